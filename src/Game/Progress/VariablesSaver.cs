using System.Globalization;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// The player's progress in the save store: money, levels, environments, the opening skin and the level
/// bar's numbers. Each instance reads everything when it is created; every change is written and saved
/// at once. A stored value that can't steer the game (a wrong type, a level below 1, an environment
/// outside 1 to 4, numbers the bar can't show) is replaced by its default with one warning naming the key.
/// </summary>
public sealed class VariablesSaver : SingleInScene<VariablesSaver>
{
    public const string MoneyVariable = "Money";
    public const string CurrentLevelVariable = "Current level";
    public const string PreviousLevelVariable = "Previous level";
    public const string CurrentEnvVariable = "Current environment";
    public const string NextEnvVariable = "Next environment";
    public const string OpeningSkinIndexVariable = "Opening skin index";
    public const string OpeningSkinProgressVariable = "Opening skin progress";
    public const string LevelBarNumbers = "Level bar numbers";

    /// <summary>The level scene the boot scene loaded last beyond the fixed sequence, so a restart doesn't repeat it.</summary>
    public const string LastPickedLevelVariable = "Last picked level";

    /// <summary>How many numbers the level bar shows; a stored array with fewer is replaced.</summary>
    public const int LevelBarSlots = 3;

    private int _currentMoney;
    private int _currentLevel;
    private int _previousLevel;
    private int _openingSkinIndex;
    private int _openingSkinProgress;
    private int _currentEnv;
    private int _nextEnv;
    private int[] _levelBarNumbers = null!;
    private readonly int _defaultMoney = 0;
    private readonly int _defaultLevel = 1;
    private readonly int _defaultPreviousLevel = 0;
    private readonly int _defaultCurrentEnv = 1;
    private readonly int _defaultNextEnv = 2;
    private readonly int _defaultOpeningConeIndex = 1;
    private readonly int _defaultOpeningConeProgress = 0;
    private readonly int[] _defaultLevelBarNumbers = [1, 2, 3];

    // In development builds keys M and N act.
    private readonly bool _developmentBuild;

    public VariablesSaver()
        : this(new VariablesSaverSettings())
    {
    }

    public VariablesSaver(VariablesSaverSettings settings) => _developmentBuild = settings.DevelopmentBuild;

    private SaveStore Store => Engine.Save;

    public int GetMoney() => LoadMoney();

    public void SetMoney(int value)
    {
        _currentMoney = value;
        SaveMoney();
    }

    public void AddMoney(int value)
    {
        _currentMoney = ProgressRules.SaturatingAdd(_currentMoney, value);
        SaveMoney();
    }

    public int GetCurrentLevel() => LoadCurrentLevel();

    public int GetPreviousLevel() => LoadPreviousLevel();

    public void ChangeLevel(int level) => ChangeLevel(level, level - 1);

    public void ChangeLevel(int currentLevel, int previousLevel)
    {
        _currentLevel = currentLevel;
        _previousLevel = previousLevel;
        SaveLevels();
    }

    public int GetCurrentEnv() => _currentEnv;

    public int GetNextEnv() => _nextEnv;

    public void SetEnv(int currentEnv, int nextEnv)
    {
        HoldEnvs(currentEnv, nextEnv);
        SaveCurrentEnvIndex();
        SaveNextEnvIndex();
    }

    public int[] GetLevelNumbers() => _levelBarNumbers;

    public void SetLevelNumbers(int[] levelNumbers)
    {
        _levelBarNumbers = levelNumbers;
        SaveLevelNumbers();
    }

    /// <summary>
    /// A won level, written in one save: the next level, on a group's first level the environments and
    /// the bar's numbers too, and the balance with the reward when there is one. All of it reaches the
    /// file together or not at all, so neither a crash nor a closed window can keep the reward and lose
    /// the level (or leave the level advanced and the environment behind).
    /// </summary>
    public void KeepWin(LevelStep next, int? money)
    {
        _currentLevel = next.Level;
        _previousLevel = next.Level;
        Store.SetInt(CurrentLevelVariable, _currentLevel);
        Store.SetInt(PreviousLevelVariable, _previousLevel);
        string? numbers = null;
        if (next.EnvChanges)
        {
            _levelBarNumbers = next.LevelNumbers;
            HoldEnvs(next.CurrentEnv, next.NextEnv);
            numbers = IntArrayJson.Write(_levelBarNumbers);
            Store.SetString(LevelBarNumbers, numbers);
            Store.SetInt(CurrentEnvVariable, _currentEnv);
            Store.SetInt(NextEnvVariable, _nextEnv);
        }
        if (money is int m)
        {
            _currentMoney = m;
            Store.SetInt(MoneyVariable, m);
        }
        Store.Save();
        if (numbers is not null)
        {
            Engine.Log.Info(numbers);
        }
    }

    /// <summary>The stored last pick beyond the last level; 0 when there is none.</summary>
    public int GetLastPickedLevel() => LoadInt(LastPickedLevelVariable, 0, static v => v >= 0, "a level from 0");

    public void SetLastPickedLevel(int level) => SaveInt(LastPickedLevelVariable, level);

    public int GetOpeningSkinIndex() => _openingSkinIndex;

    public int GetOpeningSkinProgress() => _openingSkinProgress;

    public void SetOpeningSkinIndex(int value)
    {
        _openingSkinIndex = value;
        SaveOpeningSkinIndex();
    }

    public void SetOpeningSkinProgress(int value)
    {
        _openingSkinProgress = value;
        SaveOpeningSkinProgress();
    }

    public void Nullify()
    {
        Store.DeleteAll();
        SetAllToDefaults();
    }

