namespace DoodleTowers.App.Diagnostics;

/// <summary>The kinds of native resource the App loads through raylib, as <see cref="NativeCounts"/> keeps them.</summary>
public enum NativeKind
{
    Texture,
    Mesh,
    RenderTarget,
    Shader,
    Material,
    Font,
    Sound,
    Music,
}
