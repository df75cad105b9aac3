using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// The figures of the levels, from figures.json beside the game (<see cref="FigureFileReader"/>); the
/// same file is built into the game, so a copy beside it that is missing or wrong leaves the game on
/// the built-in set, with one error. Thresholds come from tools/Calibrate, which writes them into the
/// file; docs/recognition.md shows the measurements behind them.
/// </summary>
public static class FigureSet
{
    public const string FileName = "figures.json";

    /// <summary>Where the game looks for the figure file: the figures folder beside it.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "figures");

    // Read once for the process: every scene asks for the same set, and the file only changes with a new build.
    private static readonly Lazy<(IReadOnlyList<FigureEntry> Entries, string? Error)> _loaded = new(() => LoadOrBuiltIn(Folder));

    /// <summary>The set the game plays: the file's, or the built-in one when the file can't be used.</summary>
    public static IReadOnlyList<FigureEntry> All => _loaded.Value.Entries;

    /// <summary>Why the game plays the built-in set, or none when the file was read.</summary>
    public static string? LoadError => _loaded.Value.Error;

    // Read only when asked for: a game whose file beside it is good never needs it.
    private static readonly Lazy<IReadOnlyList<FigureEntry>> _builtIn = new(ReadBuiltIn);

    /// <summary>The set as built into the game: figures.json as it was at build time.</summary>
    public static IReadOnlyList<FigureEntry> BuiltIn => _builtIn.Value;

    /// <summary>The set from the file in <paramref name="folder"/>; throws <see cref="FigureFileException"/> when it can't be used.</summary>
    public static IReadOnlyList<FigureEntry> Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FigureFileException($"{FileName}: can't be read from {folder} ({e.Message})", e);
        }
        return FigureFileReader.Read(text, FileName);
    }

    /// <summary>The file's set, or the built-in one with the error that says why.</summary>
    public static (IReadOnlyList<FigureEntry> Entries, string? Error) LoadOrBuiltIn(string folder)
    {
        try
        {
            return (Load(folder), null);
        }
        catch (FigureFileException e)
        {
            return (BuiltIn, $"The figures are the built-in set: {e.Message}");
        }
    }

    /// <summary>Every figure's picture painted for the given settings, with names and thresholds, in the catalogue's order.</summary>
    public static FigureCatalogueData Build(FigureSettings settings) => Build(All, settings);

    public static FigureCatalogueData Build(IReadOnlyList<FigureEntry> entries, FigureSettings settings)
    {
        var ordered = entries.OrderBy(e => e.Difficulty).ToList();
        List<Texture2D> Pictures(FigureDifficulty d) =>
            ordered.Where(e => e.Difficulty == d).Select(e => FigurePainter.Paint(e.Outline, settings, e.Name)).ToList();
        return new FigureCatalogueData(
            Pictures(FigureDifficulty.Easy),
            Pictures(FigureDifficulty.Medium),
            Pictures(FigureDifficulty.Difficult),
            ordered.Select(e => e.Name).ToList(),
            ordered.Select(e => e.SuccessThreshold).ToList(),
            ordered.Select(e => e.Turns).ToList());
    }

    private static IReadOnlyList<FigureEntry> ReadBuiltIn()
    {
        using var stream = typeof(FigureSet).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException("The game was built without its figure file.");
        using var reader = new StreamReader(stream);
        return FigureFileReader.Read(reader.ReadToEnd(), FileName + " (built in)");
    }
}
