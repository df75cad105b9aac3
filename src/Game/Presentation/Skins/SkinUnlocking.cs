namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// How wins open skins: each win adds a share to the progress (in percent) of the skin being opened; at
/// 100 the skin is unlocked and the next one starts from 0. Past the last skin nothing changes.
/// </summary>
public static class SkinUnlocking
{
    public const int PercentPerWin = 25;

    public static SkinStep AfterWin(int openingIndex, int progress, int percentPerWin = PercentPerWin)
    {
        if (DollSkins.Opening(openingIndex) is null)
        {
            return new SkinStep(openingIndex, progress, Unlocked: false);
        }
        int next = Math.Clamp(progress, 0, 100) + Math.Max(1, percentPerWin);
        return next >= 100
            ? new SkinStep(openingIndex + 1, 0, Unlocked: true)
            : new SkinStep(openingIndex, next, Unlocked: false);
    }
}
