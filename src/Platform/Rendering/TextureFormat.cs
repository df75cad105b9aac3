namespace DoodleTowers.Platform.Rendering;

/// <summary>Pixel formats a texture may be declared with. Pixels are held as 8-bit RGBA whatever the format.</summary>
public enum TextureFormat
{
    Rgba32,
    Argb32,
    Rgb24,
    Alpha8,
}
