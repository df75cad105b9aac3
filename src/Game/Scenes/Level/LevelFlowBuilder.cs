using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The level's flow: the level manager, which starts and ends the game, the pointer's strokes, and the context that hands both on.</summary>
public static class LevelFlowBuilder
{
    public static LevelContext Build(Engine engine)
    {
        var clock = engine.CreateObject("LevelManager").AddComponent<LevelManager>();
        var input = engine.CreateObject("InputManager").AddComponent<InputManager>();
        return new LevelContext(clock, input);
    }
}
