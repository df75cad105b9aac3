using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// The screen widgets of the engine: laid out at the start of every frame, right after input, so the
/// buttons get the pointer before any component, and again by the renderer for what the frame changed.
/// </summary>
public sealed class UISystem(Engine engine)
{
    private readonly UIPointer _pointer = new();

    public UILayout Layout { get; } = new();

    /// <summary>The current press landed on a button or a blocking widget and is not a stroke.</summary>
    public bool PointerCaptured => _pointer.Captured;

    /// <summary>Lays every canvas out for the current screen and returns the widgets in drawing order.</summary>
    public IReadOnlyList<UINode> LayOut()
    {
        Layout.Run(engine);
        return Layout.Nodes;
    }

    internal void HandlePointer() => _pointer.Handle(engine.Input, LayOut());
}
