using System.Globalization;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// One progress bar per environment; the current environment's shows in percent how far the player is
/// through its levels, and on a win fills by one level's share.
/// </summary>
public sealed class ConeProgress : Component
{
    private readonly ConeProgressSettings _settings;
    private readonly IReadOnlyList<UISlider> _progressSliders;
    private readonly TextLabel? _progressText;
    private int _activeBarIndex = -1;
    private VariablesSaver _saver = null!;
    private int _fillingPercent;
    private int _currentPercent;

    /// <summary>One bar for each environment, in their order, and the percent's label.</summary>
    public ConeProgress(ConeProgressSettings settings, IReadOnlyList<UISlider> bars, TextLabel? percent)
    {
        _settings = settings;
        _progressSliders = bars;
        _progressText = percent;
    }

    public int ActiveBarIndex => _activeBarIndex;

    /// <summary>The percent reached before a level and the share one level adds, for <paramref name="perEnv"/> levels an environment.</summary>
    public static (int Current, int Filling) Percents(int level, int perEnv)
    {
        if (level == 0)
        {
            level = 1;
        }
        int filling = 100 / perEnv;
        int inGroup = level % perEnv;
        int current = inGroup == 0 ? 100 - filling : inGroup * filling - filling;
        return (current, filling);
    }

    public void SetActiveProgressBar(int index)
    {
        _activeBarIndex = index - 1;
        if (_activeBarIndex >= 0 && _activeBarIndex < _progressSliders.Count)
        {
            _progressSliders[_activeBarIndex].GameObject.SetActive(true);
        }
    }

    public void SetProgressIneProgressBar(int progress)
    {
        if (_activeBarIndex >= 0 && _activeBarIndex < _progressSliders.Count)
        {
            _progressSliders[_activeBarIndex].Value = progress;
        }
        if (_progressText is not null)
        {
            _progressText.Text = progress.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    protected override void OnStart()
    {
        Engine.FindFirst<LevelManager>()!.GameFinishAction.Add(FillProgressBar);
        _saver = Engine.FindFirst<VariablesSaver>()!;
        SetAll();
    }

    private void SetAll()
    {
        int level = _saver.GetCurrentLevel();
        int env = _saver.GetCurrentEnv();
        (_currentPercent, _fillingPercent) = Percents(level, Engine.FindFirst<SceneTransition>()!.GetMaxLevelPerEnv());
        SetActiveProgressBar(env);
        SetProgressIneProgressBar(_currentPercent);
    }

    private void FillProgressBar(bool isWin)
    {
        if (isWin)
        {
            StartSequence(Filling());
        }
    }

    private IEnumerator<Wait?> Filling()
    {
        yield return Wait.ForSeconds(_settings.FillDuration);
        float t = 0f;
        int final = _currentPercent + _fillingPercent;
        while (t < _settings.FillDuration)
        {
            t += Engine.Time.DeltaTime;
            float fraction = Math.Clamp(t / _settings.FillDuration, 0f, 1f);
            SetProgressIneProgressBar((int)(_currentPercent + (final - _currentPercent) * fraction));
            yield return Wait.Frame;
        }
        // A scene's fill time of 0 still ends full.
        SetProgressIneProgressBar(final);
    }
}
