using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>Small helpers of the race builders: an object with one mesh, placed and sized.</summary>
internal static class Meshes
{
    public static MeshRenderer Add(Engine engine, string name, Transform parent, MeshShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    public static GameObject Empty(Engine engine, string name, Transform parent, Vector3 position)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>A lighter or darker tint of a hue: t above 0 toward white, below 0 toward a deep shade.</summary>
    public static Color Tint(Color hue, float t) =>
        t >= 0f ? Color.Lerp(hue, Color.White, t) : Color.Lerp(hue, new Color(0.12f, 0.1f, 0.2f, 1f), -t);
}
