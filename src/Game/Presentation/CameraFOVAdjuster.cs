using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>Widens the follow camera's field of view once at start, more for taller screens.</summary>
public sealed class CameraFOVAdjuster : Component
{
    internal FollowCamera? _vCam;
    internal float _additionalModifier = 1f;

    protected override void OnStart()
    {
        float h = Engine.Screen.Height;
        float w = Engine.Screen.Width;
        // A minimised window reports no size; its height over its width is no aspect ratio at all.
        if (_vCam is null || w <= 0f || h <= 0f)
        {
            return;
        }
        float fov = _vCam.FieldOfView;
        _vCam.FieldOfView = fov + fov * (h / w / 200f * _additionalModifier);
    }
}
