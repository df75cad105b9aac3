using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Physics;

namespace DoodleTowers.Bench.Race;

/// <summary>
/// One headless frame of a busy race: game logic plus physics with the player and four rivals on towers
/// of 40 blocks, a burst block always flying (a new burst whenever the last one is put back) and a
/// ragdoll always falling (released again from the top whenever it has left the world).
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmark
{
    private RaceRig _rig = null!;
    private Character _doll = null!;
    private List<(Rigidbody Body, System.Numerics.Vector3 Place)> _limbs = [];

    [GlobalSetup]
    public void Setup()
    {
        _rig = new RaceRig(rivals: 4, blocks: 40, fogFarBelow: true);
        // A doll of a rival taken out of the race, so its limbs can be released again and again.
        _doll = _rig.Rivals[^1].Doll!;
        _doll.ChangeCharacterControllerState(false);
        _doll.Enabled = false;
        _limbs = [.. _doll.Limbs.Select(b => (b, b.Transform.LocalPosition))];
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark]
    public void Frame()
    {
        var player = _rig.Player;
        if (!player.Burst!.IsBursting)
        {
            player.GrowTower(0.8f / player.Settings.GrowSpeed);
            player.Check(false);
        }
        if (_limbs[0].Body.IsKinematic || _limbs[0].Body.LeftWorld)
        {
            foreach (var (body, place) in _limbs)
            {
                body.IsKinematic = true;
                body.Transform.LocalPosition = place;
                body.IsKinematic = false;
                body.UseGravity = true;
            }
            _limbs[0].Body.AddImpulse(new System.Numerics.Vector3(2f, 3f, -2f));
        }
        _rig.Engine.Step(RaceRig.FrameTime);
    }
}
