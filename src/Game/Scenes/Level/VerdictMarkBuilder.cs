using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The verdict's sticker on the desk's corner: a cream disc with the check or the cross on it.</summary>
public static class VerdictMarkBuilder
{
    private const int PictureSide = 128;

    public static VerdictMark Build(Engine engine, LevelContext level, GameObject canvas, PaintDesk desk, DeskLayout layout)
    {
        // A radius past half the side draws a disc at any size.
        var sticker = Widgets.Panel(engine, canvas, "Verdict mark", default, new(100f, 100f), Palette.Cream.WithAlpha(1f), 1e6f);
        sticker.GameObject.AddComponent(new LayoutSlot(l => l.Mark));
        var symbolObject = engine.CreateObject("Verdict sign", sticker.Transform);
        symbolObject.AddComponent<UIRect>().Stretch();
        var symbol = symbolObject.AddComponent<ScreenImage>();

        var signs = engine.Run.Get<RunPictures<(string Sign, int Side)>>();
        var check = signs.Of(("check", PictureSide), k => MarkPictures.Check(k.Side));
        var cross = signs.Of(("cross", PictureSide), k => MarkPictures.Cross(k.Side));
        var settings = new VerdictMarkSettings { Check = check, Cross = cross, Right = layout.Right, Wrong = layout.Wrong };
        return canvas.AddComponent(new VerdictMark(settings, level, desk, sticker.GameObject, symbol));
    }
}
