using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// The screen widgets of the engine: laid out at the start of every frame, right after input, so the
/// buttons get the pointer before any component, and again by the renderer for what the frame changed.
/// </summary>
public sealed class UISystem : IFrameStage
{
    private readonly Engine _engine;
    private readonly UIPointer _pointer = new();

    private UISystem(Engine engine)
    {
        _engine = engine;
    }

    public UILayout Layout { get; } = new();

    /// <summary>The current press landed on a button or a blocking widget and is not a stroke.</summary>
    public bool PointerCaptured => _pointer.Captured;

    /// <summary>The engine's widgets; the first call (a canvas being made, at the latest) brings them into its frame.</summary>
    public static UISystem Of(Engine engine) => (UISystem)(engine.PointerStage ??= new UISystem(engine));

    /// <summary>Lays every canvas out for the current screen and returns the widgets in drawing order.</summary>
    public IReadOnlyList<UINode> LayOut()
    {
        Layout.Run(_engine);
        return Layout.Nodes;
    }

    internal void HandlePointer() => _pointer.Handle(_engine.Input, LayOut());

    void IFrameStage.Run(float deltaTime) => HandlePointer();
}
