/*
 * Checks the components that prepare a race arena: one test moves a tower and looks for its doll
 * on top, the others dress rival figures and label them. The components are added inside
 * LoadScene, and a Step runs before any result is read. Dress builds the scene for both dressing
 * tests and returns the figures and labels it made. Who gets which item is left open, so those
 * tests compare sorted values, distinct counts or limits.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Race;

public class ArenaSetUpTests : EngineTest
{
    [Fact]
    public void PlaceTowers_PutsADollThatIsNotNestedOnItsMovedTower_WhicheverListenerRunsFirst()
    {
        EnemyTower tower = null!;
        LoadScene(ctx =>
        {
            var level = LevelFlowBuilder.Build(ctx.Engine);
            tower = TowerBuilder.Build(ctx.Engine, level, "Tower", Vector3.Zero, Color.White, RaceData.FirstLevel, "Rival doll",
                parts => new EnemyTower(level, new TowerSettings(), parts));
            // A doll of its own, not under the tower: it only gets there by being placed.
            tower.Doll!.Transform.SetParent(null);
            var place = ctx.Engine.CreateObject("Place");
            place.Transform.Position = new Vector3(10f, 0f, 0f);
            // With one place and one tower the shuffle has a single outcome, so the tower must end
            // at x = 10.
            ctx.Engine.CreateObject("Shuffle").AddComponent(new TowersRandomizer(level, [place.Transform], [tower.Transform], developmentBuild: false));
        });
        Step();
        Assert.Equal(["Towers: 1", "0"], Infos);
        Assert.Equal(10f, tower.Transform.Position.X);
        // The doll has no parent to carry it along. Had it been placed before the tower moved, it
        // would still stand near x = 0.
        Assert.Equal(tower.GetTowerTop().Position, tower.Doll!.Transform.Position);
    }

    /// <summary>The rivals' dolls and name labels, dressed at the start.</summary>
    private (List<Transform> Figures, List<TextLabel> Labels) Dress(int figures, int children, int headgears, int names, int labels, int idles)
    {
        var dolls = new List<Transform>();
        var nameLabels = new List<TextLabel>();
        LoadScene(ctx =>
        {
            var e = ctx.Engine;
            var dress = e.CreateObject("Dress");
            for (int f = 0; f < figures; f++)
            {
                var figure = e.CreateObject($"Figure {f}");
                figure.AddComponent<Animator>();
                for (int c = 0; c < children; c++)
                {
                    // Gear starts hidden, so a child found active later was switched on by the
                    // component.
                    e.CreateObject($"Gear {c}", figure.Transform).SetActive(false);
                }
                dolls.Add(figure.Transform);
            }
            for (int l = 0; l < labels; l++)
            {
                nameLabels.Add(e.CreateObject($"Label {l}").AddComponent<TextLabel>());
            }
            // The pool sizes come from the arguments, apart from the children that serve as gear.
            // Idle values start at 10, so three of them are 10, 11 and 12.
            var settings = new RandomizeEnemiesSettings
            {
                Names = [.. Enumerable.Range(0, names).Select(n => $"Name {n}")],
                IdleAnims = [.. Enumerable.Range(0, idles).Select(i => 10 + i)],
                MaxHeadgears = headgears,
            };
            dress.AddComponent(new RandomizeEnemies(settings, dolls, nameLabels));
        });
        Step();
        return (dolls, nameLabels);
    }

    [Fact]
    public void Dressing_GivesEachFigureAndLabelADifferentChoice()
    {
        var dress = Dress(figures: 3, children: 3, headgears: 3, names: 3, labels: 3, idles: 3);
        // Takes the index of a figure's only active child, or -1 if it has none or several. The
        // sorted result 0, 1, 2 therefore proves one headgear per figure and no headgear used
        // twice.
        Assert.Equal([0, 1, 2], dress.Figures.Select(f => f.Children.Count(c => c.GameObject.ActiveSelf) == 1 ? f.Children.ToList().FindIndex(c => c.GameObject.ActiveSelf) : -1).Order());
        Assert.Equal(3, dress.Labels.Select(l => l.Text).Distinct().Count());
        Assert.Equal([10f, 11f, 12f], dress.Figures.Select(f => f.GameObject.GetComponent<Animator>()!.GetFloat("IdleType")).Order());
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Each row makes one pool too small for the three figures or three labels, for example one
    /// idle animation for three figures. The last column is the pool name that must open the
    /// warning.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> SmallPools => new()
    {
        // what, children, headgears, names, idles: a pool smaller than what is drawn from it
        { "initial headgear count of 0", 3, 0, 3, 3, "Headgears" },
        { "more headgears than children", 1, 3, 3, 3, "Headgears" },
        { "fewer names than labels", 3, 3, 2, 3, "Names" },
        { "fewer idle animations than figures", 3, 3, 3, 1, "Idle animations" },
    };

    [Theory]
    [MemberData(nameof(SmallPools))]
    public void PoolSmallerThanItsItems_Repeats_WithAWarning_InsteadOfDrawingForever(string what, int children, int headgears, int names, int idles, string pool)
    {
        // Drawing without repeats from too small a pool could never finish, so returning from this
        // call is already part of the test.
        var dress = Dress(figures: 3, children, headgears, names, labels: 3, idles);
        Assert.Contains(Warnings, w => w.StartsWith(pool + ":", StringComparison.Ordinal));
        Assert.All(dress.Labels, l => Assert.NotEqual("", names == 0 ? "x" : l.Text));
        // A figure may go without headgear here, but may not wear two.
        Assert.True(dress.Figures.All(f => f.Children.Count(c => c.GameObject.ActiveSelf) <= 1), what);
    }
}
