/*
 * Checks ViewVolume.MayShow, which decides whether something may be visible, against a perspective
 * camera and the sun's orthographic box. Both volumes are built once from a view matrix times a
 * projection and shared by the cases. One test passes world-space boxes as two corners; the other
 * passes a pose matrix that places a unit shape.
 */
using System.Numerics;
using DoodleTowers.App.Rendering;
using Raylib_cs;

namespace DoodleTowers.App.Tests.Rendering;

public class ViewVolumeTests
{
    // A camera at the origin looking down -Z, 60 degrees high, square, clip planes 1 and 50: built the way
    // the renderer reads raylib's own matrices back.
    private static readonly ViewVolume _view = new(Raymath.MatrixMultiply(
        Raymath.MatrixLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY),
        Raymath.MatrixPerspective(60f * MathF.PI / 180f, 1f, 1f, 50f)));

    // The sun's orthographic box, 20 wide and 40 deep, looking down from 20 above the origin.
    private static readonly ViewVolume _sun = new(Raymath.MatrixMultiply(
        Raymath.MatrixLookAt(new Vector3(0f, 20f, 0f), Vector3.Zero, -Vector3.UnitZ),
        Raymath.MatrixOrtho(-10, 10, -10, 10, 0.5, 40)));

    /// <summary>
    /// Label, whether to use the sun's volume, least and greatest corner, and whether the box is
    /// kept. At 10 ahead the camera sees about 5.8 to each side (10 * tan 30°), so a box from -20
    /// to -5 is kept and one from -30 to -20 is not. The sun's planes at 0.5 and 40 put its box
    /// between y = 19.5 and y = -20.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3, bool> Boxes => new()
    {
        { "straight ahead", false, new(-1f, -1f, -11f), new(1f, 1f, -9f), true },
        { "behind the eye", false, new(-1f, -1f, 9f), new(1f, 1f, 11f), false },
        { "off to the left", false, new(-30f, -1f, -11f), new(-20f, 1f, -9f), false },
        { "above the view", false, new(-1f, 20f, -11f), new(1f, 30f, -9f), false },
        { "across the left edge", false, new(-20f, -1f, -11f), new(-5f, 1f, -9f), true },
        { "past the far plane", false, new(-1f, -1f, -70f), new(1f, 1f, -60f), false },
        { "reaching back from past the far plane", false, new(-1f, -1f, -70f), new(1f, 1f, -45f), true },
        { "before the near plane", false, new(-0.2f, -0.2f, -0.8f), new(0.2f, 0.2f, -0.5f), false },
        { "round the eye", false, new(-5f, -5f, -5f), new(5f, 5f, 5f), true },
        { "flat, straight ahead", false, new(-5f, -2f, -20f), new(5f, -2f, -10f), true },
        { "in the sun's box", true, new(-1f, 0f, -1f), new(1f, 2f, 1f), true },
        { "beside the sun's box", true, new(12f, 0f, -1f), new(14f, 2f, 1f), false },
        { "under the sun's box", true, new(-1f, -30f, -1f), new(1f, -25f, 1f), false },
        { "between the sun and its box", true, new(-1f, 20f, -1f), new(1f, 20.2f, 1f), false },
        { "a wide ground through the sun's box", true, new(-100f, -0.5f, -100f), new(100f, 0f, 100f), true },
    };

    /// <summary>
    /// A box may have all its corners outside and still cross the volume, as the wide ground does:
    /// its corners lie at ±100, past sides at ±10, but no single side has them all beyond it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void MayShow_LeavesOutOnlyBoxesWhollyBeyondOneSide(string box, bool sun, Vector3 min, Vector3 max, bool shows)
    {
        var volume = sun ? _sun : _view;
        Assert.True(volume.MayShow(min, max) == shows, $"{box}: expected {(shows ? "kept" : "left out")}");
    }

    /// <summary>
    /// Matrices multiply left to right: scale, then turn, then move. The plank, 30 long and centred
    /// at x = 20, reaches in to x = 5, inside the 5.8 visible there. Turned, it stays near x = 20
    /// and runs back to z = -25, where the view is about 14.4 to a side, so it is left out.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Poses => new()
    {
        { "a block ahead", Matrix4x4.CreateTranslation(0f, 0f, -10f), true },
        { "a block off to the right", Matrix4x4.CreateTranslation(20f, 0f, -10f), false },
        // Its centre is out of view, its far end in it: the shape's axes must be taken from the pose.
        { "a long plank reaching in from the right", Matrix4x4.CreateScale(30f, 0.2f, 0.2f) * Matrix4x4.CreateTranslation(20f, 0f, -10f), true },
        { "the same plank turned to point away", Matrix4x4.CreateScale(30f, 0.2f, 0.2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(20f, 0f, -10f), false },
        { "a wide sea plane below", Matrix4x4.CreateScale(600f, 1f, 600f) * Matrix4x4.CreateTranslation(0f, -3f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void MayShow_TakesAUnitShapeUnderItsPose(string pose, Matrix4x4 world, bool shows)
    {
        // The unit shape spans -0.5 to 0.5 on each axis before the pose is applied.
        Assert.True(_view.MayShow(world) == shows, $"{pose}: expected {(shows ? "kept" : "left out")}");
    }
}
