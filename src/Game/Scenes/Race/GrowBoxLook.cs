using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// The grow box's look: a paler, see-through tint of the tower's hue, so growth under way reads apart
/// from the blocks, and hidden while it has no height (a box squashed flat draws as a dark square).
/// The tower takes its blocks' colour from the box at start, so the tint is put on after that.
/// </summary>
public sealed class GrowBoxLook : Component
{
    private bool _tinted;

    protected override void OnLateUpdate()
    {
        if (GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { } renderer)
        {
            return;
        }
        if (!_tinted)
        {
            _tinted = true;
            renderer.Color = Meshes.Tint(renderer.Color, 0.5f).WithAlpha(0.8f);
            renderer.Translucent = true;
        }
        renderer.Visible = Transform.LocalScale.Y > 0.01f;
    }
}
