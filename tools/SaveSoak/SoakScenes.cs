/*
 * Registers a boot scene and numbered level scenes whose callbacks build their objects from the
 * context they receive. Core gives each scene a Progress object with the saver and the transition,
 * and the callback then adds what differs between boot and level. SaveCheck replays wins with the
 * same MaxLevel and PerEnv that Core puts in the settings, so changing either constant moves both
 * together.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.SaveSoak;

/// <summary>The boot scene and twelve level scenes with only their progress: each level wins at its start.</summary>
public static class SoakScenes
{
    public const int Boot = 0;
    public const int MaxLevel = 12;
    public const int PerEnv = 3;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Boot, "Boot", ctx =>
        {
            var transition = Core(ctx.Engine, isTransferScene: true);
            transition.GameObject.AddComponent(new TransferScene1(new TransferScene1Settings(), transition));
        });
        for (int level = 1; level <= MaxLevel; level++)
        {
            engine.Scenes.Register(level, $"Level {level}", ctx =>
            {
                // Levels pass a zero wait, while boot keeps Core's default of 1.
                var transition = Core(ctx.Engine, isTransferScene: false, waitBeforeTransfer: 0f);
                ctx.Engine.CreateObject("LevelManager").AddComponent<LevelManager>();
                transition.GameObject.AddComponent<MoneyCounter>();
                transition.GameObject.AddComponent<InstantWin>();
            });
        }
    }

    private static SceneTransition Core(Engine engine, bool isTransferScene, float waitBeforeTransfer = 1f)
    {
        var obj = engine.CreateObject("Progress");
        obj.AddComponent<VariablesSaver>();
        var settings = new SceneTransitionSettings { MaxLevel = MaxLevel, MaxLevelPerEnv = PerEnv, IsTransferScene = isTransferScene, WaitBeforeTransfer = waitBeforeTransfer };
        return obj.AddComponent(new SceneTransition(settings));
    }
}
