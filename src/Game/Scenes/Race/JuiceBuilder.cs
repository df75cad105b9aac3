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

    public static void Build(Engine engine, PlayerTower player, IReadOnlyList<Tower> rivals, int rivalsNeeded)
    {
        foreach (var tower in rivals.Prepend(player))
        {
            if (tower.Doll is { } doll)
            {
                doll.GameObject.AddComponent<LandingSquash>()._tower = tower;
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
        var confetti = juice.AddComponent<WinConfetti>();
        confetti._burst = burst;
        var slow = juice.AddComponent<DecidingSlowMotion>();
        slow._player = player.Doll;
        slow._rivals = [.. rivals.Select(r => r.Doll).OfType<Character>()];
        slow._rivalsNeeded = rivalsNeeded;
    }
}
