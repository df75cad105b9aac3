using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Cameras;

public class CameraTests : EngineTest
{
    private readonly Camera _camera;

    public CameraTests()
    {
        _camera = Engine.CreateObject("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 5, 10);
        _camera.FieldOfView = 60f;
    }

    [Theory]
    // Screen pixels: origin at the top left, y down, on the default 540 x 960 screen.
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(540f, 960f, 1f, -1f)]
    public void ScreenPointToRay_GoesThroughThePointTopLeftOrigin_AndMapsBack(float x, float y, float rightSign, float upSign)
    {
        var ray = _camera.ScreenPointToRay(new Vector2(x, y));
        var local = Vector3.Normalize(ray.Direction);

        Assert.Equal(rightSign, MathF.Sign(MathF.Round(local.X, 4)));
        Assert.Equal(upSign, MathF.Sign(MathF.Round(local.Y, 4)));
        Assert.True(local.Z < 0f);
        // The screen's edges lie at half the field of view (vertically) and the aspect times it across.
        float tanHalf = MathF.Tan(MathF.PI / 6f);
        Assert.Equal(upSign * tanHalf, local.Y / -local.Z, 3);
        Assert.Equal(rightSign * tanHalf * 540f / 960f, local.X / -local.Z, 3);
        var back = _camera.WorldToScreenPoint(ray.Origin + ray.Direction * 7f);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }
}
