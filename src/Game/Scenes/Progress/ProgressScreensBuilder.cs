using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// The progress widgets of a level on their own canvas: the level label, the money pill with its coin,
/// the level bar with the next environment's icon, the environment progress bars and the skip button.
/// </summary>
public static class ProgressScreensBuilder
{
    /// <summary>Over the darkening behind the end pop-ups, so the money and the bars are seen counting on them.</summary>
    public const int SortOrder = EndPopUpBuilder.FadeSortOrder + 1;

    public static void Build(Engine engine, GameObject progress, ProgressScreensData data, EnvironmentTint tint)
    {
        var canvas = Widgets.Canvas(engine, "Progress screen", SortOrder);
        canvas.GetComponent<Canvas>()!.Region = ScreenLayout.HudRegion;

        progress.GetComponent<SceneTransition>()!._levelText =
            Widgets.Label(engine, canvas, "Level label", "", data.LevelLabelAnchor, data.LevelLabelSize, Color.White);

        progress.GetComponent<MoneyBar>()!._moneyText = MoneyPill(engine, canvas, data);
        var hidden = canvas.AddComponent<HiddenDuringRace>();
        hidden._objects.Add(LevelBar(engine, canvas, progress.GetComponent<LevelBar>()!, data, tint));
        hidden._objects.Add(Cone(engine, canvas, progress.GetComponent<ConeProgress>()!, data));
        hidden._goneAtFinish.Add(Skip(engine, canvas, progress.GetComponent<SkipButton>()!, data));
    }

    private static TextLabel MoneyPill(Engine engine, GameObject canvas, ProgressScreensData data)
    {
        var pill = Widgets.Panel(engine, canvas, "Money", data.MoneyAnchor, data.MoneySize, Palette.Cream, data.MoneySize.Y / 2f).GameObject;
        float coin = data.MoneySize.Y - 18f;
        Dot(engine, pill, "Coin", new Vector2(0f, 0.5f), new Vector2(coin / 2f + 10f, 0f), coin, data.Coin).EdgeHeight = 5f;
        var text = Widgets.Label(engine, pill, "Money label", "0", new Vector2(0.5f, 0.5f), Palette.Body, Palette.Ink, new Vector2(data.MoneySize.X - coin - 30f, data.MoneySize.Y));
        text.Outline = Color.Clear;
        text.GameObject.GetComponent<UIRect>()!.Position = new Vector2(coin / 2f + 5f, 0f);
        return text;
    }

    private static GameObject LevelBar(Engine engine, GameObject canvas, LevelBar bar, ProgressScreensData data, EnvironmentTint tint)
    {
        var row = Area(engine, canvas, "Level bar", data.LevelBarAnchor, new Vector2(data.LevelGap * 5f, data.LevelDot));
        // The ring first, so it is drawn under the number it marks.
        var mark = row.AddComponent<CurrentLevelMark>();
        var ring = Dot(engine, row, "Current level ring", new Vector2(0.5f, 0.5f), Vector2.Zero, data.LevelDot + 22f, data.CurrentRing);
        ring.Shadow = Color.Clear;
        mark._ring = ring.GameObject.GetComponent<UIRect>();
        mark._upcoming = data.Upcoming;
        mark._upcomingNumber = Palette.Ink.WithAlpha(0.6f);
        for (int slot = 0; slot < Game.Progress.LevelBar.GroupSize; slot++)
        {
            var at = new Vector2(data.LevelGap * (slot - 2f), 0f);
            mark._slots.Add(at);
            bar._levels.Add(NumberDot(engine, row, $"Level {slot + 1}", at, data.LevelDot, tint.Accent, data));
            // Played: the environment's colour, a little smaller and softer, not a grey that reads as locked.
            bar._fadedLevels.Add(NumberDot(engine, row, $"Played level {slot + 1}", at, data.LevelDot * 0.86f, Color.Lerp(tint.Accent, data.Played, 0.35f), data));
        }
        mark._levels = bar._levels;
        foreach (var env in EnvironmentTint.All)
        {
            float width = data.LevelGap * 1.9f;
            var icon = Widgets.Panel(engine, row, $"{env.Name} icon", new Vector2(0.5f, 0.5f), new Vector2(width, data.LevelDot * 0.84f), env.Sky, data.LevelDot * 0.42f);
            // Right of the third number, a small gap between.
            icon.GameObject.GetComponent<UIRect>()!.Position = new Vector2(data.LevelDot / 2f + 14f + width / 2f, 0f);
            var name = Widgets.Label(engine, icon.GameObject, env.Name + " name", env.Name, new Vector2(0.5f, 0.5f), 30f, Color.White, new Vector2(data.LevelGap * 1.9f, data.LevelDot));
            name.Outline = Palette.Outline;
            icon.GameObject.SetActive(false);
            bar._envIcons.Add(icon.GameObject);
        }
        return row;
    }

