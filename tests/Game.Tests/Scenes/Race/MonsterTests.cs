/*
 * Tests the monster's taking of contestants, the tentacles' strikes and the end of the race. Each
 * test gets a started race from the constructor, or another through Restart, and hands contestants
 * over with Take or TakePlayer. Time is then stepped so that tentacles travel and delays run out,
 * while _finishes collects each result the level manager announces, true for a win.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Physics;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>
/// The sea monster on the real level, with the fog kept far below so that only the contestants a test
/// hands to the monster's trigger are taken. The tentacles travel and strike through the physics.
/// </summary>
public class MonsterTests : RaceLevel
{
    private static readonly RaceData _farFog = RaceData.FirstLevel with { Fog = RaceData.FirstLevel.Fog with { StartHeight = -60f } };

    private readonly List<bool> _finishes = [];

    public MonsterTests()
        : base(_farFog)
    {
        Engine.FindFirst<LevelManager>()!.GameFinishAction.Add(_finishes.Add);
        StartRace();
    }

    /// <summary>Starts the race again on other data.</summary>
    private void Restart(RaceData race)
    {
        // Loading builds a new level manager, so the callback must be added again, after the load
        // and before the start. Old results are cleared to keep them out of the new race.
        LoadRace(race);
        _finishes.Clear();
        Engine.FindFirst<LevelManager>()!.GameFinishAction.Add(_finishes.Add);
        StartRace();
    }

    private Collider MonsterTrigger => Monster.GameObject.GetComponent<Collider>()!;

    /// <summary>
    /// Calls the trigger's enter event directly, so the rival's place in the scene doesn't matter.
    /// </summary>
    private void Take(EnemyTower rival) => MonsterTrigger.DispatchTriggerEnter(EnemyOf(rival).GameObject.GetComponent<Collider>()!);

    private void TakePlayer() => MonsterTrigger.DispatchTriggerEnter(MoverOf(Player));

    [Fact]
    public void TwoRivalsTaken_WinOneAndAHalfSecondsAfterTheSecond_ThirdDuringTheDelayStillTaken()
    {
        Take(Rivals[0]);
        StepSeconds(0.5f);
        Take(Rivals[1]);
        StepSeconds(0.5f);
        Take(Rivals[2]);
        // This makes 1.4 seconds since the second rival, just short of the 1.5 second delay; the
        // next 0.2 carries it to 1.6. The third rival, taken 0.5 into the delay, doesn't restart
        // it.
        StepSeconds(0.9f);
        Assert.Empty(_finishes);
        StepSeconds(0.2f);
        Assert.Equal([true], _finishes);
        Assert.Equal(["Level won"], Decisions);
        Assert.Equal(3, Monster.KilledEnemies.Count);
        Assert.Equal(3, Infos.Count(l => l.EndsWith(" has been eaten", StringComparison.Ordinal)));
        Assert.All(Rivals, r => Assert.False(EnemyOf(r).IsLiving));
        StepSeconds(3f);
        Assert.Equal([true], _finishes);
    }

    [Fact]
    public void PlayerReached_LosesAtOnce_AndTheWinUnderWayNeverFollows()
    {
        Take(Rivals[0]);
        Take(Rivals[1]);
        StepSeconds(0.5f);
        TakePlayer();
        Assert.Equal([false], _finishes);
        // The win would have come 1.5 seconds after the second rival, so this wait runs well past
        // it.
        StepSeconds(3f);
        Assert.Equal([false], _finishes);
        Assert.Equal(["Level lost"], Decisions);
        Assert.False(Monster.IsKilling);
        Assert.True(Player.Doll!.IsStruck || !Player.Doll.IsAlive, "a tentacle came for the player");
    }

    [Fact]
    public void FewerRivalsThanNeeded_NeverWin()
    {
        // Every rival is now needed and one is left out, so the count stays one short however long
        // the race runs.
        Restart(_farFog with { Monster = _farFog.Monster with { MaxEnemiesCount = Rivals.Count } });
        foreach (var rival in Rivals.Take(Rivals.Count - 1))
        {
            Take(rival);
        }
        StepSeconds(5f);
        Assert.Empty(_finishes);
        Assert.True(Monster.IsKilling);
    }

    [Fact]
    public void TakenRival_IsFlungByTheTentacle_ItsDollGoesTwoSecondsLater_AndItsTowerLeavesItAlone()
    {
        var rival = Rivals[0];
        var doll = rival.Doll!;
        var head = doll.Limbs[1];
        Take(rival);
        StepSeconds(1.2f);
        Assert.True(doll.IsStruck, "the main tentacle reached and struck the doll");
        Assert.False(head.IsKinematic);
        var tentacle = Monster.MainTentacle!.GameObject.GetComponent<Tentacle>()!;
        Assert.Equal(1, tentacle.Strikes);
        // The tower still gets a verdict for the interval under way; it must not put a ragdoll back.
        var flung = head.Transform.Position;
        Assert.True(rival.IsStarted);
        // Verdicts and growth would normally set the doll on the tower top; a struck doll must
        // stay where the physics takes it.
        rival.Check(true);
        rival.GrowTower(10f);
        rival.Check(false);
        Assert.NotEqual(rival.GetTowerTop().Position, doll.Transform.Position);
        // Now 2.8 seconds after the take, enough for the tentacle's travel and the two seconds
        // after its strike. The tower calls that follow must cope with a doll that is gone.
        StepSeconds(1.6f);
        Assert.False(doll.IsAlive);
        rival.Check(true);
        rival.Check(false);
        rival.ChangeCharacterControllerState(true);
        rival.PlaceDoll();
        Assert.NotEqual(flung, head.Transform.Position);
    }

    [Fact]
    public void RivalTakenWhileTheMainTentacleIsBusy_GetsASpare_WhichComesBackAndHides()
    {
        // The fog carries its hidden spares; all but still, the spare's way back can be checked in place.
        Restart(_farFog with { Fog = _farFog.Fog with { RiseSpeed = 1e-4f } });
        // Fetched after the restart, which builds a new monster, and its home is noted before it
        // is sent out.
        var spare = Monster.SpareTentacles[0];
        var home = spare.Position;
        Take(Rivals[0]);
        // Half a second later the main tentacle is still out on the first rival, so the second
        // take must fall to the spare.
        StepSeconds(0.5f);
        Take(Rivals[1]);
        Step();
        Assert.True(spare.GameObject.ActiveSelf);
        StepSeconds(1.4f);
        Assert.True(Rivals[1].Doll!.IsStruck);
        StepSeconds(1.5f);
        Assert.False(spare.GameObject.ActiveSelf);
        Assert.True((spare.Position - home).Length() < 0.05f, $"the spare came back from where it struck: {home} -> {spare.Position}");
    }

    [Fact]
    public void Tentacle_StrikesOnlyTheDollItWasSentFor()
    {
        var victim = Rivals[0];
        var bystander = Rivals[1];
        Take(victim);
        StepSeconds(1.2f);
        Assert.True(victim.Doll!.IsStruck);
        // Another doll wanders into the main tentacle's reach: it was not sent for it.
        var tentacle = Monster.MainTentacle!;
        bystander.Doll!.ChangeCharacterControllerState(true);
        bystander.Doll.Transform.Position = tentacle.Position;
        // Half a second of contact gives the physics time to report a touch, so a strike that
        // ignored the target would show.
        StepSeconds(0.5f);
        Assert.False(bystander.Doll.IsStruck);
        Assert.True(EnemyOf(bystander).IsLiving);
    }
}
