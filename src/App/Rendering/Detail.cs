namespace DoodleTowers.App.Rendering;

/// <summary>How finely a round shape is cut into triangles, by its size on screen.</summary>
internal enum Detail
{
    Micro,
    Tiny,
    Coarse,
    Middle,
    Fine,
}
