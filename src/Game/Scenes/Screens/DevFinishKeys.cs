using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>Development builds: W decides the race as a win and L as a loss, to see the end of a level at once.</summary>
public sealed class DevFinishKeys : Component
{
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.W) || input.KeyPressed(Key.L))
        {
            bool win = input.KeyPressed(Key.W);
            Engine.Log.Info(win ? "Development key: win" : "Development key: loss");
            Engine.FindFirst<LevelManager>()?.Finish(win);
        }
    }
}
