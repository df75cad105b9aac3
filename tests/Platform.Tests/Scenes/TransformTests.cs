/*
 * Checks how a transform combines its local pose with those of its parents, and how it turns a
 * world pose back into a local one. The constructor builds a parent that is moved, turned and
 * scaled, with a child under it, so a wrong order of the three operations gives a visibly
 * different point. The tests read or set the child through that parent, move it to another parent,
 * or change something higher up the chain. The last theory compares the kept world matrix with a
 * product worked out afresh from the local matrices.
 */
using System.Numerics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Scenes;

public class TransformTests : EngineTest
{
    private readonly Transform _parent;
    private readonly Transform _child;

    public TransformTests()
    {
        _parent = Engine.CreateObject("parent").Transform;
        _parent.LocalPosition = new Vector3(10, 0, 0);
        // A quarter turn about +Y takes (x, y, z) to (z, y, -x).
        _parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        _parent.LocalScale = new Vector3(2, 2, 2);
        _child = Engine.CreateObject("child", _parent).Transform;
        _child.LocalPosition = new Vector3(1, 0, 0);
        _child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    }

    [Fact]
    public void WorldPose_ComposesScaleRotationAndPositionOfTheParentChain()
    {
        // The parent turns +X to -Z and doubles it: the child's (1,0,0) lands 2 along -Z from (10,0,0).
        AssertNear(new Vector3(10, 0, -2), _child.Position);
        AssertNear(new Vector3(10, 0, -2), _parent.TransformPoint(_child.LocalPosition));
        // Two quarter turns about +Y: forward (-Z) ends up along +Z.
        AssertNear(new Vector3(0, 0, 1), _child.Forward);
        // The child's own scale is left at one, so the parent's factor of 2 is what remains.
        AssertNear(new Vector3(2, 2, 2), _child.LossyScale);
        Assert.Same(_child, _parent.Find("child"));
        Assert.Equal([_child], _parent.Children);
    }

    [Fact]
    public void SettingWorldPose_UnderAParent_StoresTheMatchingLocalPose()
    {
        // A different axis from the parent's turn, so the local rotation stored has to undo the
        // parent's and cannot simply be the value given.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        _child.Position = new Vector3(4, 5, 6);
        _child.Rotation = rotation;

        AssertNear(new Vector3(4, 5, 6), _child.Position);
        // The dot product of two unit quaternions is 1 when they are equal. The rounding of the
        // conversion to local and back leaves it a hair lower.
        Assert.True(Quaternion.Dot(rotation, _child.Rotation) > 0.99999f);
        // By hand: (4,5,6) less the parent's position is (-6,5,6), turned back it is (-6,5,-6),
        // and halved it gives the local position (-3,2.5,-3).
        AssertNear(_child.LocalPosition, _parent.InverseTransformPoint(new Vector3(4, 5, 6)));
    }

    [Fact]
    public void SetParent_KeepsTheWorldPoseUnlessToldNotTo()
    {
        var world = _child.Position;

        // By default the world pose stays, so the local scale has to take over the 2 that came
        // from the parent.
        _child.SetParent(null);
        AssertNear(world, _child.Position);
        AssertNear(new Vector3(2, 2, 2), _child.LocalScale);
        Assert.Contains(_child.GameObject, Engine.ActiveScene.Roots);

        // Now the local numbers stay and the world pose moves: local (10,0,-2) doubles to
        // (20,0,-4), turns to (-4,0,-20) and lands at (6,0,-20).
        _child.SetParent(_parent, worldPositionStays: false);
        AssertNear(world, _child.LocalPosition);
        AssertNear(_parent.TransformPoint(world), _child.Position);
        Assert.DoesNotContain(_child.GameObject, Engine.ActiveScene.Roots);
    }

    [Fact]
    public void SetParent_UnderItsOwnDescendant_Throws()
    {
        // Allowing this would close the chain into a ring, and a walk up through Parent would not
        // end.
        Assert.Throws<InvalidOperationException>(() => _parent.SetParent(_child));
    }

    /// <summary>
    /// The names select a case in the theory's switch. The last one has no case of its own and runs
    /// the default, as would a new name added here without a case.
    /// </summary>
    public static TheoryData<string> ChangesAfterAWorldRead => ["own position", "own rotation", "own scale", "parent position", "grandparent rotation", "grandparent scale", "moved under another", "moved to the root", "moved under the grandparent", "grandparent given a parent"];

    /// <summary>The kept world matrix follows every change up the chain, read before it and read again after.</summary>
    [Theory]
    [MemberData(nameof(ChangesAfterAWorldRead))]
    public void WorldMatrix_ReadBeforeAChange_IsMadeAgainFromTheNewChain(string change)
    {
        var grandparent = Engine.CreateObject("grandparent").Transform;
        _parent.SetParent(grandparent, worldPositionStays: false);
        var other = Engine.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(-3, 1, 2);
        // Reading the matrices first makes the transforms work them out while the old chain holds.
        // Without this line the theory would pass even if a change left an old matrix in place.
        _ = (_child.LocalToWorld, _child.Position, _parent.LocalToWorld, grandparent.LocalToWorld, other.LocalToWorld);

        switch (change)
        {
            case "own position": _child.LocalPosition = new Vector3(0, 4, 0); break;
            case "own rotation": _child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f); break;
            case "own scale": _child.LocalScale = new Vector3(3, 1, 1); break;
            case "parent position": _parent.LocalPosition = new Vector3(0, 0, 7); break;
            case "grandparent rotation": grandparent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f); break;
            case "grandparent scale": grandparent.LocalScale = new Vector3(1, 5, 1); break;
            // The local pose is kept in the moves as well, so the world matrix must change with
            // the new parent.
            case "moved under another": _child.SetParent(other, worldPositionStays: false); break;
            case "moved to the root": _child.SetParent(null, worldPositionStays: false); break;
            case "moved under the grandparent": _child.SetParent(grandparent, worldPositionStays: false); break;
            default: grandparent.SetParent(other, worldPositionStays: false); break;
        }

        // System.Numerics transforms row vectors, so the child's own matrix stands on the left and
        // each parent further up is multiplied on the right.
        var expected = _child.LocalMatrix;
        for (var p = _child.Parent; p is not null; p = p.Parent)
        {
            expected *= p.LocalMatrix;
        }
        // Compared without a tolerance. Position and TransformPoint are checked too, since they
        // must follow the same new matrix.
        Assert.Equal(expected, _child.LocalToWorld);
        Assert.Equal(expected.Translation, _child.Position);
        Assert.Equal(Vector3.Transform(Vector3.One, expected), _child.TransformPoint(Vector3.One));
    }

    /// <summary>
    /// Measures the distance between the points, so the tolerance covers the three axes together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
