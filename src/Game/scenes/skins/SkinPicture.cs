using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Skins;

/// <summary>
/// A skin's picture that fills up with colour from the bottom as it is earned: the flat silhouette above
/// the fill line, the painted doll below it. <see cref="Texture"/> is the one to show.
/// </summary>
public sealed class SkinPicture
{
    public static readonly Color SilhouetteColor = Color.FromHex("#c9cbd6");

    private readonly Color[] _full;
    private readonly Color[] _empty;
    private readonly Color[] _shown;
    private readonly int _lowest;
    private readonly int _highest;

    public SkinPicture(DollSkin skin, int size = 256)
    {
        var full = SkinPainter.Picture(skin, size);
        _full = full.GetPixels();
        _empty = SkinPainter.Silhouette(full, SilhouetteColor).GetPixels();
        _shown = new Color[_full.Length];
        Texture = new Texture2D(size, size, TextureFormat.Rgba32, skin.Name + " filling");
        // The fill runs over the rows the doll covers, so half filled looks half filled.
        var rows = Enumerable.Range(0, size).Where(y => Enumerable.Range(0, size).Any(x => _full[y * size + x].A > 0.5f)).ToArray();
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
        Array.Copy(_full, _shown, line * size);
        Array.Copy(_empty, line * size, _shown, line * size, (size - line) * size);
        Texture.SetPixels(_shown);
        Texture.Apply();
    }
}
