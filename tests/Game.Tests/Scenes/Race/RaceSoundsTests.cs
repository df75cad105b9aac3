/*
 * Replaces the engine's audio with a recorder and checks which cues the race plays, how loud, how
 * high and in what order. Verdicts and trigger contacts are mostly given directly to the towers
 * and the monster, so a test need not draw or wait for the fog. The recorder is emptied once the
 * race has started, so each test sees only its own sounds.
 */
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Game.Scenes.Race;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>The race heard on the real level: blocks, bursts, the rivals' boards and the monster's strikes.</summary>
public class RaceSoundsTests : RaceLevel
{
    private readonly RecordingAudio _audio = new();

    /// <summary>
    /// The base constructor loads the level first, with the fog starting far down at -60. The
    /// recorder goes in before the start, and Clear then drops what the prompt and countdown
    /// played.
    /// </summary>
    public RaceSoundsTests()
        : base(RaceData.FirstLevel with { Fog = RaceData.FirstLevel.Fog with { StartHeight = -60f } })
    {
        Engine.Audio = _audio;
        StartRace();
        _audio.Clear();
    }

    private IEnumerable<PlayedCue> Of(SoundCue cue) => _audio.Played.Where(p => p.Cue == cue);

    [Fact]
    public void PlayersBlock_LandsLoud_AndHigherAsTheTowerGrows()
    {
        Player.Check(true);
        Step();
        Player.Check(true);
        Step();
        // Full loudness picks out the player's blocks, since the rivals' blocks land below 1.
        var lands = Of(SoundCue.BlockLand).Where(p => p.Loudness == 1f).ToList();
        Assert.Equal(2, lands.Count);
        Assert.True(lands[1].Pitch > lands[0].Pitch);
    }

    [Fact]
    public void PlayersBurst_Clatters_ASliverDoesNot()
    {
        // GrowTower multiplies its argument by GrowSpeed, so the division gives a growth of 0.05
        // here and 0.5 below. Only the second is tall enough to burst.
        Player.GrowTower(0.05f / Player.Settings.GrowSpeed);
        Player.Check(false);
        Step();
        Assert.Empty(Of(SoundCue.BurstClatter));
        Player.GrowTower(0.5f / Player.Settings.GrowSpeed);
        Player.Check(false);
        Step();
        Assert.Single(Of(SoundCue.BurstClatter));
    }

    [Fact]
    public void Rivals_PopTheirBoards_AndLandTheirBlocksSofter()
    {
        StepSeconds(12f);
        Assert.NotEmpty(Of(SoundCue.RivalPop));
        Assert.NotEmpty(Of(SoundCue.BlockLand));
        // The player gets no verdict in this test, so the landings heard are the rivals'.
        Assert.All(Of(SoundCue.BlockLand), p => Assert.True(p.Loudness < 1f));
    }

    [Fact]
    public void TakenRival_HearsTheTentacleSetOff_ThenStrike()
    {
        var trigger = Monster.GameObject.GetComponent<Collider>()!;
        // Reports the contact by hand, as if the rival's enemy had just entered the monster's
        // trigger.
        trigger.DispatchTriggerEnter(EnemyOf(Rivals[0]).GameObject.GetComponent<Collider>()!);
        StepSeconds(2f);
        var monster = _audio.Cues.Where(c => c is SoundCue.TentacleWhoosh or SoundCue.TentacleThud).ToList();
        Assert.Equal(SoundCue.TentacleWhoosh, monster[0]);
        // Exactly one strike, and with the whoosh first in the list it can only come later.
        Assert.Single(monster, SoundCue.TentacleThud);
        Assert.True(monster.IndexOf(SoundCue.TentacleThud) > 0);
    }
}