    public void SetAllToDefaults()
    {
        _currentMoney = _defaultMoney;
        _currentLevel = _defaultLevel;
        _previousLevel = _defaultPreviousLevel;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LoadMoney();
        LoadCurrentLevel();
        LoadPreviousLevel();
        LoadOpeningIndex();
        LoadOpeningProgress();
        LoadCurrentEnv();
        LoadNextEnv();
        LoadLevelNumbers();
        Engine.Log.Info("Current Money: " + _currentMoney.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnUpdate()
    {
        if (!_developmentBuild)
        {
            return;
        }
        if (Engine.Input.KeyPressed(Key.M))
        {
            int held = _currentLevel;
            _currentLevel = held + 2;
            _previousLevel = held + 1;
            SaveLevels();
        }
        if (Engine.Input.KeyPressed(Key.N))
        {
            Nullify();
        }
    }

    private void HoldEnvs(int currentEnv, int nextEnv)
    {
        _currentEnv = CheckedEnv(currentEnv, _defaultCurrentEnv, CurrentEnvVariable);
        _nextEnv = CheckedEnv(nextEnv, _defaultNextEnv, NextEnvVariable);
    }

    private int CheckedEnv(int env, int fallback, string key)
    {
        if (ProgressRules.IsEnv(env))
        {
            return env;
        }
        Engine.Log.Warning($"\"{key}\" can't be set to {env}, which is no environment; it stays within 1 to 4 as {fallback}");
        return fallback;
    }

    private void SaveMoney() => SaveInt(MoneyVariable, _currentMoney);

    private void SaveLevels()
    {
        Store.SetInt(CurrentLevelVariable, _currentLevel);
        Store.SetInt(PreviousLevelVariable, _previousLevel);
        Store.Save();
    }

    private void SaveCurrentEnvIndex() => SaveInt(CurrentEnvVariable, _currentEnv);

    private void SaveNextEnvIndex() => SaveInt(NextEnvVariable, _nextEnv);

    private void SaveOpeningSkinIndex() => SaveInt(OpeningSkinIndexVariable, _openingSkinIndex);

    private void SaveOpeningSkinProgress() => SaveInt(OpeningSkinProgressVariable, _openingSkinProgress);

    private void SaveLevelNumbers()
    {
        string text = IntArrayJson.Write(_levelBarNumbers);
        Store.SetString(LevelBarNumbers, text);
        Store.Save();
        Engine.Log.Info(text);
    }

    private void SaveInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private int LoadMoney() => _currentMoney = LoadInt(MoneyVariable, _defaultMoney, static _ => true, "a whole number");

    private int LoadCurrentLevel() => _currentLevel = LoadInt(CurrentLevelVariable, _defaultLevel, static v => v >= 1, "a level from 1");

    private int LoadPreviousLevel() => _previousLevel = LoadInt(PreviousLevelVariable, _defaultPreviousLevel, static v => v >= 0, "a level from 0");

    private int LoadOpeningIndex() => _openingSkinIndex = LoadInt(OpeningSkinIndexVariable, _defaultOpeningConeIndex, static _ => true, "a whole number");

    private int LoadOpeningProgress() => _openingSkinProgress = LoadInt(OpeningSkinProgressVariable, _defaultOpeningConeProgress, static _ => true, "a whole number");

    private int LoadCurrentEnv() => _currentEnv = LoadInt(CurrentEnvVariable, _defaultCurrentEnv, ProgressRules.IsEnv, "an environment from 1 to 4");

    private int LoadNextEnv() => _nextEnv = LoadInt(NextEnvVariable, _defaultNextEnv, ProgressRules.IsEnv, "an environment from 1 to 4");

    private int[] LoadLevelNumbers()
    {
        if (!Store.HasKey(LevelBarNumbers))
        {
            return _levelBarNumbers = _defaultLevelBarNumbers;
        }
        string? text = Store.TryGetString(LevelBarNumbers, out var s) ? s : null;
        int[]? numbers = IntArrayJson.TryRead(text);
        if (numbers is { Length: >= LevelBarSlots })
        {
            return _levelBarNumbers = numbers;
        }
        string found = text is null ? "a number" : Shorten(text);
        Replace(LevelBarNumbers, found, $"a JSON array of at least {LevelBarSlots} whole numbers", IntArrayJson.Write(_defaultLevelBarNumbers));
        Store.SetString(LevelBarNumbers, IntArrayJson.Write(_defaultLevelBarNumbers));
        Store.Save();
        return _levelBarNumbers = _defaultLevelBarNumbers;
    }

    private int LoadInt(string key, int fallback, Func<int, bool> valid, string expected)
    {
        if (!Store.HasKey(key))
        {
            return fallback;
        }
        if (Store.TryGetInt(key, out int value))
        {
            if (valid(value))
            {
                return value;
            }
            Replace(key, value.ToString(CultureInfo.InvariantCulture), expected, fallback.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Replace(key, Store.TryGetString(key, out var text) ? "the text " + Shorten(text) : "a value of another kind", expected, fallback.ToString(CultureInfo.InvariantCulture));
        }
        // Written at once, so the next read takes the default without a second warning and the next
        // start finds the file mended.
        Store.SetInt(key, fallback);
        Store.Save();
        return fallback;
    }

    /// <summary>Warns, and keeps the file as it was beside the save for the player to recover the value.</summary>
    private void Replace(string key, string found, string expected, string fallback) =>
        Engine.Log.Warning($"The saved \"{key}\" is {found}, not {expected}; it is replaced by its default {fallback}{SaveStore.CopyNote(Store.KeepAsItWas())}");

    private static string Shorten(string text) => text.Length <= 40 ? "\"" + text + "\"" : "\"" + text[..40] + "...\"";
}
