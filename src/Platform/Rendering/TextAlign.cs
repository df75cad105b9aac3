/*
 * Lists text alignments; Left is zero, hence the enum's default value.
 */
namespace DoodleTowers.Platform.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
