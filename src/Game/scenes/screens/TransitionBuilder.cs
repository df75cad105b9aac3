using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The level's transition: a full-screen colour over everything that uncovers the level and covers it when it ends.</summary>
public static class TransitionBuilder
{
    public const int SortOrder = 20;

    public static Fader Build(Engine engine, Color color)
    {
        var canvas = Widgets.Canvas(engine, "Transition", SortOrder);
        var cover = Widgets.Group(engine, canvas, "Transition cover");
        var image = cover.AddComponent<ScreenImage>();
        image.Color = color.WithAlpha(0f);
        var fader = cover.AddComponent<Fader>();
        fader._fade = image;
        fader._isForTransition = true;
        return fader;
    }
}
