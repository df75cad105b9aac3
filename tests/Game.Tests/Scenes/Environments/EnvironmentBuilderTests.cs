/*
 * Checks how an environment look dresses the arena. Most tests run once per look: they load the
 * demo scene with that look and compare sky, fog, light and props with it, or work on the look's
 * data alone to prove that props leave the towers visible and that colours stay apart. Others step
 * the engine to watch props idle, build a level scene to see whether the plan or the option picks
 * the look, and try a missing or unknown value.
 */
using System.Numerics;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Environments;

public class EnvironmentBuilderTests : EngineTest
{
    /// <summary>
    /// One case per look, so a look added to the list is tested without any change here.
    /// </summary>
    public static TheoryData<int> Values => new(EnvironmentLooks.All.Select(l => l.Value));

    /// <summary>
    /// The options go in with the registration, which must come before the load that builds the
    /// scene from them. Null asks for no environment.
    /// </summary>
    private void Load(int? environment)
    {
        GameScenes.Register(Engine, new GameOptions { Environment = environment });
        Engine.Scenes.LoadNow(GameScenes.DemoScene);
    }

    /// <summary>
    /// Finds the first object of that name, so props need distinct names to be checked one by one.
    /// </summary>
    private MeshRenderer Prop(string name) =>
        Engine.AllObjects().First(o => o.Name == name).GetComponent<MeshRenderer>()!;

