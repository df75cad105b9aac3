/*
 * Checks that TexelBounds.NonZero finds the smallest box round the non-zero pixels of a row-by-row
 * array, given its width, and null when there are none.
 */
using DoodleTowers.App.Rendering;

namespace DoodleTowers.App.Tests.Rendering;

public class TexelBoundsTests
{
    // A 6 x 4 picture given by the pixels set (x, y, value); the bounds expected, or none (-1).
    public static TheoryData<string, (int X, int Y, uint Value)[], int[]> Pictures => new()
    {
        { "blank", [], [-1] },
        { "one texel", [(3, 2, 0xFF000000)], [3, 2, 3, 2] },
        { "texels apart, rows and columns", [(4, 0, 0x01000000), (1, 3, 0xFF102030), (2, 1, 0xFF102030)], [1, 0, 4, 3] },
        { "colour without alpha counts", [(5, 1, 0x00000001)], [5, 1, 5, 1] },
        { "the picture's corners", [(0, 0, 1), (5, 3, 1)], [0, 0, 5, 3] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void NonZero_IsTheBoxOfTexelsThatArentBlank(string what, (int X, int Y, uint Value)[] set, int[] expected)
    {
        // Starts all zero, so pixels not listed stay blank. Texel (3, 2) lands at 2 * 6 + 3 = 15.
        var pixels = new uint[6 * 4];
        foreach (var (x, y, value) in set)
        {
            pixels[y * 6 + x] = value;
        }

        var bounds = TexelBounds.NonZero(pixels, 6);

        // Both ends of the box are inclusive: one texel at (3, 2) gives 3, 2, 3, 2.
        Assert.True(expected[0] < 0 ? bounds is null : bounds == new TexelBounds(expected[0], expected[1], expected[2], expected[3]), $"{what}: {bounds}");
    }
}
