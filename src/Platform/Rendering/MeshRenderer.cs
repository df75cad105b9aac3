using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>Draws one built-in mesh at its object's pose, lit, in a colour and an optional texture.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>Drawn after the opaque meshes, without writing depth.</summary>
    public bool Translucent { get; set; }

    /// <summary>Unlit meshes show their colour and texture as they are (the drawing desk, sky pieces).</summary>
    public bool Unlit { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>
    /// False for things that move all the time and whose shadows nobody misses (bobbing boats, drifting
    /// clouds): a still set of casters lets the renderer keep its shadow map from the last frame.
    /// </summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// Set on scenery that stays where it was built (houses, trees, the island): the renderer may merge
    /// such meshes into a few draws. A static mesh that moves or changes anyway is still drawn right,
    /// at the cost of merging its group again.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>
    /// Drawn after the rest of the 3D world, at the window's own resolution and over it (the drawing
    /// desk): the world may be drawn smaller and stretched, and the player's strokes must stay sharp.
    /// </summary>
    public bool Foreground { get; set; }

    /// <summary>A piece of the sky (the moon): the distance fog leaves it clear, as it leaves the sky.</summary>
    public bool BeyondFog { get; set; }
}
