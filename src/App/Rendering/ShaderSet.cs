namespace DoodleTowers.App.Rendering;

/// <summary>
/// The lighting shader's variants, all made at the start so the window holds the same shaders on
/// every scene, and the frame's lighting and shadows set on each of them.
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    // Indexed by lit, textured, shadowed (the unlit ones take no shadows).
    private readonly LitShader[] _variants =
    [
        new(lit: false, textured: false, shadowed: false),
        new(lit: false, textured: true, shadowed: false),
        new(lit: true, textured: false, shadowed: false),
        new(lit: true, textured: true, shadowed: false),
        new(lit: true, textured: false, shadowed: true),
        new(lit: true, textured: true, shadowed: true),
    ];

    /// <summary>The variant for a mesh: lit or not, with a texture or plain white, in the sun's shadows or out of them.</summary>
    public LitShader For(bool lit, bool textured, bool shadowed) =>
        _variants[(lit ? (shadowed ? 4 : 2) : 0) + (textured ? 1 : 0)];

    public void SetFrame(in LightingFrame frame)
    {
        foreach (var shader in _variants)
        {
            shader.SetFrame(frame);
        }
    }

    public void SetShadows(ShadowMap? map, float strength)
    {
        foreach (var shader in _variants)
        {
            shader.SetShadows(map, strength);
        }
    }

    public void Dispose()
    {
        foreach (var shader in _variants)
        {
            shader.Dispose();
        }
    }
}
