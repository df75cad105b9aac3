/*
 * Checks which level scene the boot scene loads, from the stored level, the last pick and the
 * configured range. A helper registers the boot scene and empty levels, and another loads the boot
 * scene, waits out its delay and returns the active scene index. Save values must be set before
 * booting, as the pick is made from them. Later boots in one test see what earlier ones saved.
 */
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Progress;

/// <summary>The boot scene's choice of scene, on a small fixture: a boot scene and empty level scenes.</summary>
public class BootPickTests : EngineTest
{
    private void Register(int maxLevel, int minLevel, int perEnv = 3, int repeatLevel = 0)
    {
        Engine.Scenes.Register(0, "Boot", ctx =>
        {
            var boot = ctx.Engine.CreateObject("Boot");
            boot.AddComponent<VariablesSaver>();
            var transition = boot.AddComponent(new SceneTransition(new SceneTransitionSettings { IsTransferScene = true, MaxLevel = maxLevel, MaxLevelPerEnv = perEnv }));
            boot.AddComponent(new TransferScene1(new TransferScene1Settings { MinLevel = minLevel, RepeatLevel = repeatLevel }, transition));
        });
        // At least four levels are registered even when the range is shorter, so with a last level
        // of 2 a wrong pick of 3 or 4 would load and be caught by the range check instead of
        // failing to load.
        for (int i = 1; i <= Math.Max(maxLevel, 4); i++)
        {
            Engine.Scenes.Register(i, $"Level {i}", static _ => { });
        }
    }

    private int BootOnce()
    {
        Engine.Scenes.LoadNow(0);
        StepSeconds(TransferScene1.BootWait);
        // One frame beyond the wait, so that the requested scene is active before its index is
        // read.
        Step();
        return Engine.Scenes.ActiveSceneIndex;
    }

    [Theory]
    [InlineData(12, 1, 12)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(4, 2, 1)]
    public void BeyondTheLastLevel_ThePickNeverRepeatsTheLastScene_NorTheOneBeforeARestart(int maxLevel, int minLevel, int lastPick)
    {
        Register(maxLevel, minLevel);
        // Five past the last level, so the stored level cannot be loaded directly and a pick has
        // to be made.
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, maxLevel + 5);
        // The pick of the run before: only the save remembers it.
        Engine.Save.SetInt(VariablesSaver.LastPickedLevelVariable, lastPick);
        var picks = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            // The first boot is compared with the pick planted in the save, later ones with the
            // pick before them. With levels 1 and 2 and a last pick of 1, the only valid run is 2,
            // 1, 2 and so on.
            int expectedLast = i == 0 ? lastPick : picks[^1];
            picks.Add(BootOnce());
            Assert.InRange(picks[^1], Math.Min(minLevel, maxLevel), maxLevel);
            if (minLevel < maxLevel)
            {
                Assert.NotEqual(expectedLast, picks[^1]);
            }
            // The pick must be stored on every boot, or a restart could repeat it.
            Assert.Equal(picks[^1], Engine.Save.GetInt(VariablesSaver.LastPickedLevelVariable));
        }
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ARangeOfOneLevel_RepeatsItWithAWarning_AndEnds()
    {
        // Equal ends leave level 4 as the sole choice, so avoiding a repeat is impossible and the
        // pick must still end.
        Register(maxLevel: 4, minLevel: 4);
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 9);
        Assert.Equal(4, BootOnce());
        Assert.Equal(4, BootOnce());
        // Two boots but one warning: no last pick was stored before the first, so only the second
        // is a repeat.
        Assert.Single(Warnings);
    }

    [Fact]
    public void WithinTheSequence_TheStoredLevelLoads()
    {
        Register(maxLevel: 12, minLevel: 1);
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, 7);
        Assert.Equal(7, BootOnce());
        Assert.Contains("Next level will be 7", Infos);
    }

    /// <summary>
    /// Stored levels below, equal to and above the repeated one, the last also beyond the twelve
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(17)]
    public void ARepeatedLevel_LoadsWhateverIsStored_AndBecomesTheStoredLevel(int stored)
    {
        Register(maxLevel: 12, minLevel: 1, repeatLevel: 5);
        Engine.Save.SetInt(VariablesSaver.CurrentLevelVariable, stored);
        Assert.Equal(5, BootOnce());
        Assert.Equal(5, Engine.Save.GetInt(VariablesSaver.CurrentLevelVariable));
        Assert.Equal(5, BootOnce());
    }

    [Fact]
    public void NoLevelsPerEnvironment_IsRejectedAsSceneData()
    {
        Register(maxLevel: 12, minLevel: 1, perEnv: 0);
        BootOnce();
        Assert.Contains(Errors, e => e.Contains("at least 1", StringComparison.Ordinal));
        // The bad setting is logged as an error, yet the boot goes on and loads level 1.
        Assert.Equal(1, Engine.Scenes.ActiveSceneIndex);
    }
}
