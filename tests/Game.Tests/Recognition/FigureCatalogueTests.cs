/*
 * Exercises FigureManager, which hands out the figures a player is to draw, in a scene built fresh
 * by Build for each test. Build numbers names and thresholds by overall index, seeds the engine's
 * random source and steps once, so a test receives a catalogue ready to be asked. The tests then
 * call GetNextFiguresReference repeatedly and compare what comes out with StartFigures, the
 * difficulty lists and the logged warnings. The _ui field is set by Build and shows which name the
 * latest request put on the screen.
 */
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Recognition;

public class FigureCatalogueTests : EngineTest
{
    private UIManager _ui = null!;

    /// <summary>A scene with the screens, a checker and a catalogue of the given lists; names "n0".., thresholds n + 0.5.</summary>
    private FigureManager Build(int easy, int medium, int difficult, int? names = null, int? thresholds = null, Func<FigureManagerSettings, FigureManagerSettings>? tune = null, int seed = 1234)
    {
        // Names and thresholds default to one for each figure. A smaller count leaves the last
        // figures by overall index without one.
        int total = easy + medium + difficult;
        // Assigned inside the scene callback, so it may be read only once the scene has been
        // loaded.
        FigureManager? catalogue = null;
        LoadScene(ctx =>
        {
            _ui = ctx.Engine.CreateObject("ui").AddComponent<UIManager>();
            var checker = ctx.Engine.CreateObject("checker").AddComponent(new OpenCVImageChecker(new() { MatSize = 32 }));
            var settings = new FigureManagerSettings
            {
                EasyPictures = Pictures(easy),
                MediumPictures = Pictures(medium),
                DifficultPictures = Pictures(difficult),
                Names = [.. Enumerable.Range(0, names ?? total).Select(i => $"n{i}")],
                SuccessThresholds = [.. Enumerable.Range(0, thresholds ?? total).Select(i => i + 0.5f)],
            };
            // The tune function receives the finished settings and returns an altered copy made
            // with "with", so a test states only what differs.
            catalogue = ctx.Engine.CreateObject("figures").AddComponent(new FigureManager(tune?.Invoke(settings) ?? settings, checker));
            // The handler captures this local and not the field, so it stays bound to the screen
            // of its own scene.
            var ui = _ui;
            catalogue.FigureAsked.Add(f => ui.SetReferenceName(f.name));
        });
        // Seeding comes before the step, so draws made during the step as well as those the test
        // asks for repeat for the same seed.
        Engine.Random.Seed(seed);
        Step();
        return catalogue!;
    }

