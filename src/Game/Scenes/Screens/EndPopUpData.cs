using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The win and lose pop-ups, and the darkening behind them.</summary>
public sealed record EndPopUpData
{
    public string WinTitle { get; init; } = "Level complete!";

    public string WinText { get; init; } = "Your tower stood to the end";

    public string NextText { get; init; } = "Next";

    public string LoseTitle { get; init; } = "Swept away!";

    public string LoseText { get; init; } = "The sea monster got your doll";

    public string RetryText { get; init; } = "Retry";

    /// <summary>Taller than the lose pop-up: it carries the reward and the opening skin's picture too.</summary>
    public Vector2 WinPanelSize { get; init; } = new(860f, 1140f);

    /// <summary>Tall enough for the two tiles of what the race reached, without a gap over the button.</summary>
    public Vector2 LosePanelSize { get; init; } = new(860f, 900f);

    public string BlocksCaption { get; init; } = "blocks high";

    public string OneBlockCaption { get; init; } = "block high";

    public string RivalsCaption { get; init; } = "rivals outlasted";

    public Vector2 TileSize { get; init; } = new(350f, 230f);

    public string SkinCaption { get; init; } = "Next skin";

    public float CoinSize { get; init; } = 96f;

    public Color Coin { get; init; } = Color.FromHex("#ffd166");

    public Color CoinEdge { get; init; } = Color.FromHex("#e09f3e");

    public Vector2 ButtonSize { get; init; } = new(520f, 150f);

    /// <summary>Seconds between the race's decision and the pop-up.</summary>
    public float DelayBeforePopUp { get; init; } = 1.5f;

    public float SecsToAppear { get; init; } = 0.25f;

    public float SecsToDisappear { get; init; } = 0.15f;

    public Color FadeColor { get; init; } = Color.FromHex("#0b1026");

    /// <summary>How dark the view behind the pop-up gets.</summary>
    public float FadeAlpha { get; init; } = 0.6f;

    public float SecsToFadeIn { get; init; } = 0.3f;
}
