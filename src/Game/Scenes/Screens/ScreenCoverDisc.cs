using System.Numerics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// Keeps a round widget just large enough to cover the whole window at full scale, whatever its shape,
/// so a disc that scales away reveals the screen from its corners in and never leaves one uncovered.
/// </summary>
public sealed class ScreenCoverDisc : Component
{
    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        float scale = Canvas.FitScale(Engine.Screen.Width, Engine.Screen.Height);
        if (scale <= 0f || GameObject.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }
        float side = new Vector2(Engine.Screen.Width, Engine.Screen.Height).Length() / scale + 8f;
        rect.Size = new Vector2(side, side);
        if (GameObject.GetComponent<ScreenImage>() is { } image)
        {
            image.CornerRadius = side / 2f;
        }
    }
}
