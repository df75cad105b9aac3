using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>One laid-out widget: its object, its rectangle on the screen and what it shows or takes (a slider: its own or the one it sits in).</summary>
public readonly record struct UINode(
    GameObject Object,
    ScreenRect Rect,
    Vector2 Scale,
    ScreenImage? Image,
    TextLabel? Text,
    UIButton? OwnButton,
    UIButton? InButton,
    UISlider? Slider);
