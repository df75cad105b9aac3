/*
 * Loads the regular and bold label fonts once, in the constructor, and hands them out through Get.
 * Loading puts glyphs in a texture, so construction and Dispose both need raylib's window open.
 * Each font carries a flag telling whether it was loaded here, and Dispose unloads only those.
 */
using DoodleTowers.App.Diagnostics;
using DoodleTowers.Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The label fonts, DejaVu Sans regular and bold from fonts-dejavu-core, rasterised once large and
/// mipmapped so they stay smooth when drawn small. A missing font falls back to raylib's own.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string FontFolder = "/usr/share/fonts/truetype/dejavu";
    private const int RasterSize = 112;

    // ASCII, Latin-1 and the few symbols the screens use.
    private static readonly int[] _codepoints =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), '\u2013', '\u2014', '\u2019', '\u201c', '\u201d', '\u2022', '\u2026', '\u20ac', '\u2190', '\u2192', '\u2605', '\u2713', '\u2717'];

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontSet(Log log)
    {
        (Regular, _ownsRegular) = Load(Path.Combine(FontFolder, "DejaVuSans.ttf"), log);
        (Bold, _ownsBold) = Load(Path.Combine(FontFolder, "DejaVuSans-Bold.ttf"), log);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (_ownsRegular)
        {
            UnloadFont(Regular);
            NativeCounts.Unloaded(NativeKind.Font);
        }
        if (_ownsBold)
        {
            UnloadFont(Bold);
            NativeCounts.Unloaded(NativeKind.Font);
        }
    }

    private static (Font Font, bool Owned) Load(string path, Log log)
    {
        if (File.Exists(path))
        {
            // Only the listed code points get glyphs, 95 + 96 + 13 = 204 of them; a new symbol on
            // a screen must be added to the list first.
            var font = LoadFontEx(path, RasterSize, _codepoints, _codepoints.Length);
            if (IsFontValid(font))
            {
                // Font is a struct, so the texture is changed in a copy and put back. Without that
                // the font would keep its old mipmap count, and the trilinear filter relies on it.
                var texture = font.Texture;
                GenTextureMipmaps(ref texture);
                font.Texture = texture;
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                NativeCounts.Loaded(NativeKind.Font);
                return (font, true);
            }
        }
        log.Warning($"The font {path} could not be loaded; labels use a plain fallback (apt-get install fonts-dejavu-core)");
        // This font belongs to raylib; false keeps Dispose from unloading it or counting an unload
        // that had no load.
        return (GetFontDefault(), false);
    }
}
