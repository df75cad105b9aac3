/*
 * Adds a picture and a percent label to the win pop-up and hands both, with the optional caption,
 * to a new SkinOpening component, which is returned.
 */
using DoodleTowers.Game.Presentation.Skins;
using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Skins;

/// <summary>Puts the opening skin's filling picture and its percent on a win pop-up; the component that fills it lives beside.</summary>
public static class SkinOpeningBuilder
{
    public static readonly Vector2 PictureSize = new(300f, 300f);

    public static SkinOpening Build(Engine engine, GameObject winPopUp, Vector2 anchor, Vector2 percentAnchor, TextLabel? caption = null)
    {
        var pictureObject = engine.CreateObject("Opening skin", winPopUp.Transform);
        pictureObject.AddComponent<UIRect>().At(anchor, PictureSize);
        var picture = pictureObject.AddComponent<ScreenImage>();
        // The text starts empty; this builder only places the label and passes it on.
        var label = Widgets.Label(engine, winPopUp, "Opening skin percent", "", percentAnchor, Palette.Body, Palette.Ink, new Vector2(400f, 70f));
        label.Outline = Platform.Rendering.Color.Clear;

        // The component sits on an object created without the pop-up as its parent, so switching
        // the pop-up off does not switch this object off with it.
        return engine.CreateObject("Skin opening").AddComponent(new SkinOpening(new SkinOpeningSettings(), picture, label, caption));
    }
}
