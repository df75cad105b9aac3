using DoodleTowers.Platform.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DoodleTowers.Platform.Tests.Physics;

/// <summary>The world's smaller table of possible pairs: made so, growing again when full, never losing a pair.</summary>
public class PairTableTests
{
    private static World Pile(bool shrink, int boxes)
    {
        var world = new World();
        if (shrink)
        {
            Assert.True(PairTable.Shrink(world.DynamicTree));
            Assert.Equal(PairTable.Slots, world.DynamicTree.HashSetInfo.TotalSize);
        }
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 1f, 40f));
        ground.MotionType = MotionType.Static;
        for (int i = 0; i < boxes; i++)
        {
            // Boxes overlapping each other in one heap: every two of them are a pair.
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = new JVector(0.01f * i, 1f + 0.01f * i, 0f);
        }
        // Not stepped: a step prunes a few slots of the table, which ones depending on where the pairs hash.
        return world;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    public void SmallerTable_HoldsTheSamePairs_AndGrowsPastHalfFull(int boxes)
    {
        using var full = Pile(shrink: false, boxes);
        using var small = Pile(shrink: true, boxes);
        Assert.Equal(full.DynamicTree.HashSetInfo.Count, small.DynamicTree.HashSetInfo.Count);
        Assert.True(small.DynamicTree.HashSetInfo.Count * 2 <= small.DynamicTree.HashSetInfo.TotalSize);
        Assert.Equal(small.DynamicTree.HashSetInfo.Count > PairTable.Slots / 2, small.DynamicTree.HashSetInfo.TotalSize > PairTable.Slots);
    }

    [Fact]
    public void TableWithPairs_IsLeftAsItIs()
    {
        using var world = Pile(shrink: false, 3);
        int size = world.DynamicTree.HashSetInfo.TotalSize;
        Assert.False(PairTable.Shrink(world.DynamicTree));
        Assert.Equal(size, world.DynamicTree.HashSetInfo.TotalSize);
    }
}
