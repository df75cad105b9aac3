using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The verdict's reason on screen: one label under the figure's picture, above the desk.</summary>
public static class VerdictBannerBuilder
{
    /// <summary>Between the bottom of the figure's picture and the top of the desk.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.3f);

    public static VerdictBanner Build(Engine engine, GameObject parent, OpenCVImageChecker checker, DeskLayout layout)
    {
        var label = engine.CreateObject("Verdict reason", parent.Transform).AddComponent<TextLabel>();
        label.Anchor = Anchor;
        label.FontSize = 64f;
        label.Outline = Color.FromHex("#1e4f7a").WithAlpha(0.85f);
        label.Visible = false;
        var banner = parent.AddComponent<VerdictBanner>();
        banner._checker = checker;
        banner._label = label;
        banner._rightColor = layout.Right;
        banner._wrongColor = layout.Wrong;
        return banner;
    }
}
