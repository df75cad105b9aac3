using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// The figures' pictures of a run as the checker prepares them (cropped, stretched over its square,
/// outlined), kept from level to level for checkers of the same square and fill: each level's checker is
/// handed them instead of working every figure out again.
/// </summary>
internal sealed class PreparedFigures
{
    private readonly Dictionary<(Texture2D Picture, int MatSize, Color Fill), (Texture2D Prepared, PreparedShape? Shape)> _made = [];

    /// <summary>The picture prepared for the checker, which knows its outline from then on; null when the crop finds too little.</summary>
    public Texture2D? For(OpenCVImageChecker checker, Texture2D picture)
    {
        var key = (picture, checker.MatSize, checker.FillColor);
        if (!_made.TryGetValue(key, out var made))
        {
            // One that can't be prepared is tried again (and logged) at each level, as before.
            if (checker.PrepareFigure(picture) is not { } fresh)
            {
                return null;
            }
            made = fresh;
            _made.Add(key, made);
        }
        checker.Adopt(made.Prepared, made.Shape);
        return made.Prepared;
    }
}
