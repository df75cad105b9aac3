using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Cameras;

/// <summary>
/// A perspective camera looking along its object's forward (-Z). The main camera is the one tagged
/// "MainCamera" (or the first active one); the renderer draws through it.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The engine's main camera: the active one tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main(Engine engine)
    {
        Camera? first = null;
        foreach (var cam in engine.Components.OfKind<Camera>())
        {
            if (cam.GameObject.ActiveInHierarchy)
            {
                if (cam.GameObject.Tag == MainCameraTag)
                {
                    return cam;
                }
                first ??= cam;
            }
        }
        return first;
    }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>
    /// Where the view's centre falls on the screen, in the screen's -1..1 units (x right, y up): a
    /// shifted lens, which frames a part of the window without turning the camera or narrowing the view.
    /// </summary>
    public Vector2 LensShift { get; set; }

    /// <summary>
    /// The ray from the camera through a screen point, in pixels with the origin at the top left and
    /// y growing downward, on a screen of the engine's current size.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float w = Math.Max(1, Engine.Screen.Width);
        float h = Math.Max(1, Engine.Screen.Height);
        float ndcX = 2f * screen.X / w - 1f - LensShift.X;
        float ndcY = 1f - 2f * screen.Y / h - LensShift.Y;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var dir = forward + right * (ndcX * tanHalf * (w / h)) + up * (ndcY * tanHalf);
        return new Ray(Transform.Position, dir);
    }

    /// <summary>The screen pixel (top-left origin) a world point falls on; z is the distance along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Projection().ToScreen(world);

    /// <summary>The mapping of world points to the screen as the camera stands now, for many points at once.</summary>
    public ScreenProjection Projection() =>
        new(Transform.Position, Transform.Rotation, FieldOfView, LensShift, Engine.Screen.Width, Engine.Screen.Height);
}
