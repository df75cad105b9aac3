using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// A crop as a view: the box around a picture's meaningful pixels, read in place rather than copied out.
/// Columns <see cref="X"/>..X+W-1 and rows <see cref="Y"/>..Y+H-1 (row 0 at the bottom, as in textures).
/// </summary>
internal readonly record struct PictureBox(Texture2D Source, int X, int Y, int W, int H)
{
    /// <summary>Width over height of the box: what the stretch to a square throws away.</summary>
    public double Aspect => W / (double)H;
}
