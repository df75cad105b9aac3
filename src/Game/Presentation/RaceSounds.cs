/*
 * Turns changes in the race's state into sound cues by comparing each late update with the one
 * before. OnStart collects the scene's towers, boards, tentacle arms and tentacles once, with
 * their current state as the baseline, so what already stands makes no sound and objects added
 * later are not watched. OnLateUpdate then plays a cue only when a count rises or a condition
 * turns true, and stores the new state whether or not anything played.
 */
using System.Numerics;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// What the race sounds like, read from the race as it runs: a block landing on a tower (higher as the
/// tower grows, the rivals' ones softer), the pieces of a burst, a rival's board flipping to its verdict,
/// a tentacle setting off and striking. It watches rather than listens: the race's parts raise no events.
/// </summary>
public sealed class RaceSounds : Component
{
    private readonly RaceSoundsSettings _settings;

    public RaceSounds()
        : this(new RaceSoundsSettings())
    {
    }

    public RaceSounds(RaceSoundsSettings settings) => _settings = settings;

    private readonly List<(Tower Tower, int Blocks, bool Burst)> _towers = [];
    private readonly List<(FalseDrawingPictures Board, Vector3 AtRest, bool Popping)> _boards = [];
    private readonly List<(Transform Arm, Vector3 Last, bool Moving)> _arms = [];
    private readonly List<Tentacle> _tentacles = [];
    private int _strikes;

    protected override void OnStart()
    {
        var everything = Engine.ActiveScene.AllObjects().SelectMany(static o => o.Components).ToList();
        foreach (var tower in everything.OfType<Tower>())
        {
            _towers.Add((tower, tower.BlockCount, BurstShown(tower)));
        }
        foreach (var board in everything.OfType<FalseDrawingPictures>())
        {
            // The scale at this moment counts as the board's rest.
            _boards.Add((board, board.Transform.LocalScale, false));
        }
        foreach (var monster in everything.OfType<KillFog>())
        {
            // OfType also drops null entries, so a missing arm is not tracked.
            foreach (var arm in monster.SpareTentacles.Prepend(monster.MainTentacle).OfType<Transform>())
            {
                _arms.Add((arm, arm.Position, false));
            }
        }
        _tentacles.AddRange(everything.OfType<Tentacle>());
        _strikes = _tentacles.Sum(static t => t.Strikes);
    }

    protected override void OnLateUpdate()
    {
        var audio = Engine.Audio;
        for (int i = 0; i < _towers.Count; i++)
        {
            var (tower, blocks, burst) = _towers[i];
            float loudness = tower is PlayerTower ? 1f : _settings.RivalLoudness;
            int now = tower.BlockCount;
            if (now > blocks)
            {
                // The pitch rises 0.03 a block and stops at 1.4: 5 blocks give 1.15, 14 or more
                // give 1.4. Several blocks landing in one frame make one sound.
                audio.Play(SoundCue.BlockLand, 1f + Math.Min(0.4f, now * 0.03f), loudness);
            }
            bool shown = BurstShown(tower);
            if (shown && !burst)
            {
                audio.Play(SoundCue.BurstClatter, 1f, loudness);
            }
            _towers[i] = (tower, now, shown);
        }
        for (int i = 0; i < _boards.Count; i++)
        {
            var (board, rest, popping) = _boards[i];
            // A board must return to its rest scale before it can sound again. ShowNHide's full
            // cycle ends at zero, so a board that started at zero is ready after each one.
            bool now = board.IsAlive && Vector3.DistanceSquared(board.Transform.LocalScale, rest) > 1e-8f;
            if (now && !popping)
            {
                audio.Play(SoundCue.RivalPop, 0.9f + 0.05f * i, 0.6f);
            }
            _boards[i] = (board, rest, now);
        }
        // The floor keeps the speed division below finite when no game time passes.
        float dt = Math.Max(Engine.Time.DeltaTime, 1e-4f);
        for (int i = 0; i < _arms.Count; i++)
        {
            var (arm, last, moving) = _arms[i];
            var position = arm.Position;
            // An arm moving 0.05 units in a 1/60 s frame has speed 3, above the default threshold
            // of 2.
            bool now = Vector3.Distance(position, last) / dt > _settings.WhooshSpeed;
            if (now && !moving)
            {
                audio.Play(SoundCue.TentacleWhoosh);
            }
            _arms[i] = (arm, position, now);
        }
        // Strikes are summed over the tentacles, so several in the same frame share one thud.
        int strikes = 0;
        foreach (var tentacle in _tentacles)
        {
            strikes += tentacle.Strikes;
        }
        if (strikes > _strikes)
        {
            audio.Play(SoundCue.TentacleThud);
        }
        _strikes = strikes;
    }

    /// <summary>
    /// A tower without a burst counts as not showing one.
    /// </summary>
    private static bool BurstShown(Tower tower) => tower.Burst is { } burst && burst.GameObject.ActiveSelf;
}
