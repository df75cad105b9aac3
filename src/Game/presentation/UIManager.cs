using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation;

/// <summary>The game's screens. For now it holds the label with the name of the figure to draw.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    internal TextLabel? _referenceName;

    /// <summary>The text last set, kept even when the scene has no label.</summary>
    public string ReferenceName { get; private set; } = "";

    public void SetReferenceName(string name)
    {
        ReferenceName = name;
        if (_referenceName is not null)
        {
            _referenceName.Text = name;
        }
    }
}