    /// <summary>
    /// Widths run from 5 to 12 and then repeat, so the ninth picture looks like the first; tests
    /// tell pictures apart by reference, not by look. The helper class needs its Recognition prefix
    /// because this method's name hides it here.
    /// </summary>
    private static List<Texture2D> Pictures(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Recognition.Pictures.Rect(Recognition.Pictures.Blank(16, 16), 2, 2, 5 + i % 8, 9))];

    /// <summary>
    /// Finds the figure by the identity of its origin texture and gives -1 when the list lacks it.
    /// The position counts within the given list, so it is an overall index only for AllFigures.
    /// </summary>
    private static int IndexIn(IReadOnlyList<Figure> list, Figure f) => list.ToList().FindIndex(x => ReferenceEquals(x.OriginTexture, f.OriginTexture));

    [Fact]
    public void Figures_AreInOverallOrder_WithNamesAndThresholdsByOverallIndex()
    {
        // Overall indices are 0 to 2 easy, 3 and 4 medium, 5 and 6 difficult. The second medium
        // figure is therefore 3 + 1 = 4, named "n4" with threshold 4.5.
        var c = Build(3, 2, 2);
        var pictures = c.EasyFigures.Concat(c.MediumFigures).Concat(c.DifficultFigures).Select(f => f.OriginTexture).ToList();
        Assert.Equal(pictures, c.AllFigures.Select(f => f.OriginTexture));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => $"n{i}"), c.AllFigures.Select(f => f.name));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i + 0.5f), c.AllFigures.Select(f => f.successThreshold));
        Assert.Equal(c.AllFigures[4], c.MediumFigures[1]);
        Assert.Equal(("n4", 4.5f), (c.MediumFigures[1].name, c.MediumFigures[1].successThreshold));
        Assert.Equal(c.AllFigures.Skip(5), c.DifficultFigures);
        Assert.All(c.AllFigures, f => Assert.Equal((32, 32), (f.resizedTexture!.Width, f.resizedTexture.Height)));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void FigureWithoutAName_IsUndefined()
    {
        // Six names cover indices 0 to 5, so only the seventh figure falls back to "Undefined".
        var c = Build(3, 2, 2, names: 6);
        Assert.Equal("n5", c.AllFigures[5].name);
        Assert.Equal("Undefined", c.AllFigures[6].name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OpeningSequenceComesFirst_ThenRandomFiguresNeverTheSameTwiceInARow(int seed)
    {
        var c = Build(3, 2, 2, seed: seed);
        var opening = Enumerable.Range(0, 8).Select(_ => c.GetNextFiguresReference()).ToList();
        Assert.Equal(c.StartFigures, opening);

        // The opening's difficulties: easy, easy, medium, difficult, and the same four again.
        IReadOnlyList<Figure>[] lists = [c.EasyFigures, c.EasyFigures, c.MediumFigures, c.DifficultFigures, c.EasyFigures, c.EasyFigures, c.MediumFigures, c.DifficultFigures];
        // Starting at 0 also demands that the first opening figure is not the first easy one.
        // Positions are compared across lists, so a medium figure may not share the list position
        // of the easy figure before it.
        int previous = 0;
        for (int i = 0; i < 8; i++)
        {
            int position = IndexIn(lists[i], opening[i]);
            Assert.True(position >= 0, $"opening figure {i} is of the wrong difficulty");
            Assert.NotEqual(previous, position);
            previous = position;
        }

        var random = Enumerable.Range(0, 300).Select(_ => c.GetNextFiguresReference()).ToList();
        Assert.Equal(7, random.Distinct().Count());
        Assert.All(random.Zip(random.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // The 8 opening figures count as handed out along with the 300 random ones.
        Assert.Equal(308, c.HandedOut);
        Assert.Equal(_ui.ReferenceName, random[^1].name);
    }

    // Easy, medium and difficult pictures, the mix's weights, and the share of each difficulty expected after the opening.
    public static TheoryData<int[], float[], float[]> Mixes => new()
    {
        { [4, 4, 4], [1, 1, 1], [1 / 3f, 1 / 3f, 1 / 3f] },
        { [4, 4, 4], [6, 3, 1], [0.6f, 0.3f, 0.1f] },
        { [4, 4, 4], [1, 2, 7], [0.1f, 0.2f, 0.7f] },
        { [4, 4, 4], [0, 0, 2.5f], [0, 0, 1] },
        { [2, 3, 2], [0, 1, 0], [0, 1, 0] },
        // Weights of a difficulty without figures go to the others in proportion.
        { [3, 0, 3], [1, 5, 3], [0.25f, 0, 0.75f] },
        // A mix that weighs only empty lists draws from all figures alike, here three easy and one difficult.
        { [3, 0, 1], [0, 1, 0], [0.75f, 0, 0.25f] },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void AfterTheOpening_TheMixWeighsTheDifficulties_AndNoFigureComesTwiceInARow(int[] counts, float[] weights, float[] shares)
    {
        const int Draws = 4000;
        var c = Build(counts[0], counts[1], counts[2], tune: m => m with { Mix = weights }, seed: 77);
        // The opening keeps its own order of difficulties whatever the mix, so it is used up
        // before shares are measured.
        for (int i = 0; i < c.StartFigures.Count; i++)
        {
            c.GetNextFiguresReference();
        }
        var drawn = Enumerable.Range(0, Draws).Select(_ => c.GetNextFiguresReference()).Select(r => IndexIn(c.AllFigures, r)).ToList();

        // Turns an overall index back into a difficulty: with counts 2, 3, 2, indices 0 and 1 give
        // 0, 2 to 4 give 1, and 5 and 6 give 2.
        int Difficulty(int overall) => overall < counts[0] ? 0 : overall < counts[0] + counts[1] ? 1 : 2;
        for (int d = 0; d < 3; d++)
        {
            float share = drawn.Count(n => Difficulty(n) == d) / (float)Draws;
            // The tolerance of 0.03 is 120 of the 4000 draws. The fixed seed keeps the outcome the
            // same from run to run.
            Assert.True(Math.Abs(share - shares[d]) < 0.03f, $"difficulty {d}: {share:0.000} drawn, {shares[d]:0.000} expected");
        }
        Assert.All(drawn.Zip(drawn.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Every figure of a difficulty with a share must turn up, and none of the others: counts
        // 2, 3, 2 with only medium weighted must give exactly 2, 3, 4.
        Assert.Equal(Enumerable.Range(0, counts.Sum()).Where(n => shares[Difficulty(n)] > 0), drawn.Distinct().Order());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void WithTwoEasyPictures_TheFirstTwoOpeningFiguresAreForced(int seed)
    {
        var c = Build(2, 2, 2, seed: seed);
        // The first figure may not be at position 0 and the second may not repeat the first, which
        // leaves 1 and then 0 for any seed.
        Assert.Equal([c.EasyFigures[1], c.EasyFigures[0]], c.StartFigures.Take(2));
    }

    [Fact]
    public void FixedFigure_IsHandedOutEveryTime_AndTheOpeningIsNeverUsed()
    {
        var c = Build(3, 2, 2, tune: m => m with { FixedFigure = 2 });
        for (int i = 0; i < 12; i++)
        {
            // Overwriting the name before each request makes the check fail if a request leaves
            // the screen alone.
            _ui.SetReferenceName("something else");
            var f = c.GetNextFiguresReference();
            Assert.Equal(c.EasyFigures[2], f);
            Assert.Equal("n2", _ui.ReferenceName);
        }
        // Fixed figures are not counted as handed out, so the count stays at zero after twelve
        // requests.
        Assert.Equal(0, c.HandedOut);
    }

    [Fact]
    public void EveryRequest_PutsTheFiguresNameOnTheScreen()
    {
        var c = Build(3, 2, 2);
        // Twenty requests cover the 8 of the opening and 12 random ones.
        for (int i = 0; i < 20; i++)
        {
            _ui.SetReferenceName("something else");
            Assert.Equal(c.GetNextFiguresReference().name, _ui.ReferenceName);
        }
    }

    [Fact]
    public void ListWithOnePicture_RepeatsItInsteadOfDrawingForEver_AndSaysSoOnce()
    {
        var c = Build(1, 2, 2);
        Assert.Equal(8, c.StartFigures.Count);
        Assert.Equal(c.EasyFigures[0], c.StartFigures[0]);
        Assert.Equal(c.EasyFigures[0], c.StartFigures[1]);
        // These requests run through the opening and beyond it, so a warning given at each repeat
        // would show up as extra entries below.
        Enumerable.Range(0, 20).ToList().ForEach(_ => c.GetNextFiguresReference());
        Assert.Equal(["Only one easy figure: it may come twice in a row"], Warnings);
    }

    [Fact]
    public void EmptyList_GivesItsTurnsToAnotherList()
    {
        var c = Build(3, 0, 2);
        Assert.Equal(8, c.StartFigures.Count);
        // Places 2 and 6 are the medium turns of the opening; here easy figures fill them.
        Assert.All(new[] { 2, 6 }, i => Assert.True(IndexIn(c.EasyFigures, c.StartFigures[i]) >= 0));
        Assert.Equal(["No medium figures: other figures take their turns in the opening order"], Warnings);
    }

    [Fact]
    public void CatalogueOfOneFigure_HandsItOutAgainAndAgain()
    {
        var c = Build(0, 0, 1);
        // Twelve requests go past the opening's eight, so the random draw must also accept a
        // repeat when there is no other figure.
        var handed = Enumerable.Range(0, 12).Select(_ => c.GetNextFiguresReference()).ToList();
        Assert.All(handed, f => Assert.Equal(c.AllFigures[0], f));
    }

    [Fact]
    public void EmptyCatalogue_HandsOutAnUndefinedFigureWithoutPictures()
    {
        var c = Build(0, 0, 0);
        // A request to an empty catalogue still returns a figure, and its name still reaches the
        // screen.
        var f = c.GetNextFiguresReference();
        Assert.Equal(("Undefined", null, null), (f.name, f.OriginTexture, f.resizedTexture));
        Assert.Equal("Undefined", _ui.ReferenceName);
        Assert.Equal(["The figure catalogue has no figures"], Warnings);
    }

    /// <summary>
    /// With seven figures the valid indices are 0 to 6, so these are the nearest values outside at
    /// either end.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void FixedFigureOutsideTheCatalogue_IsIgnoredWithOneWarning(int index)
    {
        var c = Build(3, 2, 2, tune: m => m with { FixedFigure = index });
        var handed = Enumerable.Range(0, 10).Select(_ => c.GetNextFiguresReference()).ToList();
        Assert.Equal(c.StartFigures, handed[..8]);
        Assert.Equal([$"Fixed figure {index} is not among the 7 figures; figures come in the usual order"], Warnings);
    }

    [Fact]
    public void MissingThresholds_KeepZeroWithOneWarning()
    {
        // Five thresholds reach index 4, whose value is 4.5. Figures 5 and 6 keep 0 and share one
        // warning that counts them.
        var c = Build(3, 2, 2, thresholds: 5);
        Assert.Equal([4.5f, 0f, 0f], c.AllFigures.Skip(4).Select(f => f.successThreshold));
        Assert.Equal(["2 figures have no success threshold and keep 0"], Warnings);
    }
}
