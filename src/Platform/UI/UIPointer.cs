using DoodleTowers.Platform.Input;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// Routes the primary pointer to the widgets before the game sees it. A press is offered to the
/// widgets under it from the top down: the first button takes it (a disabled one takes it and does
/// nothing), a blocking image takes it for no one; otherwise it is the game's. A taken press stays
/// taken until its release, and the button fires if the release is inside it.
/// </summary>
public sealed class UIPointer
{
    private UIButton? _pressed;
    private bool _releasedLastFrame;

    /// <summary>The current press belongs to the widgets: the game should not treat it as a stroke.</summary>
    public bool Captured { get; private set; }

    public void Handle(InputState input, IReadOnlyList<UINode> nodes)
    {
        if (_releasedLastFrame)
        {
            Captured = false;
            _releasedLastFrame = false;
        }
        var point = input.PointerPosition;
        if (input.PointerPressed)
        {
            Release();
            Captured = false;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (!node.Rect.Contains(point))
                {
                    continue;
                }
                if (node.OwnButton is { } button)
                {
                    Captured = true;
                    if (button.Interactable)
                    {
                        _pressed = button;
                        button.IsPressed = true;
                    }
                    break;
                }
                if (node.Image is { BlocksPointer: true, Visible: true })
                {
                    Captured = true;
                    break;
                }
            }
        }
        if (_pressed is null)
        {
            if (input.PointerReleased)
            {
                _releasedLastFrame = true;
            }
            return;
        }
        bool alive = _pressed.IsActiveAndEnabled && _pressed.Interactable;
        bool inside = alive && IsInside(_pressed, point, nodes);
        _pressed.LooksPressed = inside && !input.PointerReleased;
        if (!input.PointerReleased)
        {
            if (!alive)
            {
                Release();
            }
            return;
        }
        var clicked = _pressed;
        Release();
        _releasedLastFrame = true;
        if (inside)
        {
            clicked.Clicked.Raise();
        }
    }

    private static bool IsInside(UIButton button, System.Numerics.Vector2 point, IReadOnlyList<UINode> nodes)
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

    private void Release()
    {
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
            _pressed.LooksPressed = false;
            _pressed = null;
        }
    }
}
