using System.Numerics;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>Where the drawing desk sits in front of the camera, how it looks and how it slides in.</summary>
public sealed record DeskLayout
{
    /// <summary>Distance from the camera to the desk's surface, along the camera's forward.</summary>
    public float Distance { get; init; } = 4f;

    /// <summary>Side of the square drawing surface, in world units.</summary>
    public float Side { get; init; } = 2.05f;

    /// <summary>How far below the screen's centre the desk's centre sits, as a share of the screen's height.</summary>
    public float DropBelowCentre { get; init; } = 0.215f;

    public int VisibleTextureSize { get; init; } = 512;

    public Color Paper { get; init; } = new(0.98f, 0.97f, 0.93f, 1f);

    public Color Frame { get; init; } = Color.FromHex("#c98f5a");

    /// <summary>The ink of a stroke before the verdict.</summary>
    public Color Ink { get; init; } = new(0.13f, 0.14f, 0.22f, 1f);

    public Color Right { get; init; } = new(0.1f, 0.78f, 0.28f, 1f);

    public Color Wrong { get; init; } = new(0.92f, 0.18f, 0.2f, 1f);

    public Vector3 FrameMargin { get; init; } = new(0.09f, 0.09f, 0.06f);

    /// <summary>Brush of the visible drawing, in pixels of the visible texture.</summary>
    public int VisibleBrushSize { get; init; } = 22;

    /// <summary>Seconds the desk takes to slide in or out.</summary>
    public float MoveTime { get; init; } = 0.6f;

    /// <summary>Eases in and lands with a little overshoot, which the mover clamps to a soft stop.</summary>
    public AnimationCurve MoveCurve { get; init; } =
        new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.75f, 1.04f, 0.6f, 0.6f), new Keyframe(1f, 1f, 0f, 0f));
}
