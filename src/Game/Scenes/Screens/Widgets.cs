using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// Builders of the screen widgets every scene uses, in the game's look: a canvas, outlined labels,
/// rounded cream panels with a soft shadow, and pill buttons with a darker bottom edge.
/// Positions and sizes are in units of the 1080 x 1920 reference canvas; anchors are 0..1 of the parent.
/// </summary>
public static class Widgets
{
    public static GameObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty widget that groups others (a screen, a pop-up), filling its parent.</summary>
    public static GameObject Group(Engine engine, GameObject parent, string name)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().Stretch();
        return obj;
    }

    public static TextLabel Label(Engine engine, GameObject parent, string name, string text, Vector2 anchor, float fontSize, Color color, Vector2? size = null)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().At(anchor, size ?? new Vector2(Platform.UI.Canvas.ReferenceWidth - 40f, fontSize * 1.4f));
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Outline = Palette.Outline;
        return label;
    }

    public static ScreenImage Panel(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 size, Color color, float radius = Palette.PanelRadius)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().At(anchor, size);
        var image = obj.AddComponent<ScreenImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = Palette.Shadow;
        return image;
    }

    /// <summary>A pill button with a white bold label; its clicks come through <see cref="UIButton.Clicked"/>.</summary>
    public static UIButton Button(Engine engine, GameObject parent, string name, string text, Vector2 anchor, Vector2 size, Color fill)
    {
        var obj = engine.CreateObject(name, parent.Transform);
        obj.AddComponent<UIRect>().At(anchor, size);
        var image = obj.AddComponent<ScreenImage>();
        image.Color = fill;
        image.CornerRadius = size.Y / 2f;
        image.EdgeHeight = 10f;
        image.EdgeColor = new Color(0f, 0f, 0f, 0.28f);
        image.Shadow = Palette.Shadow;
        image.ShadowOffset = 16f;
        var button = obj.AddComponent<UIButton>();
        button.PressDepth = image.EdgeHeight;
        var label = Label(engine, obj, name + " label", text, new Vector2(0.5f, 0.5f), Palette.Body, Color.White, size);
        label.Outline = Color.Clear;
        return button;
    }

    /// <summary>
    /// The eased scale tween every screen and pop-up comes and goes by; the object starts at the given
    /// scale. One that shows over a stopped game (the pause) runs on unscaled time.
    /// </summary>
    public static ShowNHide ScreenTween(GameObject obj, EndPopUpData timing, float startScale, bool unscaledTime = false)
    {
        obj.Transform.LocalScale = new Vector3(startScale);
        return obj.AddComponent(new ShowNHide(new ShowNHideSettings
        {
            SecsToAppear = timing.SecsToAppear,
            SecsToDisappear = timing.SecsToDisappear,
            Eased = true,
            UnscaledTime = unscaledTime,
        }));
    }
}
