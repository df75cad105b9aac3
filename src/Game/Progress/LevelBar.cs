using System.Globalization;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// The three level numbers of the current group, the played ones faded, and the next environment's
/// icon at the end. Set once at start from the saved progress; the icons start inactive.
/// </summary>
public sealed class LevelBar : Component
{
    public const int GroupSize = 3;

    private readonly IReadOnlyList<GameObject> _levels;
    private readonly IReadOnlyList<GameObject> _fadedLevels;
    private readonly IReadOnlyList<GameObject> _envIcons;
    private VariablesSaver _saver = null!;

    /// <summary>The three numbers, the same three played, and each environment's icon.</summary>
    public LevelBar(IReadOnlyList<GameObject> levels, IReadOnlyList<GameObject> fadedLevels, IReadOnlyList<GameObject> envIcons)
    {
        _levels = levels;
        _fadedLevels = fadedLevels;
        _envIcons = envIcons;
    }

    /// <summary>How many of the three slots show a faded (played) icon: 0 on a group's first level, 2 on its third; -1 for a level below 0.</summary>
    public static int PlayedSlots(int level)
    {
        int r = level % GroupSize;
        if (level == 0)
        {
            r = 1;
        }
        return r switch
        {
            < 0 => -1,
            1 => 0,
            2 => 1,
            _ => 2,
        };
    }

    protected override void OnStart()
    {
        _saver = Engine.FindFirst<VariablesSaver>()!;
        int icon = _saver.GetNextEnv() - 1;
        Engine.Log.Info("Env icon number is " + icon.ToString(CultureInfo.InvariantCulture));
        if (icon >= 0 && icon < _envIcons.Count)
        {
            _envIcons[icon].SetActive(true);
        }
        SetLevelsIcons();
    }

    private void SetLevelsIcons()
    {
        int level = _saver.GetCurrentLevel();
        Engine.Log.Info("Current level from level bar is " + level.ToString(CultureInfo.InvariantCulture));
        int[] numbers = _saver.GetLevelNumbers();
        int played = PlayedSlots(level);
        if (played < 0)
        {
            return;
        }
        for (int slot = 0; slot < GroupSize && slot < numbers.Length; slot++)
        {
            var list = slot < played ? _fadedLevels : _levels;
            if (slot >= list.Count)
            {
                continue;
            }
            var iconObject = list[slot];
            iconObject.SetActive(true);
            var label = iconObject.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (label is not null)
            {
                label.Text = numbers[slot].ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
