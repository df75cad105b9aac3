using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Juice;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>The race's small rewards for the eye: the dolls' squash on landing, confetti on a win and the slow motion of the deciding strike.</summary>
public static class JuiceBuilder
{
    private static readonly Color[] _confetti =
        [.. new[] { "#ffd166", "#ef476f", "#06d6a0", "#4ea8ff", "#a77bff", "#3a86ff", "#ff8c42" }.Select(Color.FromHex)];

    public static void Build(Engine engine, LevelContext level, PlayerTower player, IReadOnlyList<Tower> rivals, int rivalsNeeded)
    {
        foreach (var tower in rivals.Prepend(player))
        {
            if (tower.Doll is { } doll)
            {
                doll.GameObject.AddComponent(new LandingSquash(tower));
            }
        }
        var juice = engine.CreateObject("Juice");
        var burst = engine.CreateObject("Win confetti", juice.Transform).AddComponent<ParticleEffect>();
        burst.Style = ParticleStyle.Confetti;
        burst.Colors = _confetti;
        burst.Duration = 4f;
        burst.Count = 120;
        // Around the pop-up that follows, not over its reward and buttons.
        burst.UnderCanvasOrder = EndPopUpBuilder.SortOrder;
        juice.AddComponent(new WinConfetti(level, burst));
        juice.AddComponent(new DecidingSlowMotion(player.Doll, rivals.Select(r => r.Doll).OfType<Character>(), rivalsNeeded));
    }
}
