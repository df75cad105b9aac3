/*
 * Listens to the level clock's finish event from the component's start, and plays the particle
 * effect it was given when that event carries true.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Juice;

/// <summary>Showers the screen with confetti when the level is won.</summary>
public sealed class WinConfetti : Component
{
    private readonly LevelContext _level;
    private readonly ParticleEffect _burst;

    public WinConfetti(LevelContext level, ParticleEffect burst)
    {
        _level = level;
        _burst = burst;
    }

    protected override void OnStart() => _level.Clock.GameFinishAction.Add(Finished);

    private void Finished(bool won)
    {
        // LevelManager.Finish raises the same event for a loss, with false, so the flag must be
        // checked here.
        if (won)
        {
            _burst.Play();
        }
    }
}
