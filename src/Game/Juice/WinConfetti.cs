using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Juice;

/// <summary>Showers the screen with confetti when the level is won.</summary>
public sealed class WinConfetti : Component
{
    internal ParticleEffect? _burst;

    protected override void OnStart() => Engine.FindFirst<LevelManager>()!.GameFinishAction.Add(Finished);

    private void Finished(bool won)
    {
        if (won)
        {
            _burst?.Play();
        }
    }
}
