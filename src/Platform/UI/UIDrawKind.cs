namespace DoodleTowers.Platform.UI;

public enum UIDrawKind
{
    /// <summary>A rounded rectangle of one colour.</summary>
    Panel,

    /// <summary>A part of a texture (its UV rectangle, top-left origin) stretched over the rectangle.</summary>
    Picture,

    /// <summary>A triangle fan around the first point, from the shared fan points, textured or not.</summary>
    Fan,

    /// <summary>A text label inside the rectangle.</summary>
    Text,
}
