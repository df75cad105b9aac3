using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// The game's screens. For now it holds the label with the name of the figure to draw, and beside it
/// a small picture of that figure, so a player who doesn't know the name still knows what to draw.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    internal TextLabel? _referenceName;
    internal ScreenImage? _referenceIcon;
    internal Dictionary<string, Texture2D> _figureIcons = [];

    /// <summary>The text last set, kept even when the scene has no label.</summary>
    public string ReferenceName { get; private set; } = "";

    public void SetReferenceName(string name)
    {
        ReferenceName = name;
        if (_referenceName is not null)
        {
            _referenceName.Text = name;
        }
        if (_referenceIcon is not null)
        {
            _referenceIcon.Texture = _figureIcons.GetValueOrDefault(name);
        }
    }
}
