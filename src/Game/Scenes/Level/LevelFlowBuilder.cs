using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The level's flow: the level manager, which starts and ends the game, and the pointer's strokes.</summary>
public static class LevelFlowBuilder
{
    public static LevelManager Build(Engine engine)
    {
        var manager = engine.CreateObject("LevelManager").AddComponent<LevelManager>();
        engine.CreateObject("InputManager").AddComponent<InputManager>();
        return manager;
    }
}