    [Theory]
    [MemberData(nameof(Values))]
    public void Environment_DressesTheSkyFogSunAndProps_AndKeepsTheTowers(int value)
    {
        var look = EnvironmentLooks.For(value)!;
        Load(value);

        var scene = Engine.ActiveScene;
        Assert.Equal(look.SkyTop, SceneLook.Of(scene).SkyTop);
        Assert.Equal(look.SkyHorizon, SceneLook.Of(scene).Background);
        Assert.Equal(look.Fog, SceneLook.Of(scene).FogColor);
        Assert.Equal(look.Ambient, SceneLook.Of(scene).AmbientLight);
        var sun = Assert.Single(Engine.FindAll<DirectionalLight>());
        Assert.Equal(look.SunColor, sun.Color);
        Assert.Equal(look.SunIntensity, sun.Intensity);
        foreach (var tower in ArenaData.Default.Towers)
        {
            // Single fails on a missing tower and on a doubled one alike.
            Assert.Single(Engine.AllObjects(), o => o.Name == tower.Name);
        }
        foreach (var prop in EnvironmentBuilder.Props(look))
        {
            var mesh = Prop(prop.Name);
            Assert.Equal(prop.Shape, mesh.Shape);
            Assert.Equal(prop.Glow, mesh.Unlit);
            // A prop is drawn translucent exactly when its colour's alpha is below 1.
            Assert.Equal(prop.Color.A < 1f, mesh.Translucent);
            Assert.Equal(prop.Texture is null, mesh.Texture is null);
        }
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void NoProp_StandsInTheTowersOrBetweenThemAndTheCamera(int value)
    {
        var data = ArenaData.Default;
        // Half the width of the row: the farthest tower centre from the middle, plus one whole
        // block as margin. The next line does the same for depth.
        float halfRow = data.Towers.Max(t => MathF.Abs(t.X)) + ArenaData.BlockSize;
        float deep = data.Towers.Max(t => MathF.Abs(t.Z)) + ArenaData.BlockSize;
        // The towers' column from the pedestal up, and the view from the camera to them above knee height.
        var column = (new Vector3(-halfRow, ArenaData.PedestalHeight, -deep), new Vector3(halfRow, 60f, deep));
        // Reaches from the towers' front edge to the camera's Z, so it is a proper box as long as
        // the camera stands farther out than deep. Props lower than 1.2 may stand in it.
        var view = (new Vector3(-halfRow, 1.2f, deep), new Vector3(halfRow, 60f, data.CameraOffset.Z));
        foreach (var prop in EnvironmentBuilder.Props(EnvironmentLooks.For(value)!))
        {
            // Takes the scale as the prop's full size on each axis, centred on its position;
            // rotation plays no part.
            var low = prop.Position - prop.Scale / 2f;
            var high = prop.Position + prop.Scale / 2f;
            Assert.False(Overlaps(low, high, column) || Overlaps(low, high, view), $"{prop.Name} at {prop.Position} hides the towers");
        }
    }

    /// <summary>
    /// Boxes overlap when their ranges cross on all three axes. The comparisons are strict, so a
    /// prop that just touches a box is allowed.
    /// </summary>
    private static bool Overlaps(Vector3 low, Vector3 high, (Vector3 Low, Vector3 High) box) =>
        low.X < box.High.X && high.X > box.Low.X && low.Y < box.High.Y && high.Y > box.Low.Y && low.Z < box.High.Z && high.Z > box.Low.Z;

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryTower_StandsOutFromTheGroundFogAndSky(int value)
    {
        var look = EnvironmentLooks.For(value)!;
        foreach (var tower in ArenaData.Default.Towers)
        {
            foreach (var (what, back) in new[] { ("ground", look.Ground), ("fog", look.Fog), ("horizon", look.SkyHorizon) })
            {
                // The tower's main colour has to differ by more than 0.2 from each backdrop. A
                // shift of 0.1 in all three channels gives about 0.17 and fails.
                float d = Distance(tower.Main, back);
                Assert.True(d > 0.2f, $"{tower.Name} is close to the {what} of {look.Name}: {d:0.00}");
            }
        }
    }

    /// <summary>
    /// Straight-line distance between the RGB values, from 0 to about 1.73 for black against white.
    /// Alpha is ignored.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void APropsPieces_IdleAsOne_AndStayNearWhereTheyWerePlaced()
    {
        var look = EnvironmentLooks.Sea;
        Load(look.Value);
        // The pieces are tied together just by the start of their names; the count check below
        // keeps the later loops from passing on an empty list.
        var boat = EnvironmentBuilder.Props(look).Where(p => p.Name.StartsWith("Sailboat A", StringComparison.Ordinal)).ToList();
        Assert.True(boat.Count >= 3);
        Assert.All(boat, p => Assert.NotNull(p.Motion));

        // Samples the motion eight times, every 25 frames, so the pieces are compared at several
        // points of their idling.
        for (int frame = 0; frame < 200; frame += 25)
        {
            Step(25);
            // Subtracting the placed position leaves the displacement due to idling, which has to
            // be equal for all pieces or the boat would come apart.
            var moves = boat.Select(p => Engine.AllObjects().First(o => o.Name == p.Name).Transform.LocalPosition - p.Position).ToList();
            Assert.All(moves, m => Assert.True(Vector3.Distance(m, moves[0]) < 1e-4f, "the pieces move apart"));
            // The height may stray from its placed value by at most the motion's own bob, with a
            // small allowance for rounding.
            Assert.True(MathF.Abs(moves[0].Y) <= boat[0].Motion!.Bob + 1e-4f);
        }
    }

    [Theory]
    [InlineData(1, null, "LightCity")]
    [InlineData(4, null, "DarkCity")]
    [InlineData(8, null, "Sea")]
    [InlineData(12, null, "Forest")]
    [InlineData(8, 4, "Forest")]
    public void LevelScene_IsDressedAsItsPlansEnvironment_UnlessTheCommandLineSaysOtherwise(int level, int? asked, string expected)
    {
        // Levels are numbered from 1 and the list from 0. In the last case level 8 would be Sea by
        // its plan, but the asked value 4 makes it Forest.
        var plan = LevelPlans.All[level - 1];
        LoadScene(ctx => LevelSceneBuilder.Build(ctx, new GameOptions { Environment = asked }, LevelData.Default with { Plan = plan }));

        var look = EnvironmentLooks.All.Single(l => l.Name == expected);
        Assert.Equal(look.SkyTop, SceneLook.Of(Engine.ActiveScene).SkyTop);
        Assert.Equal(look.SkyHorizon, SceneLook.Of(Engine.ActiveScene).Background);
        Assert.Equal(look.Fog, SceneLook.Of(Engine.ActiveScene).FogColor);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(9, true)]
    public void NoOrAnUnknownEnvironment_KeepsThePlainArena(int? value, bool warns)
    {
        Load(value);

        // A null top sky colour together with the arena's own background marks the plain look.
        Assert.Null(SceneLook.Of(Engine.ActiveScene).SkyTop);
        Assert.Equal(ArenaData.Default.Background, SceneLook.Of(Engine.ActiveScene).Background);
        // Asking for nothing is silent, while an unknown number has to give exactly this one
        // warning.
        Assert.Equal(warns ? ["There is no environment 9; the arena keeps its plain look"] : [], Warnings);
    }
}
