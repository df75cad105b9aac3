using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// A skin's picture that fills up with colour from the bottom as it is earned: the flat silhouette above
/// the fill line, the painted doll below it. <see cref="Texture"/> is the one to show.
/// </summary>
public sealed class SkinPicture
{
    public static readonly Color SilhouetteColor = Color.FromHex("#c9cbd6");

    // RGBA bytes, row 0 at the bottom, as the texture holds them.
    private readonly byte[] _full;
    private readonly byte[] _empty;
    private readonly int _lowest;
    private readonly int _highest;

    public SkinPicture(DollSkin skin, int size = 256)
    {
        var full = SkinPainter.Picture(skin, size);
        _full = full.Data.ToArray();
        _empty = SkinPainter.Silhouette(full, SilhouetteColor).Data.ToArray();
        Texture = new Texture2D(size, size, TextureFormat.Rgba32, skin.Name + " filling");
        // The fill runs over the rows the doll covers, so half filled looks half filled.
        var rows = Enumerable.Range(0, size).Where(y => Enumerable.Range(0, size).Any(x => _full[(y * size + x) * 4 + 3] > 127)).ToArray();
        _lowest = rows.Length > 0 ? rows[0] : 0;
        _highest = rows.Length > 0 ? rows[^1] : size - 1;
        SetFill(0f);
    }

    public Texture2D Texture { get; }

    public float Fill { get; private set; }

    /// <summary>Shows the picture filled to a share from 0 (only the silhouette) to 1 (the whole doll).</summary>
    public void SetFill(float share)
    {
        Fill = float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f;
        int size = Texture.Width;
        // Rows below this one are coloured; at 0 none is, at 1 every row of the doll is.
        int line = Fill <= 0f ? 0 : Fill >= 1f ? size : _lowest + (int)MathF.Round(Fill * (_highest + 1 - _lowest));
        int split = line * size * 4;
        _full.AsSpan(0, split).CopyTo(Texture.Data);
        _empty.AsSpan(split).CopyTo(Texture.Data[split..]);
        Texture.Apply();
    }
}
