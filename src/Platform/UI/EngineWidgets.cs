using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// <c>engine.UI</c> as it was before the widgets left the engine, kept while the branches written against it
/// land; new code calls <see cref="UISystem.Of"/>.
/// </summary>
public static class EngineWidgets
{
    extension(Engine engine)
    {
        public UISystem UI => UISystem.Of(engine);
    }
}
