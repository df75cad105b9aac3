using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>The boot scene's step with one scene per environment: 0.3 s after the start it loads the current environment's scene.</summary>
public sealed class TransferScene : Component
{
    internal SceneTransition _sceneTransition = null!;
    private VariablesSaver _saver = null!;

    protected override void OnStart()
    {
        _saver = Engine.FindFirst<VariablesSaver>()!;
        StartSequence(Booting());
    }

    private IEnumerator<Wait?> Booting()
    {
        yield return Wait.ForSeconds(TransferScene1.BootWait);
        // The saver holds environments within 1 to 4, so this never loads the boot scene again.
        _sceneTransition.LoadChosenLevel(_saver.GetCurrentEnv());
    }
}
