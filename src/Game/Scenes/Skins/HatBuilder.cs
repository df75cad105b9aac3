/*
 * Turns a skin's hat shape into a list of primitive pieces and builds them as mesh objects under
 * the doll's head. Build asks Pieces for the layout, makes one parent object for the hat, then
 * gives each piece its place, scale, mesh and one of the skin's two hat colours. DollDresser calls
 * it after taking the old hat off, since nothing here removes one.
 */
using DoodleTowers.Game.Presentation.Skins;
using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Skins;

/// <summary>Builds a skin's hat out of primitives on a doll's head, so it follows the head wherever it flies.</summary>
public static class HatBuilder
{
    /// <summary>
    /// DollDresser finds a worn hat by this name, which only the parent object bears, so the pieces
    /// come off with it.
    /// </summary>
    public const string HatName = "Doll Hat";

    /// <summary>
    /// Places and scales are relative to the hat's parent object. A shape with no case here gives
    /// an empty list, which Build takes as a bare head.
    /// </summary>
    public static IReadOnlyList<HatPiece> Pieces(HatShape shape) => shape switch
    {
        HatShape.Cap =>
        [
            new(MeshShape.Sphere, new(0f, 0.25f, 0f), new(1.02f, 0.62f, 1.02f)),
            new(MeshShape.Cylinder, new(0f, 0.22f, 0.34f), new(0.78f, 0.05f, 0.55f)),
        ],
        HatShape.TopHat =>
        [
            new(MeshShape.Cylinder, new(0f, 0.42f, 0f), new(1.1f, 0.05f, 1.1f)),
            new(MeshShape.Cylinder, new(0f, 0.73f, 0f), new(0.62f, 0.6f, 0.62f)),
            new(MeshShape.Cylinder, new(0f, 0.52f, 0f), new(0.64f, 0.13f, 0.64f), Trim: true),
        ],
        HatShape.Crown =>
        [
            new(MeshShape.Cylinder, new(0f, 0.47f, 0f), new(0.78f, 0.22f, 0.78f)),
            .. Enumerable.Range(0, 5).Select(i => new HatPiece(MeshShape.Pyramid, Around(i, 5, 0.3f, 0.66f), new(0.18f, 0.24f, 0.18f))),
            new(MeshShape.Sphere, new(0f, 0.47f, 0.39f), new(0.11f, 0.11f, 0.08f), Trim: true),
        ],
        HatShape.Beanie =>
        [
            new(MeshShape.Sphere, new(0f, 0.27f, 0f), new(1.04f, 0.7f, 1.04f)),
            new(MeshShape.Cylinder, new(0f, 0.22f, 0f), new(1.05f, 0.14f, 1.05f)),
            new(MeshShape.Sphere, new(0f, 0.64f, 0f), new(0.24f, 0.24f, 0.24f), Trim: true),
        ],
        HatShape.PartyHat =>
        [
            new(MeshShape.Cone, new(0f, 0.74f, 0f), new(0.5f, 0.72f, 0.5f)),
            new(MeshShape.Sphere, new(0f, 1.12f, 0f), new(0.17f, 0.17f, 0.17f), Trim: true),
        ],
        HatShape.Helmet =>
        [
            new(MeshShape.Sphere, new(0f, 0.28f, 0f), new(1.06f, 0.62f, 1.06f)),
            new(MeshShape.Cylinder, new(0f, 0.22f, 0f), new(1.22f, 0.05f, 1.22f)),
        ],
        _ => [],
    };

    /// <summary>Puts the skin's hat on the head, as one object holding its pieces; none for a bare head.</summary>
    public static GameObject? Build(Transform head, DollSkin skin)
    {
        var pieces = Pieces(skin.Hat);
        if (pieces.Count == 0)
        {
            // Leaves before anything is created, so a bare head gets no empty hat object.
            return null;
        }
        var engine = head.GameObject.Engine;
        var hat = engine.CreateObject(HatName, head);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var obj = engine.CreateObject($"Hat piece {i}", hat.Transform);
            obj.Transform.LocalPosition = piece.Position;
            obj.Transform.LocalScale = piece.Scale;
            var mesh = obj.AddComponent<MeshRenderer>();
            mesh.Shape = piece.Shape;
            mesh.Color = piece.Trim ? skin.PatternColor : skin.HatColor;
        }
        return hat;
    }

    /// <summary>
    /// Spaces points evenly on a level circle, starting at +Z. For the crown's i = 1 of 5 the angle
    /// is 72 degrees, giving about (0.285, 0.66, 0.093).
    /// </summary>
    private static Vector3 Around(int i, int count, float radius, float y)
    {
        float a = i * 2f * MathF.PI / count;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }
}
