using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>Hides the grow box's mesh while it has no height: a box squashed flat would draw as a dark square on the top.</summary>
public sealed class GrowBoxLook : Component
{
    protected override void OnLateUpdate()
    {
        if (GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.Visible = Transform.LocalScale.Y > 0.01f;
        }
    }
}