    private static GameObject Cone(Engine engine, GameObject canvas, ConeProgress cone, ProgressScreensData data)
    {
        var area = Area(engine, canvas, "Environment progress", data.ConeAnchor, data.ConeSize);
        foreach (var env in EnvironmentTint.All)
        {
            var track = Widgets.Panel(engine, area, $"{env.Name} progress", new Vector2(0.5f, 0.5f), data.ConeSize, data.Track, data.ConeSize.Y / 2f);
            var fillObject = engine.CreateObject("Fill", track.Transform);
            fillObject.AddComponent<UIRect>().Stretch(4f);
            var fill = fillObject.AddComponent<ScreenImage>();
            fill.Color = env.Accent;
            fill.CornerRadius = data.ConeSize.Y / 2f - 4f;
            var slider = track.GameObject.AddComponent<UISlider>();
            slider.MinValue = 0f;
            slider.MaxValue = 100f;
            slider.FillImage = fill;
            // Named on the bar itself: beyond the last level the bar's environment need not be the scene's.
            var name = Widgets.Label(engine, track.GameObject, $"{env.Name} progress name", env.Name, new Vector2(0.5f, 0.5f), Palette.Small, Color.White, data.ConeSize - new Vector2(40f, 0f));
            name.Align = TextAlign.Left;
            track.GameObject.SetActive(false);
            cone._progressSliders.Add(slider);
        }
        var percent = Widgets.Label(engine, area, "Progress text", "0%", new Vector2(0.5f, 0.5f), Palette.Small, Color.White, data.ConeSize - new Vector2(40f, 0f));
        percent.Align = TextAlign.Right;
        cone._progressText = percent;
        return area;
    }

    private static GameObject Skip(Engine engine, GameObject canvas, SkipButton skip, ProgressScreensData data)
    {
        var buttonObject = engine.CreateObject("Skip button", canvas.Transform);
        buttonObject.AddComponent<UIRect>().At(data.SkipAnchor, data.SkipSize);
        var button = buttonObject.AddComponent<UIButton>();
        button.PressDepth = 10f;
        button.Clicked.Add(skip.SkipCurrentFigure);

        skip._freeImage = Face(engine, buttonObject, "Free look", data.SkipFree, data.SkipSize, inset: -10f).GameObject;
        skip._availableImage = Face(engine, buttonObject, "Affordable look", Palette.Go, data.SkipSize).GameObject;
        skip._unavailableImage = Face(engine, buttonObject, "Unaffordable look", data.SkipUnavailable, data.SkipSize).GameObject;
        skip._freeImage.SetActive(false);
        skip._availableImage.SetActive(false);

        var top = new Vector2(0.5f, 0.3f);
        var bottom = new Vector2(0.5f, 0.68f);
        var word = Widgets.Label(engine, buttonObject, "Skip word", "SKIP", top, Palette.Body, Color.White, new Vector2(data.SkipSize.X, 60f));
        word.Outline = Color.Clear;

        var pay = Area(engine, buttonObject, "Pay text", bottom, new Vector2(data.SkipSize.X, 56f));
        Dot(engine, pay, "Coin", new Vector2(0.5f, 0.5f), new Vector2(-52f, 0f), 40f, data.Coin).EdgeHeight = 3f;
        var cost = Widgets.Label(engine, pay, "Cost", "", new Vector2(0.5f, 0.5f), Palette.Small + 4f, Color.White, new Vector2(120f, 56f));
        cost.Outline = Color.Clear;
        cost.GameObject.GetComponent<UIRect>()!.Position = new Vector2(22f, 0f);
        skip._payText = pay;
        skip._costText = cost;

        var free = Widgets.Label(engine, buttonObject, "Free text", "FREE", bottom, Palette.Body, Palette.Ink, new Vector2(data.SkipSize.X, 56f));
        free.Outline = Color.Clear;
        free.GameObject.SetActive(false);
        skip._freeText = free.GameObject;

        // The count to the free skip, as a bar under the button.
        var track = Widgets.Panel(engine, buttonObject, "Free count", new Vector2(0.5f, 1f), new Vector2(data.SkipSize.X - 30f, 18f), Palette.Shadow, 9f);
        track.GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, 26f);
        var fillObject = engine.CreateObject("Free count fill", track.Transform);
        fillObject.AddComponent<UIRect>().Stretch(2f);
        var fill = fillObject.AddComponent<ScreenImage>();
        fill.Color = data.SkipFree;
        fill.CornerRadius = 7f;
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        skip._fillImageObj = fillObject;
        return buttonObject;
    }

    private static GameObject NumberDot(Engine engine, GameObject parent, string name, Vector2 at, float size, Color color, ProgressScreensData data)
    {
        var dot = Dot(engine, parent, name, new Vector2(0.5f, 0.5f), at, size, color);
        dot.EdgeHeight = 6f;
        var label = Widgets.Label(engine, dot.GameObject, name + " number", "", new Vector2(0.5f, 0.5f), Palette.Small + 4f, data.White, new Vector2(size, size));
        label.Outline = Palette.Outline;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private static ScreenImage Dot(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Widgets.Panel(engine, parent, name, anchor, new Vector2(size, size), color, size / 2f);
        image.GameObject.GetComponent<UIRect>()!.Position = position;
        return image;
    }

    private static ScreenImage Face(Engine engine, GameObject button, string name, Color color, Vector2 size, float inset = 0f)
    {
        var obj = engine.CreateObject(name, button.Transform);
        obj.AddComponent<UIRect>().Stretch(inset);
        var image = obj.AddComponent<ScreenImage>();
        image.Color = color;
        image.CornerRadius = (size.Y - 2f * inset) / 2f;
        image.EdgeHeight = 10f;
        image.EdgeColor = new Color(0f, 0f, 0f, 0.28f);
        image.Shadow = Palette.Shadow;
        return image;
    }

    private static GameObject Area(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().At(anchor, size);
        return obj;
    }
}
