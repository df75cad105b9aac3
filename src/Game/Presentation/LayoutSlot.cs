using System.Numerics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Puts a widget of a whole-window canvas on one rectangle of the screen layout, every frame, so it
/// follows a resize at once; a label on it takes a font size that fills that share of its height.
/// </summary>
public sealed class LayoutSlot : Component
{
    private readonly Func<ScreenLayout, ScreenRect> _slot;

    // The label's font size as a share of the slot's height; 0 leaves the label's own.
    private readonly float _fontShare;

    /// <summary>Keeps the widget on the rectangle <paramref name="slot"/> picks; a label on it fills <paramref name="fontShare"/> of its height (0 keeps its own size).</summary>
    public LayoutSlot(Func<ScreenLayout, ScreenRect> slot, float fontShare = 0f)
    {
        _slot = slot;
        _fontShare = fontShare;
    }

    protected override void OnStart() => Place();

    protected override void OnLateUpdate() => Place();

    internal void Place()
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        float scale = Canvas.FitScale(w, h);
        var rect = GameObject.GetComponent<UIRect>();
        if (rect is null || scale <= 0f)
        {
            return;
        }
        var slot = _slot(ScreenLayout.For(w, h));
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Position = slot.Center / scale;
        rect.Size = slot.Size / scale;
        if (_fontShare > 0f && GameObject.GetComponent<TextLabel>() is { } label)
        {
            label.FontSize = _fontShare * slot.Height / scale;
        }
    }
}
