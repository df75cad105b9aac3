using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// A button on its object's rectangle. A press that lands on it is the button's (it never reaches the
/// game as a stroke); the button fires when that press is released inside it. Pressed, it sinks by
/// <see cref="PressDepth"/> and its image loses its bottom edge; disabled, it takes no press and looks
/// faded. An object scaled to nothing takes no press.
/// </summary>
public sealed class UIButton : Component
{
    public readonly GameEvent Clicked = new();

    public bool Interactable { get; set; } = true;

    /// <summary>How far the pressed button sinks, in canvas units.</summary>
    public float PressDepth { get; set; } = 6f;

    /// <summary>Multiplies the colours of the button's images while it is pressed.</summary>
    public Color PressedTint { get; set; } = new(0.88f, 0.88f, 0.88f, 1f);

    /// <summary>Multiplies the colours of the button's images while it is disabled.</summary>
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.55f);

    /// <summary>Held down by a press that landed on it and has not been released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Pressed and the pointer still over it: what the sunk look shows.</summary>
    public bool LooksPressed { get; internal set; }
}
