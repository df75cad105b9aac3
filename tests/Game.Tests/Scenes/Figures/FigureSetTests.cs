/*
 * Checks the figure set as data and as pictures. The catalogue built from it must keep the order
 * by difficulty, and each painted outline must survive the checker's cropping and size limit.
 * Clean outlines are then painted smaller and judged against the set: each must pass as itself,
 * and the circle and a list of look-alikes must fail as something else. The judging tests all go
 * through Judged, which uses the checker held by the class.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Tests.Scenes.Figures;

public sealed class FigureSetTests : IDisposable
{
    private static readonly FigureSettings _settings = FigureSettings.Default;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case has its own engine and
    /// checker, and Dispose releases the engine after it.
    /// </summary>
    private readonly Engine _engine = new();
    private readonly OpenCVImageChecker _checker;

    public FigureSetTests()
    {
        // The checker shares its matrix size and fill colour with the painter's settings; the fill
        // colour is what separates background from stroke.
        _checker = _engine.CreateObject("Checker").AddComponent(new OpenCVImageChecker(new() { MatSize = _settings.MatSize, FillColor = _settings.FillColor }));
    }

    public static TheoryData<string> Names() => [.. FigureSet.All.Select(e => e.Name)];

    /// <summary>
    /// Single throws on an unknown or repeated name, so a misspelt case can't pass by accident.
    /// </summary>
    private static FigureEntry Entry(string name) => FigureSet.All.Single(e => e.Name == name);

    [Fact]
    public void Set_HasFourOfEachDifficultyAndDistinctNamedEntriesInCatalogueOrder()
    {
        var data = FigureSet.Build(_settings);

        Assert.All(Enum.GetValues<FigureDifficulty>(), d => Assert.True(FigureSet.All.Count(e => e.Difficulty == d) >= 4, $"{d}"));
        Assert.Equal(FigureSet.All.Count, FigureSet.All.Select(e => e.Name).Distinct().Count());
        // OrderBy is stable, so figures of equal difficulty keep their order in the set. The names
        // and thresholds below are compared in that order, which keeps each threshold next to its
        // name.
        var ordered = FigureSet.All.OrderBy(e => e.Difficulty).ToList();
        Assert.Equal(ordered.Select(e => e.Name), data.Names);
        Assert.Equal(ordered.Select(e => e.SuccessThreshold), data.SuccessThresholds);
        // The picture lists have to match the enum's own order of values: easy, medium, difficult.
        Assert.Equal(
            [data.EasyPictures.Count, data.MediumPictures.Count, data.DifficultPictures.Count],
            Enum.GetValues<FigureDifficulty>().Select(d => FigureSet.All.Count(e => e.Difficulty == d)));
        Assert.All(FigureSet.All, e => Assert.True(e.SuccessThreshold > 0, e.Name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Picture_IsLightOnTheFillColourAndCropsLargeEnoughToBeChecked(string name)
    {
        var picture = FigurePainter.Paint(Entry(name).Outline, _settings);

        Assert.Equal(_settings.CheckTextureSize, picture.Width);
        var pixels = picture.GetPixels();
        // Two colours and no blends between them, so each pixel is clearly either stroke or
        // background.
        Assert.All(pixels, p => Assert.True(p.ApproximatelyEquals(_settings.FillColor) || p.ApproximatelyEquals(_settings.CheckPaintColor)));
        var cropped = _checker.CutUnnecessary(picture);
        Assert.NotNull(cropped);
        Assert.True(_checker.IsLargeEnough(cropped), $"{cropped.Width} x {cropped.Height}");
        // The outline is a line, not a blot: far fewer stroke pixels than the box it spans.
        Assert.InRange(_checker.CountMeaningfulPixels(cropped), cropped.Width * cropped.Height / 20, cropped.Width * cropped.Height / 2);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void CleanStroke_OfAnotherSize_IsAcceptedAsItself(string name)
    {
        var judged = Judged(name, name);
        Assert.True(judged.IsRight, $"{name}: {judged}");
    }

    /// <summary>
    /// The circle is left out because it is meant to be accepted as itself, which the test above
    /// covers.
    /// </summary>
    public static TheoryData<string> OthersThanCircle() => [.. FigureSet.All.Select(e => e.Name).Where(n => n != "Circle")];

    [Theory]
    [MemberData(nameof(OthersThanCircle))]
    public void CleanCircle_IsJudgedWrongForEveryOtherFigure(string asked)
    {
        // The drawn circle stays the same while the asked figure, with its own threshold and
        // outline, changes from case to case.
        var judged = Judged("Circle", asked);
        Assert.False(judged.IsRight, $"circle as {asked}: {judged}");
    }

    // Look-alikes to the match alone, which the second test tells apart (docs/recognition.md has the
    // rates for drawn strokes).
    [Theory]
    [InlineData("Rectangle", "Circle")]
    [InlineData("Diamond", "Rectangle")]
    [InlineData("Rectangle", "Diamond")]
    [InlineData("Crescent", "Arch")]
    [InlineData("Arch", "Crescent")]
    [InlineData("Dart", "Diamond")]
    [InlineData("Ribbon", "Rectangle")]
    [InlineData("Arrow", "Cross")]
    [InlineData("L-block", "Right triangle")]
    [InlineData("Star", "Cross")]
    public void CleanStroke_IsNotAcceptedAsALookAlike(string drawn, string asked)
    {
        var judged = Judged(drawn, asked);
        Assert.False(judged.IsRight, $"{drawn} as {asked}: {judged}");
    }

    /// <summary>The outline of <paramref name="drawn"/> painted smaller, as a careful stroke would be, judged by both tests as <paramref name="asked"/>.</summary>
    private Judgement Judged(string drawn, string asked)
    {
        // The figure keeps the normal fill and goes through PreparePicture and ShapeOf, while the
        // drawing has a route of its own, PrepareDrawing, which gives the shape directly.
        var figure = _checker.ShapeOf(_checker.PreparePicture(FigurePainter.Paint(Entry(asked).Outline, _settings))!);
        // The smaller fill applies to the drawing alone, so a right verdict can't rest on the two
        // having equal size.
        var drawing = _checker.PrepareDrawing(FigurePainter.Paint(Entry(drawn).Outline, _settings with { ReferenceFill = 0.55f }))!;
        // The threshold belongs to the figure asked for, never to the one drawn, so swapping a
        // pair of names is a different test.
        return OpenCVImageChecker.Judge(figure, drawing, Entry(asked).SuccessThreshold);
    }

    public void Dispose() => _engine.Dispose();
}
