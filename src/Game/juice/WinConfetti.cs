/*
 * Subscribes to the level's finish event at start and, on a win, moves the burst effect into place
 * and plays it.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Juice;

/// <summary>Throws confetti over the player's doll when the level is won.</summary>
public sealed class WinConfetti : Component
{
    internal ParticleEffect? _burst;
    internal Transform? _over;
    internal Vector3 _offset = new(0f, 1.2f, 0f);

    protected override void OnStart() => LevelManager.Instance!.GameFinishAction.Add(Finished);

    private void Finished(bool won)
    {
        if (!won || _burst is null)
        {
            return;
        }
        // Read at the moment of the win: the position of _over, or this object's own when _over is
        // null.
        _burst.Transform.Position = (_over?.Position ?? Transform.Position) + _offset;
        _burst.Play();
    }
}
