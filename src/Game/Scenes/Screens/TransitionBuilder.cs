using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The level's transition over everything: a full-screen colour that fades to uncover the level and
/// covers it when it ends, and under it a disc that the scale fader shrinks away and grows back.
/// </summary>
public static class TransitionBuilder
{
    public const int SortOrder = 20;

    public static Fader Build(Engine engine, TransitionData data)
    {
        var canvas = Widgets.Canvas(engine, "Transition", SortOrder);
        Disc(engine, canvas, data);
        var cover = Widgets.Group(engine, canvas, "Transition cover");
        var image = cover.AddComponent<ScreenImage>();
        image.Color = data.Color.WithAlpha(0f);
        return cover.AddComponent(new Fader(new FaderSettings { IsForTransition = true }, image));
    }

    private static void Disc(Engine engine, Platform.Scenes.GameObject canvas, TransitionData data)
    {
        var disc = Widgets.Panel(engine, canvas, "Transition disc", new Vector2(0.5f, 0.5f), Vector2.One, data.Color);
        disc.Shadow = Platform.Rendering.Color.Clear;
        disc.GameObject.AddComponent<ScreenCoverDisc>();
        var tween = disc.GameObject.AddComponent(new ShowNHide(new ShowNHideSettings { SecsToAppear = data.DiscSecsToAppear, SecsToDisappear = data.DiscSecsToDisappear }));
        canvas.AddComponent(new ScaleFader(tween));
    }
}
