/*
 * Makes the verdict label and hands it to a VerdictBanner, together with the level, the show time
 * and the desk's right and wrong values.
 */
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The verdict's reason on screen: one label on the desk's top edge, clear of the towers.</summary>
public static class VerdictBannerBuilder
{
    public static VerdictBanner Build(Engine engine, LevelContext level, GameObject screens, DeskLayout desk, VerdictBannerData data)
    {
        var label = Widgets.Label(engine, screens, "Verdict reason", "", data.Anchor, data.FontSize, Color.White);
        // The label has no text yet, so it starts hidden.
        label.Visible = false;
        // The slot ties the label to the layout's Banner place, with FontShare as its share.
        label.GameObject.AddComponent(new LayoutSlot(l => l.Banner, data.FontShare));
        return screens.AddComponent(new VerdictBanner(new VerdictBannerSettings { ShowTime = data.ShowTime, Right = desk.Right, Wrong = desk.Wrong }, level, label));
    }
}
