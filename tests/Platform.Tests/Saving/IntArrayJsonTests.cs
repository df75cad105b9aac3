/*
 * Checks IntArrayJson in both directions on plain strings, without files or shared state. Arrays
 * must come out as compact JSON and read back equal, while text that is not wholly an array of
 * 32-bit integers must read as null, not throw.
 */
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Platform.Tests.Saving;

public class IntArrayJsonTests
{
    [Theory]
    [InlineData(new int[] { 1, 2, 3 }, "[1,2,3]")]
    [InlineData(new int[0], "[]")]
    [InlineData(new int[] { -5, 0, 7 }, "[-5,0,7]")]
    [InlineData(new int[] { int.MinValue, int.MaxValue }, "[-2147483648,2147483647]")]
    public void Write_GivesCompactJson_AndReadGivesItBack(int[] values, string json)
    {
        Assert.Equal(json, IntArrayJson.Write(values));
        Assert.Equal(values, IntArrayJson.TryRead(json));
    }

    /// <summary>
    /// One bad element spoils the whole array: "[1,null]" gives null, not [1].
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("three")]
    [InlineData("[1,")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[1.5]")]
    [InlineData("[1,null]")]
    [InlineData("[\"1\"]")]
    [InlineData("[99999999999]")]
    public void TryRead_OfAnythingButAnIntegerArray_GivesNull(string? text)
    {
        Assert.Null(IntArrayJson.TryRead(text));
    }

    [Fact]
    public void TryRead_AcceptsSpacesAndNegatives()
    {
        Assert.Equal([-1, 20, -300], IntArrayJson.TryRead(" [ -1, 20 ,-300 ] ")!);
    }
}
