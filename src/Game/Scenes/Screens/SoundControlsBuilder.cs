using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>A cream panel with the sound's controls, for any screen that offers them (a pause overlay, the show island).</summary>
public static class SoundControlsBuilder
{
    public static readonly Vector2 PanelSize = new(760f, 300f);

    /// <summary>The volume bar; the handle on it is a disc of this side.</summary>
    public static readonly Vector2 BarSize = new(380f, 44f);

    public const float HandleSide = 60f;

    public static SoundControls Build(Engine engine, GameObject parent, Vector2 anchor)
    {
        var panel = Widgets.Panel(engine, parent, "Sound panel", anchor, PanelSize, Palette.Cream);
        var obj = panel.GameObject;
        var title = Widgets.Label(engine, obj, "Sound title", "Volume", new Vector2(0.5f, 0.2f), Palette.Body, Palette.Ink, new Vector2(600f, 70f));
        title.Outline = Color.Clear;

        var softer = Widgets.Button(engine, obj, "Softer", "-", new Vector2(0.13f, 0.5f), new Vector2(110f, 100f), Palette.Neutral);
        var louder = Widgets.Button(engine, obj, "Louder", "+", new Vector2(0.87f, 0.5f), new Vector2(110f, 100f), Palette.Neutral);

        // Narrow enough that the handle at either end stays clear of the buttons beside it.
        var track = Widgets.Panel(engine, obj, "Volume bar", new Vector2(0.5f, 0.5f), BarSize, Color.FromHex("#d9d4c3"), BarSize.Y / 2f);
        track.Shadow = Color.Clear;
        var fill = Widgets.Panel(engine, track.GameObject, "Volume fill", new Vector2(0.5f, 0.5f), BarSize, Palette.Go, BarSize.Y / 2f);
        fill.Shadow = Color.Clear;
        var handle = Widgets.Panel(engine, track.GameObject, "Volume handle", new Vector2(0f, 0.5f), new Vector2(HandleSide, HandleSide), Color.White, HandleSide / 2f);
        handle.EdgeHeight = 6f;
        handle.ShadowOffset = 6f;
        var bar = track.GameObject.AddComponent<UISlider>();
        bar.FillImage = fill;
        bar.Handle = handle.GameObject.GetComponent<UIRect>();

        var mute = Widgets.Button(engine, obj, "Mute", SoundControls.OnText, new Vector2(0.5f, 0.82f), new Vector2(300f, 80f), Palette.Retry);
        var muteLabel = mute.GameObject.Transform.Children[0].GameObject.GetComponent<TextLabel>();
        return obj.AddComponent(new SoundControls(new SoundControlsSettings(), softer, louder, bar, mute, muteLabel));
    }
}
