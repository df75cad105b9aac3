using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Where the parts of the level's screen go for a window size, in pixels. A window taller than wide
/// (square included) keeps the phone's layout: the race above, the desk below. A wider one puts the
/// desk at the right, as tall as the window allows while the race keeps at least 45% of the width on
/// the left. The race's side has the HUD band along its top; the race itself is framed in the rest of
/// that side, clear of the band and the desk.
/// </summary>
public readonly record struct ScreenLayout(
    bool Landscape,
    ScreenRect Paper,
    ScreenRect Desk,
    ScreenRect RaceSide,
    ScreenRect HudBand,
    ScreenRect Race,
    ScreenRect Mark,
    ScreenRect Banner)
{
    /// <summary>The desk's wooden frame on each side, as a share of the paper's side.</summary>
    public const float FrameShare = 0.045f;

    /// <summary>Depth of the HUD band in canvas units: the title, the figure's name and picture, the buttons.</summary>
    public const float HudBandUnits = 520f;

    /// <summary>The least share of a landscape window's width left to the race.</summary>
    public const float RaceShareMin = 0.45f;

    private const float PortraitPaperOfHeight = 0.44f;
    private const float PortraitPaperCentre = 0.715f;
    private const float PortraitSideMargin = 0.03f;
    private const float LandscapePaperOfHeight = 0.78f;
    private const float LandscapeMargin = 0.03f;
    private const float MarkOfPaper = 0.24f;
    private const float BannerHeightOfPaper = 0.11f;

    public static ScreenLayout For(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return default;
        }
        float w = width, h = height;
        bool landscape = w > h;
        float paperSide;
        ScreenRect desk;
        ScreenRect side;
        if (landscape)
        {
            float pad = LandscapeMargin * h;
            paperSide = MathF.Min(LandscapePaperOfHeight * h, ((1f - RaceShareMin) * w - 2f * pad) / (1f + 2f * FrameShare));
            float outer = paperSide * (1f + 2f * FrameShare);
            desk = new ScreenRect(w - pad - outer, (h - outer) / 2f, outer, outer);
            side = new ScreenRect(0f, 0f, w - outer - 2f * pad, h);
        }
        else
        {
            float fit = (1f - 2f * PortraitSideMargin) * w / (1f + 2f * FrameShare);
            paperSide = MathF.Min(PortraitPaperOfHeight * h, fit);
            float outer = paperSide * (1f + 2f * FrameShare);
            desk = new ScreenRect((w - outer) / 2f, PortraitPaperCentre * h - outer / 2f, outer, outer);
            side = new ScreenRect(0f, 0f, w, h);
        }
        var centre = desk.Center;
        var paper = new ScreenRect(centre.X - paperSide / 2f, centre.Y - paperSide / 2f, paperSide, paperSide);
        float band = MathF.Min(HudBandUnits * Canvas.FitScale((int)side.Width, (int)side.Height), side.Height);
        var hud = side with { Height = band };

        // A sticker over the paper's top right corner, and a tab on the desk's top edge.
        float mark = MarkOfPaper * paperSide;
        var markRect = new ScreenRect(paper.X + paper.Width - 0.75f * mark, paper.Y - 0.25f * mark, mark, mark);
        float bannerHeight = BannerHeightOfPaper * paperSide;
        var banner = new ScreenRect(paper.X + paperSide * 0.1f, desk.Y - bannerHeight / 2f, paperSide * 0.62f, bannerHeight);
        float raceBottom = landscape ? side.Height : banner.Y;
        var race = new ScreenRect(side.X, band, side.Width, MathF.Max(0f, raceBottom - band));
        return new ScreenLayout(landscape, paper, desk, side, hud, race, markRect, banner);
    }

    /// <summary>The canvas region of the HUD's widgets: the race's side of the window.</summary>
    public static ScreenRect HudRegion(int width, int height) => For(width, height).RaceSide;
}
