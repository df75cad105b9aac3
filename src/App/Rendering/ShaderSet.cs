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

    private readonly LitShader[] _all;

    public ShaderSet() => _all = [.. _variants, Underlaid];

    /// <summary>The variant for a mesh: lit or not, with a texture or plain white, in the sun's shadows or out of them.</summary>
    public LitShader For(bool lit, bool textured, bool shadowed) =>
        _variants[(lit ? (shadowed ? 4 : 2) : 0) + (textured ? 1 : 0)];

    /// <summary>Unlit and textured, laid over a solid colour: the desk's drawing with the paper under it.</summary>
    public LitShader Underlaid { get; } = new(lit: false, textured: true, shadowed: false, underlaid: true);

    public void SetFrame(in LightingFrame frame)
    {
        foreach (var shader in _all)
        {
            shader.SetFrame(frame);
        }
    }

    public void SetShadows(ShadowMap? map, float strength)
    {
        foreach (var shader in _all)
        {
            shader.SetShadows(map, strength);
        }
    }

    public void Dispose()
    {
        foreach (var shader in _all)
        {
            shader.Dispose();
        }
    }
}
