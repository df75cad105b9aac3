using System.Numerics;
using DoodleTowers.Platform.Input;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// Routes the primary pointer to the widgets before the game sees it. A press is offered to the
/// widgets under it from the top down: the first button or slider takes it (a disabled one takes it
/// and does nothing), a blocking image takes it for no one; otherwise it is the game's. A taken press
/// is left out of the game's view until its release; a button fires if the release is inside it, and
/// a slider follows the pointer until the release.
/// A blocking image that comes up under a stroke (a pause overlay) ends the stroke there, as a release.
/// </summary>
public sealed class UIPointer
{
    private Owner _owner;
    private UIButton? _pressed;
    private UISlider? _dragged;

    // Where on its handle a drag took hold, so the handle does not jump to centre under the pointer.
    private Vector2 _grab;

    private enum Owner
    {
        None,
        Game,
        Button,
        Slider,
        Blocker,
    }

    /// <summary>The current press belongs to the widgets: the game does not see it as a stroke.</summary>
    public bool Captured => _owner is Owner.Button or Owner.Slider or Owner.Blocker;

    public void Handle(InputState input, IReadOnlyList<UINode> nodes)
    {
        var raw = input.Raw;
        var point = raw.Position;
        if (raw.Pressed)
        {
            Release();
            _owner = Owner.Game;
            // Where the button went down, which a slow frame may report only after the pointer moved on.
            int hit = TopAt(raw.Trail is { Count: > 0 } trail ? trail[0] : point, nodes);
            if (hit >= 0)
            {
                var button = nodes[hit].OwnButton;
                var slider = button is null ? nodes[hit].Slider : null;
                _owner = button is not null ? Owner.Button : slider is not null ? Owner.Slider : Owner.Blocker;
                if (button is { Interactable: true })
                {
                    _pressed = button;
                    button.IsPressed = true;
                }
                else if (slider is { Interactable: true })
                {
                    _dragged = slider;
                    slider.IsDragged = true;
                    _grab = slider.Handle is { IsActiveAndEnabled: true } handle && handle.ScreenRect.Contains(point) ? point - handle.ScreenRect.Center : Vector2.Zero;
                }
            }
        }
        else if (_owner == Owner.Game && raw.Held && !raw.Released && TopAt(point, nodes) is int top && top >= 0 && nodes[top].OwnButton is null && nodes[top].Slider is null)
        {
            _owner = Owner.Blocker;
            input.SetGamePointer(false, false, true);
            return;
        }
        else if (_owner == Owner.None && (raw.Held || raw.Released))
        {
            // A press from before the widgets looked (the first frame of a scene) stays the game's.
            _owner = Owner.Game;
        }

        if (_owner == Owner.Game)
        {
            if (raw.Released)
            {
                _owner = Owner.None;
            }
            return;
        }
        input.SetGamePointer(false, false, false);
        if (_pressed is not null)
        {
            Track(_pressed, raw, point, nodes);
        }
        if (_dragged is not null)
        {
            Drag(_dragged, raw, point, nodes);
        }
        if (raw.Released)
        {
            _owner = Owner.None;
        }
    }

    private void Track(UIButton button, InputFrame raw, Vector2 point, IReadOnlyList<UINode> nodes)
    {
        bool alive = button.IsActiveAndEnabled && button.Interactable;
        bool inside = alive && IsInside(button, point, nodes);
        button.LooksPressed = inside && !raw.Released;
        if (!alive)
        {
            Release();
            return;
        }
        if (raw.Released)
        {
            Release();
            if (inside)
            {
                button.Clicked.Raise();
            }
        }
    }

    private void Drag(UISlider slider, InputFrame raw, Vector2 point, IReadOnlyList<UINode> nodes)
    {
        if (slider.IsActiveAndEnabled && slider.Interactable && OwnRect(slider, nodes) is { IsEmpty: false } rect)
        {
            slider.DragTo(point - _grab, rect);
            if (!raw.Released)
            {
                return;
            }
        }
        EndDrag();
    }

    /// <summary>The topmost widget at the point that takes presses: a button, a slider or a visible blocking image.</summary>
    private static int TopAt(Vector2 point, IReadOnlyList<UINode> nodes)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.Rect.Contains(point))
            {
                continue;
            }
            if (node.OwnButton is not null || node.Slider is not null)
            {
                return i;
            }
            // An image faded to nothing (a fader before it fades in) lets presses through.
            if (node.Image is { BlocksPointer: true, Visible: true } image && image.Color.A > 0.01f)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool IsInside(UIButton button, Vector2 point, IReadOnlyList<UINode> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].OwnButton == button)
            {
                return nodes[i].Rect.Contains(point);
            }
        }
        return false;
    }

    private static ScreenRect? OwnRect(UISlider slider, IReadOnlyList<UINode> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Object == slider.GameObject)
            {
                return nodes[i].Rect;
            }
        }
        return null;
    }

    private void EndDrag()
    {
        if (_dragged is { } slider)
        {
            _dragged = null;
            slider.IsDragged = false;
            slider.DragEnded.Raise();
        }
    }

    private void Release()
    {
        EndDrag();
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
            _pressed.LooksPressed = false;
            _pressed = null;
        }
    }
}
