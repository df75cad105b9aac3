using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>Widens the follow camera's field of view once at start, more for taller screens.</summary>
public sealed class CameraFOVAdjuster : Component
{
    private readonly FollowCamera _vCam;
    private readonly float _additionalModifier;

    /// <param name="modifier">How much the screen's height over its width widens the view.</param>
    public CameraFOVAdjuster(FollowCamera camera, float modifier = 1f)
    {
        _vCam = camera;
        _additionalModifier = modifier;
    }

    protected override void OnStart()
    {
        float h = Engine.Screen.Height;
        float w = Engine.Screen.Width;
        // A minimised window reports no size; its height over its width is no aspect ratio at all.
        if (w <= 0f || h <= 0f)
        {
            return;
        }
        float fov = _vCam.FieldOfView;
        _vCam.FieldOfView = fov + fov * (h / w / 200f * _additionalModifier);
    }
}
