/*
 * Lays out a level's progress HUD in code: every widget is made as an object under one canvas,
 * placed from ProgressScreensData and coloured from the EnvironmentTint. The class keeps no state,
 * so Build returns all that later steps need in a ProgressWidgets record. ProgressBuilder calls
 * Build first, hands the labels, dots, bars and faces to the progress components, and then calls
 * Finish, which needs the SkipButton component made in between. Alternative looks are stacked in
 * the same place and mostly start switched off, so the components given them decide what is seen.
 */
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

    /// <summary>The widgets, for the progress components; <see cref="Finish"/> adds what marks and hides them once those are made.</summary>
    public static ProgressWidgets Build(Engine engine, ProgressScreensData data, EnvironmentTint tint)
    {
        var canvas = Widgets.Canvas(engine, "Progress screen", SortOrder);
        canvas.GetComponent<Canvas>()!.Region = ScreenLayout.HudRegion;

        // Left empty here; ProgressBuilder passes this label to SceneTransition.
        var levelText = Widgets.Label(engine, canvas, "Level label", "", data.LevelLabelAnchor, data.LevelLabelSize, Color.White);
        var money = MoneyPill(engine, canvas, data);
        var (row, ring, slots, levels, faded, icons) = LevelBar(engine, canvas, data, tint);
        var (area, bars, percent) = Cone(engine, canvas, data);
        var (button, faces) = Skip(engine, canvas, data);
        var mark = new CurrentLevelMarkSettings { Upcoming = data.Upcoming, UpcomingNumber = Palette.Ink.WithAlpha(0.6f) };
        // The record is positional and several neighbours share a type (levels, faded and icons;
        // row and area; the three labels), so two swapped arguments would still compile and only
        // show up as the wrong widget on screen.
        return new ProgressWidgets(canvas, levelText, money, row, ring, slots, levels, faded, icons, mark, area, bars, percent, button, faces);
    }

    /// <summary>The level bar's mark, the skip's press, and what keeps the widgets off the race.</summary>
    public static void Finish(ProgressWidgets widgets, SkipButton skip)
    {
        // Slots are offsets from the row's centre, as are the ring and the dots, so the mark
        // belongs with the row and moves with it.
        widgets.LevelRow.AddComponent(new CurrentLevelMark(widgets.Mark, widgets.Ring, widgets.Slots, widgets.Levels));
        widgets.SkipButton.Clicked.Add(skip.SkipCurrentFigure);
        // The hider sits on the canvas, which is in neither of its lists, so it never switches off
        // its own object. The level row and the environment bars return with the end pop-up; the
        // skip button, in the second list, does not.
        widgets.Canvas.AddComponent(new HiddenDuringRace([widgets.LevelRow, widgets.ConeArea], [widgets.SkipButton.GameObject]));
    }

    /// <summary>
    /// At the default 250 x 78 the coin is 78 - 18 = 60 wide and spans 10 to 70 from the pill's
    /// left end. The label is 250 - 60 - 30 = 160 wide and shifted 35 right of centre, so it spans
    /// 80 to 240: ten units clear of the coin and of the right end. The 18, 10, 30 and 5 belong
    /// together.
    /// </summary>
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

    private static (GameObject Row, UIRect? Ring, List<Vector2> Slots, List<GameObject> Levels, List<GameObject> Faded, List<GameObject> Icons) LevelBar(
        Engine engine, GameObject canvas, ProgressScreensData data, EnvironmentTint tint)
    {
        // Five gaps wide (480 by default) to hold the numbers on the left and the icon on the
        // right.
        var row = Area(engine, canvas, "Level bar", data.LevelBarAnchor, new Vector2(data.LevelGap * 5f, data.LevelDot));
        // The ring first, so it is drawn under the number it marks.
        var ring = Dot(engine, row, "Current level ring", new Vector2(0.5f, 0.5f), Vector2.Zero, data.LevelDot + 22f, data.CurrentRing);
        ring.Shadow = Color.Clear;
        var slots = new List<Vector2>();
        var levels = new List<GameObject>();
        var faded = new List<GameObject>();
        var icons = new List<GameObject>();
        // Each slot gets a full and a faded dot at the same spot, under the same index in both
        // lists, and both start switched off. LevelBar is qualified because the plain name means
        // this method here.
        for (int slot = 0; slot < Game.Progress.LevelBar.GroupSize; slot++)
        {
            // Slot 2 lands on the row's centre: with a gap of 96 the offsets are -192, -96 and 0,
            // which leaves the right half free for the icon.
            var at = new Vector2(data.LevelGap * (slot - 2f), 0f);
            slots.Add(at);
            levels.Add(NumberDot(engine, row, $"Level {slot + 1}", at, data.LevelDot, tint.Accent, data));
            // Played: the environment's colour, a little smaller and softer, not a grey that reads as locked.
            faded.Add(NumberDot(engine, row, $"Played level {slot + 1}", at, data.LevelDot * 0.86f, Color.Lerp(tint.Accent, data.Played, 0.35f), data));
        }
        // All the icons share one place and start hidden, so two shown together would overlap. The
        // list follows the order of EnvironmentTint.All.
        foreach (var env in EnvironmentTint.All)
        {
            float width = data.LevelGap * 1.9f;
            var icon = Widgets.Panel(engine, row, $"{env.Name} icon", new Vector2(0.5f, 0.5f), new Vector2(width, data.LevelDot * 0.84f), env.Sky, data.LevelDot * 0.42f);
            // Right of the third number, a small gap between.
            icon.GameObject.GetComponent<UIRect>()!.Position = new Vector2(data.LevelDot / 2f + 14f + width / 2f, 0f);
            var name = Widgets.Label(engine, icon.GameObject, env.Name + " name", env.Name, new Vector2(0.5f, 0.5f), 30f, Color.White, new Vector2(data.LevelGap * 1.9f, data.LevelDot));
            name.Outline = Palette.Outline;
            icon.GameObject.SetActive(false);
            icons.Add(icon.GameObject);
        }
        return (row, ring.GameObject.GetComponent<UIRect>(), slots, levels, faded, icons);
    }

    /// <summary>
    /// One bar per environment, stacked and hidden, in the order of EnvironmentTint.All. The
    /// percentage belongs to the area, not to a bar, so a single label serves whichever bar is
    /// shown; it is made last so it draws over them.
    /// </summary>
    private static (GameObject Area, List<UISlider> Bars, TextLabel Percent) Cone(Engine engine, GameObject canvas, ProgressScreensData data)
    {
        var bars = new List<UISlider>();
        var area = Area(engine, canvas, "Environment progress", data.ConeAnchor, data.ConeSize);
        foreach (var env in EnvironmentTint.All)
        {
            var track = Widgets.Panel(engine, area, $"{env.Name} progress", new Vector2(0.5f, 0.5f), data.ConeSize, data.Track, data.ConeSize.Y / 2f);
            var fillObject = engine.CreateObject("Fill", track.Transform);
            fillObject.AddComponent<UIRect>().Stretch(4f);
            var fill = fillObject.AddComponent<ScreenImage>();
            fill.Color = env.Accent;
            // The track's radius less the 4 unit inset, so the rounded ends run parallel: 46 / 2 -
            // 4 = 19.
            fill.CornerRadius = data.ConeSize.Y / 2f - 4f;
            var slider = track.GameObject.AddComponent<UISlider>();
            // The slider's value is a percentage, not a 0 to 1 share.
            slider.MinValue = 0f;
            slider.MaxValue = 100f;
            slider.FillImage = fill;
            // Named on the bar itself: beyond the last level the bar's environment need not be the scene's.
            var name = Widgets.Label(engine, track.GameObject, $"{env.Name} progress name", env.Name, new Vector2(0.5f, 0.5f), Palette.Small, Color.White, data.ConeSize - new Vector2(40f, 0f));
            // Name and percentage use boxes of the same size and place, 20 units in from each end,
            // and stay apart by aligning to opposite sides.
            name.Align = TextAlign.Left;
            track.GameObject.SetActive(false);
            bars.Add(slider);
        }
        var percent = Widgets.Label(engine, area, "Progress text", "0%", new Vector2(0.5f, 0.5f), Palette.Small, Color.White, data.ConeSize - new Vector2(40f, 0f));
        percent.Align = TextAlign.Right;
        return (area, bars, percent);
    }

    /// <summary>
    /// The button opens in its unaffordable look: that face and the pay text are on, while the
    /// other two faces and the "FREE" text are off. The faces are made before the texts so the
    /// words draw on top of them.
    /// </summary>
    private static (UIButton Button, SkipButtonFaces Faces) Skip(Engine engine, GameObject canvas, ProgressScreensData data)
    {
        var buttonObject = engine.CreateObject("Skip button", canvas.Transform);
        buttonObject.AddComponent<UIRect>().At(data.SkipAnchor, data.SkipSize);
        var button = buttonObject.AddComponent<UIButton>();
        button.PressDepth = 10f;

        // The negative inset makes this face reach 10 units past the button on each side.
        var freeImage = Face(engine, buttonObject, "Free look", data.SkipFree, data.SkipSize, inset: -10f).GameObject;
        var availableImage = Face(engine, buttonObject, "Affordable look", Palette.Go, data.SkipSize).GameObject;
        var unavailableImage = Face(engine, buttonObject, "Unaffordable look", data.SkipUnavailable, data.SkipSize).GameObject;
        freeImage.SetActive(false);
        availableImage.SetActive(false);

        var top = new Vector2(0.5f, 0.3f);
        var bottom = new Vector2(0.5f, 0.68f);
        var word = Widgets.Label(engine, buttonObject, "Skip word", "SKIP", top, Palette.Body, Color.White, new Vector2(data.SkipSize.X, 60f));
        word.Outline = Color.Clear;

        // Coin and cost sit under one object so they switch together. "FREE" takes the same place,
        // so only one of the two should be on.
        var pay = Area(engine, buttonObject, "Pay text", bottom, new Vector2(data.SkipSize.X, 56f));
        Dot(engine, pay, "Coin", new Vector2(0.5f, 0.5f), new Vector2(-52f, 0f), 40f, data.Coin).EdgeHeight = 3f;
        var cost = Widgets.Label(engine, pay, "Cost", "", new Vector2(0.5f, 0.5f), Palette.Small + 4f, Color.White, new Vector2(120f, 56f));
        cost.Outline = Color.Clear;
        cost.GameObject.GetComponent<UIRect>()!.Position = new Vector2(22f, 0f);

        var free = Widgets.Label(engine, buttonObject, "Free text", "FREE", bottom, Palette.Body, Palette.Ink, new Vector2(data.SkipSize.X, 56f));
        free.Outline = Color.Clear;
        free.GameObject.SetActive(false);

        // The count to the free skip, as a bar under the button.
        var track = Widgets.Panel(engine, buttonObject, "Free count", new Vector2(0.5f, 1f), new Vector2(data.SkipSize.X - 30f, 18f), Palette.Shadow, 9f);
        // The bar's centre is 26 below the button's edge and its top 17 below, which clears the
        // free face that reaches 10 below.
        track.GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, 26f);
        var fillObject = engine.CreateObject("Free count fill", track.Transform);
        fillObject.AddComponent<UIRect>().Stretch(2f);
        var fill = fillObject.AddComponent<ScreenImage>();
        fill.Color = data.SkipFree;
        fill.CornerRadius = 7f;
        fill.Fill = ImageFill.Horizontal;
        // Starts empty; the fill is changed by amount, while its rectangle keeps the full width of
        // the track.
        fill.FillAmount = 0f;
        return (button, new SkipButtonFaces
        {
            FreeImage = freeImage,
            AvailableImage = availableImage,
            UnavailableImage = unavailableImage,
            PayText = pay,
            CostText = cost,
            FreeText = free.GameObject,
            FillImage = fillObject,
        });
    }

    /// <summary>
    /// The number starts blank and the dot switched off. The label is the dot's child, so it is
    /// shown and hidden with it.
    /// </summary>
    private static GameObject NumberDot(Engine engine, GameObject parent, string name, Vector2 at, float size, Color color, ProgressScreensData data)
    {
        var dot = Dot(engine, parent, name, new Vector2(0.5f, 0.5f), at, size, color);
        dot.EdgeHeight = 6f;
        var label = Widgets.Label(engine, dot.GameObject, name + " number", "", new Vector2(0.5f, 0.5f), Palette.Small + 4f, data.White, new Vector2(size, size));
        label.Outline = Palette.Outline;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// A square panel with a radius of half its side, which makes a circle. The position is an
    /// offset from the anchor, and the image is returned so callers can adjust its edge or shadow.
    /// </summary>
    private static ScreenImage Dot(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Widgets.Panel(engine, parent, name, anchor, new Vector2(size, size), color, size / 2f);
        image.GameObject.GetComponent<UIRect>()!.Position = position;
        return image;
    }

    /// <summary>
    /// Stretch takes the face's extent from the button, while size only serves the corner radius,
    /// so it must be the button's own size. The radius is half the face's height: 65 for a height
    /// of 130, and 75 with an inset of -10.
    /// </summary>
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

    /// <summary>
    /// A rectangle without an image: it draws nothing itself, but places its children and lets them
    /// be switched as a group.
    /// </summary>
    private static GameObject Area(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().At(anchor, size);
        return obj;
    }
}
