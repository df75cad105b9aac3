/*
 * Uses the shipped figures file as the base for the tests: it is read as it stands, broken in one
 * place at a time, left out, or rewritten with new thresholds. Bad text given to the reader must
 * throw an error that names the place, while loading from a folder must fall back to the built-in
 * set and return the error as text. The edits are plain string replacements, so they depend on how
 * the shipped file is spelled and spaced.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Game.Tests.Scenes.Figures;

/// <summary>figures.json: the shipped file, a file with one thing wrong, a missing one, and the calibration's rewrite of its thresholds.</summary>
public class FigureFileTests
{
    /// <summary>
    /// Read once for the whole class; if the file can't be read, the tests that use it fail.
    /// </summary>
    private static readonly string _shipped = File.ReadAllText(Path.Combine(FigureSet.Folder, FigureSet.FileName));

    [Fact]
    public void ShippedFile_IsTheSetTheGamePlays_AndTheBuiltInOne()
    {
        var read = FigureFileReader.Read(_shipped, FigureSet.FileName);
        // Without this check a failed load would go unnoticed, as the fallback equals the built-in
        // set anyway.
        Assert.Null(FigureSet.LoadError);
        Assert.Equal(read, FigureSet.All);
        Assert.Equal(read, FigureSet.BuiltIn);
        Assert.Equal(FigureTurns.Any, read.Single(e => e.Name == "Right triangle").Turns);
    }

    // Each: a piece of the shipped file, what it becomes, and what the error names after the file.
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "\"threshold\": ", "\"threshold\": -", ", field figures[0].threshold: a threshold is a number above 0" },
        { "\"outline\": \"Circle\"", "\"outline\": \"Blob\"", ", field figures[0].outline: there is no built-in outline named \"Blob\"" },
        { "\"outline\": \"Circle\"", "\"outline\": [0, 0, 1]", ", field figures[0].outline: a polygon has at least three corners" },
        { "\"outline\": \"Circle\"", "\"outline\": [0, 0, 1, 0, 2, 1]", ", field figures[0].outline: a polygon's corner coordinates are numbers from 0 to 1" },
        { "\"turns\": \"None\"", "\"turns\": \"Sideways\"", ", field figures[0].turns" },
        { "\"difficulty\": \"Easy\"", "\"level\": \"Easy\"", "figures[0]" },
        { "\"name\": \"Rectangle\"", "\"name\": \"Circle\"", ", field figures[1].name: a second figure named \"Circle\"" },
        { "\"name\": \"Circle\"", "\"name\": \" \"", ", field figures[0].name: a figure's name is a string of words" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_FailsWithTheFileTheLineAndTheField(string find, string replace, string expected)
    {
        // Guards the slicing below: if the shipped file no longer holds this text, the test stops
        // here and not on an index of -1.
        Assert.Contains(find, _shipped);
        int at = _shipped.IndexOf(find, StringComparison.Ordinal);
        int line = 1 + _shipped.AsSpan(0, at).Count('\n');
        // Changes the first occurrence alone, which is why most expected errors name figures[0].
        string text = _shipped[..at] + replace + _shipped[(at + find.Length)..];

        var e = Assert.Throws<FigureFileException>(() => FigureFileReader.Read(text, "figures.json"));

        Assert.StartsWith($"figures.json, line {line}", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("malformed")]
    public void MissingOrBadFile_LeavesTheBuiltInSet_WithOneErrorNamingTheFile(string how)
    {
        // A fresh folder for each case; for "missing" it simply stays empty.
        string folder = Directory.CreateTempSubdirectory("figures").FullName;
        try
        {
            if (how == "malformed")
            {
                // Makes the threshold a string and moves the number to a property "t", so the text
                // is still valid JSON and the failure comes from the field. All figures are
                // changed, but the error names the first.
                File.WriteAllText(Path.Combine(folder, FigureSet.FileName), _shipped.Replace("\"threshold\": ", "\"threshold\": \"x\", \"t\": ", StringComparison.Ordinal));
            }
            var (entries, error) = FigureSet.LoadOrBuiltIn(folder);
            // Same asks for the built-in list itself, not just an equal one.
            Assert.Same(FigureSet.BuiltIn, entries);
            Assert.StartsWith("The figures are the built-in set: figures.json", error, StringComparison.Ordinal);
            Assert.Contains(how == "missing" ? "can't be read" : "field figures[0].threshold", error, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void NewThresholds_ReplaceOnlyTheNamedFiguresNumbers()
    {
        // Both numbers are exact in binary, so they can be compared without tolerance after going
        // through text.
        var rewritten = FigureFileReader.WithThresholds(_shipped, new Dictionary<string, float> { ["Circle"] = 0.125f, ["Star"] = 2.5f });

        var before = FigureFileReader.Read(_shipped, "before");
        var after = FigureFileReader.Read(rewritten, "after");
        Assert.Equal([0.125f, 2.5f], after.Where(e => e.Name is "Circle" or "Star").Select(e => e.SuccessThreshold));
        Assert.Equal(before.Where(e => e.Name is not ("Circle" or "Star")), after.Where(e => e.Name is not ("Circle" or "Star")));
        // An equal number of lines shows that the rewrite kept the file's layout.
        Assert.Equal(_shipped.Split('\n').Length, rewritten.Split('\n').Length);
        // A name that is not in the file is an error and not a new entry.
        Assert.Throws<FigureFileException>(() => FigureFileReader.WithThresholds(_shipped, new Dictionary<string, float> { ["Hexagon"] = 1f }));
    }
}
