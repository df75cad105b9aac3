using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The verdict's reason on screen: one label on the desk's top edge, clear of the towers.</summary>
public static class VerdictBannerBuilder
{
    public static VerdictBanner Build(Engine engine, GameObject screens, OpenCVImageChecker checker, DeskLayout desk, VerdictBannerData data)
    {
        var label = Widgets.Label(engine, screens, "Verdict reason", "", data.Anchor, data.FontSize, Color.White);
        label.Visible = false;
        var slot = label.GameObject.AddComponent<LayoutSlot>();
        slot._slot = l => l.Banner;
        slot._fontShare = data.FontShare;
        var banner = screens.AddComponent<VerdictBanner>();
        banner._checker = checker;
        banner._label = label;
        banner._showTime = data.ShowTime;
        banner._rightColor = desk.Right;
        banner._wrongColor = desk.Wrong;
        return banner;
    }
}
