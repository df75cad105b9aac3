/*
 * Checks that turning a screen point into a ray undoes the projection of a world point onto the
 * screen. The constructor stands a tilted, scaled quad in front of a camera that looks at its
 * middle, and each test sets the screen size before it projects anything, so portrait and
 * landscape are both covered. One test sends a point of the quad to the screen and back as a ray;
 * the other compares the corner ray with the field of view and the aspect.
 */
using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Physics;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Cameras;

public class CameraScreenRayTests : EngineTest
{
    private readonly Camera _camera;
    private readonly QuadCollider _quad;

    public CameraScreenRayTests()
    {
        var cam = Engine.CreateObject("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(1f, 3f, 9f);
        _camera = cam.AddComponent<Camera>();
        var desk = Engine.CreateObject("desk");
        desk.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        desk.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
        desk.Transform.LocalScale = new Vector3(4f, 3f, 1f);
        _quad = desk.AddComponent<QuadCollider>();
        // Comes last because the aim depends on where both objects already stand.
        cam.Transform.LookAt(desk.Transform.Position);
    }

    public static TheoryData<int, int, float, float> Points => new()
    {
        { 540, 960, 0.5f, 0.5f },
        { 540, 960, 0.1f, 0.9f },
        { 540, 960, 0.95f, 0.02f },
        { 1280, 720, 0.5f, 0.5f },
        { 1280, 720, 0.1f, 0.9f },
        { 1280, 720, 0.95f, 0.02f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ScreenPointToRay_ThroughAPointsScreenPosition_HitsTheSameTextureCoordinate(int width, int height, float u, float v)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        // The quad's own plane runs from -0.5 to 0.5, so u 0.1 and v 0.9 become (-0.4, 0.4, 0)
        // before the desk's scale, tilt and position apply.
        var world = _quad.Transform.TransformPoint(new Vector3(u - 0.5f, v - 0.5f, 0f));

        var screen = _camera.WorldToScreenPoint(world);
        Assert.True(_quad.Raycast(_camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), 100f, out var hit));

        Assert.Equal(u, hit.TextureCoord.X, 3);
        Assert.Equal(v, hit.TextureCoord.Y, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ScreenPointToRay_TopLeftOfTheScreen_IsUpAndLeftInTheWorld(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        // Looking straight along -Z makes right +X and up +Y, so the rays' components can be
        // compared without undoing a rotation.
        _camera.Transform.LookAt(_camera.Transform.Position - Vector3.UnitZ);

        var centre = _camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f)).Direction;
        var topLeft = _camera.ScreenPointToRay(new Vector2(0f, 0f)).Direction;

        Assert.Equal(-Vector3.UnitZ, centre);
        Assert.True(topLeft.X < 0f && topLeft.Y > 0f);
        // The vertical field of view spans the screen's height whatever its width.
        Assert.Equal(MathF.Tan(30f * MathF.PI / 180f), topLeft.Y / -topLeft.Z, 4);
        Assert.Equal(width / (float)height, -topLeft.X / topLeft.Y, 4);
    }
}
