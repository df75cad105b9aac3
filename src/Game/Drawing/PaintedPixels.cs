using System.Runtime.InteropServices;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// The pixels of one texture that a stroke has painted, each kept once however many dabs covered it
/// (dabs about a pixel apart cover each pixel some 16 times), in the order first painted, and the
/// centre of every dab, in order. Pixels off the texture are not kept: nothing can recolour them.
/// </summary>
internal sealed class PaintedPixels
{
    private readonly List<int> _pixels = [];
    private readonly List<(int X, int Y)> _dabs = [];
    private bool[] _painted = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>How many distinct pixels are painted.</summary>
    public int Count => _pixels.Count;

    /// <summary>The painted pixels as indices y * width + x, as <c>Texture2D.Pixels</c> counts them.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_pixels);

    public IReadOnlyList<(int X, int Y)> Dabs => _dabs;

    /// <summary>Whether the pixel at this index is kept.</summary>
    public bool Has(int index) => _painted[index];

    public void Clear()
    {
        foreach (int i in Indices)
        {
            _painted[i] = false;
        }
        _pixels.Clear();
        _dabs.Clear();
    }

    /// <summary>Starts keeping pixels of a texture of this size; a new size forgets what was kept.</summary>
    internal void Cover(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        _painted = new bool[width * height];
        _pixels.Clear();
        _dabs.Clear();
    }

    internal void AddDab(int x, int y) => _dabs.Add((x, y));

    /// <summary>Keeps the pixels start..start+length-1 of one row, those not kept already.</summary>
    internal void AddRun(int start, int length)
    {
        var painted = _painted.AsSpan(start, length);
        for (int i = 0; i < painted.Length; i++)
        {
            if (!painted[i])
            {
                painted[i] = true;
                _pixels.Add(start + i);
            }
        }
    }
}
