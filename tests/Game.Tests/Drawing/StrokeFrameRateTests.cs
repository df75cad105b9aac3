using System.Numerics;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Game.Tests.Drawing;

/// <summary>
/// One stroke, traced by a pointer that reports 240 times a second, replayed through the desk and its
/// checker in frames of a fifteenth and of a sixtieth of a second: each frame brings the points the pointer
/// passed since the last one, as the window's input does. The verdict must not depend on the frame rate.
/// The catalogue holds the shipped Rectangle, painted for this desk's check texture.
/// </summary>
public class StrokeFrameRateTests : DeskSceneTest
{
    private const int PointerRate = 240;

    /// <summary>The check brush scaled to the small check texture as the game's is to its own.</summary>
    private const int CheckBrush = 4;

    private static readonly FigureSettings _figureSettings = FigureSettings.Default with { CheckTextureSize = CheckSize, CheckBrushSize = CheckBrush };

    protected override FigureManagerSettings Catalogue
    {
        get
        {
            var data = FigureSet.Build([.. FigureSet.BuiltIn.Where(e => e.Name == "Rectangle")], _figureSettings);
            return new()
            {
                EasyPictures = data.EasyPictures,
                MediumPictures = data.MediumPictures,
                DifficultPictures = data.DifficultPictures,
                Names = data.Names,
                SuccessThresholds = data.SuccessThresholds,
                Turns = data.Turns,
                Opening = ["E"],
            };
        }
    }

    protected override OpenCVImageCheckerSettings CheckerSettings => new() { MatSize = FigureSettings.Default.MatSize, BrushSize = CheckBrush };

    /// <summary>Corners in visible pixels, traced at an even pace in <paramref name="seconds"/>.</summary>
    private static List<Vector2> Traced(float seconds, params (float X, float Y)[] corners)
    {
        var path = corners.Select(c => At(c.X, c.Y)).ToList();
        var lengths = path.Zip(path.Skip(1), Vector2.Distance).ToList();
        float total = lengths.Sum();
        int samples = (int)(seconds * PointerRate);
        var points = new List<Vector2>();
        for (int k = 0; k <= samples; k++)
        {
            float along = total * k / samples;
            int edge = 0;
            while (edge < lengths.Count - 1 && along > lengths[edge])
            {
                along -= lengths[edge++];
            }
            points.Add(Vector2.Lerp(path[edge], path[edge + 1], Math.Clamp(along / lengths[edge], 0f, 1f)));
        }
        return points;
    }

    private static readonly (string Stroke, bool Right, VerdictReason Reason)[] _expected =
    [
        ("square", true, VerdictReason.Right),
        ("square with a small gap", true, VerdictReason.Right),
        ("quick square", true, VerdictReason.Right),
        ("bracket", false, VerdictReason.OpenShape),
    ];

    /// <summary>Each stroke at both frame rates, expecting the same verdict at each.</summary>
    public static TheoryData<string, int, bool, VerdictReason> Cases()
    {
        var cases = new TheoryData<string, int, bool, VerdictReason>();
        foreach (var (stroke, right, reason) in _expected)
        {
            foreach (int fps in new[] { 15, 60 })
            {
                cases.Add(stroke, fps, right, reason);
            }
        }
        return cases;
    }

    private static List<Vector2> Stroke(string name) => name switch
    {
        "square" => Traced(1.2f, (56, 56), (136, 56), (136, 136), (56, 136), (56, 56)),
        "square with a small gap" => Traced(1.2f, (56, 56), (136, 56), (136, 136), (56, 136), (56, 68)),
        "quick square" => Traced(0.6f, (56, 56), (136, 56), (136, 136), (56, 136), (56, 56)),
        "bracket" => Traced(1.2f, (136, 56), (56, 56), (56, 136), (136, 136)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stroke_IsJudgedTheSame_AtFifteenAndSixtyFramesASecond(string stroke, int framesPerSecond, bool right, VerdictReason reason)
    {
        var points = Stroke(stroke);
        Build(answering: true, Settings with { CheckBrushSize = CheckBrush });
        Level.StartGame();

        Input.Stroke(points, PointerRate / framesPerSecond);
        StepSeconds(points.Count / (float)PointerRate + 0.5f, 1f / framesPerSecond);

        var verdict = Assert.Single(Raised);
        Assert.Equal("Rectangle", verdict.FigureName);
        Assert.Equal((right, reason), (verdict.IsRight, verdict.Reason));
    }
}
