using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>The pictures a rival's board shows: the game's figures as quick doodles on a card, one ink colour each.</summary>
internal static class RivalPictures
{
    private static readonly Color[] _inks = [Color.FromHex("#2b2438"), Color.FromHex("#1e4f7a"), Color.FromHex("#7a1e4f"), Color.FromHex("#1e7a4f")];

    public static List<Texture2D> Paint(int side = 96)
    {
        var pictures = new List<Texture2D>();
        int i = 0;
        foreach (var entry in FigureSet.All)
        {
            var texture = new Texture2D(side, side, TextureFormat.Rgba32, "Rival picture " + entry.Name);
            texture.Fill(Color.FromHex("#fffbe8"));
            FigurePainter.PaintPath(texture, FigurePainter.ToPixels(entry.Outline, side, 0.7f), 5, _inks[i++ % _inks.Length]);
            texture.Apply();
            pictures.Add(texture);
        }
        return pictures;
    }
}
