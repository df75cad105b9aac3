using System.Collections.Concurrent;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// The pixels of one round brush dab, worked out once per brush size: for each row (dy ascending) the
/// run of columns dx whose dx² + dy² lies strictly inside (h − 0.5)², h = size / 2, all in single
/// precision. A disc's rows are unbroken runs, so a dab is a few row fills.
/// </summary>
internal sealed class DabShape
{
    // A pure cache, shared by the whole process on purpose: a shape depends on the size alone and never
    // changes, and the calibration paints from several threads at once.
    private static readonly ConcurrentDictionary<int, DabShape> _shapes = new();

    private DabShape(int brushSize)
    {
        int h = brushSize / 2;
        float radius = h - 0.5f;
        float r2 = radius * radius;
        var rows = new List<DabRow>();
        for (int i = 0; i < brushSize; i++)
        {
            int dy = i - h;
            int min = int.MaxValue, max = int.MinValue;
            for (int j = 0; j < brushSize; j++)
            {
                int dx = j - h;
                if ((float)(dx * dx) + dy * dy < r2)
                {
                    min = Math.Min(min, dx);
                    max = Math.Max(max, dx);
                }
            }
            if (min <= max)
            {
                rows.Add(new DabRow(dy, min, max));
                PixelCount += max - min + 1;
            }
        }
        Rows = [.. rows];
    }

    public DabRow[] Rows { get; }

    public int PixelCount { get; }

    /// <summary>The shape of a brush of at least 1 pixel; shared and never changed.</summary>
    public static DabShape For(int brushSize) => _shapes.GetOrAdd(brushSize, static size => new DabShape(size));
}
