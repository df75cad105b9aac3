using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>Stand-in for the end pop-ups: the finish shows "You win" or "You lose" on its label. Drop it when the pop-ups come.</summary>
public sealed class FinishLabel : Component
{
    protected override void OnStart()
    {
        if (GameObject.GetComponent<TextLabel>() is { } label)
        {
            label.Visible = false;
        }
        LevelManager.Instance?.GameFinishAction.Add(Show);
    }

    private void Show(bool isWin)
    {
        if (GameObject.GetComponent<TextLabel>() is { } label)
        {
            label.Text = isWin ? "You win" : "You lose";
            label.Color = isWin ? Color.FromHex("#2bb673") : Color.FromHex("#f3722c");
            label.Visible = true;
        }
    }
}
