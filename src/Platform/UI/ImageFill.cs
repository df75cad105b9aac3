namespace DoodleTowers.Platform.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the amount.</summary>
    None,

    /// <summary>From the left edge (or the right, with the origin flipped).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, with the origin flipped).</summary>
    Vertical,

    /// <summary>A sweep around the centre, starting at the top and going clockwise (or counter-clockwise).</summary>
    Radial,
}
