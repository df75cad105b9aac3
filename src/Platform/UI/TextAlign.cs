/*
 * Says where a label's text sits across its rectangle's width.
 */
namespace DoodleTowers.Platform.UI;

public enum TextAlign
{
    /// <summary>
    /// The enum's default, though TextLabel starts at Center.
    /// </summary>
    Left,
    Center,
    Right,
}
