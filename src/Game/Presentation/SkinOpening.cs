using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// The skin being opened, on the win pop-up: a win adds its share to the skin's progress (saved at
/// once), and when the pop-up shows, the skin's picture fills from where it was to where it is now,
/// its percent counting along; a skin that reaches 100 is unlocked and the next one starts.
/// It lives outside the pop-up, which is hidden at load. The picture is painted as the level starts
/// (once a run for each skin), not at the win, where the painting would stall the deciding frame.
/// </summary>
public sealed class SkinOpening : Component
{
    public const string UnlockedText = "New skin!";

    private readonly SkinOpeningSettings _settings;
    private readonly ScreenImage? _picture;
    private readonly TextLabel? _label;

    // What the picture is ("Next skin"), hidden with it when no skin is left to open.
    private readonly TextLabel? _caption;

    private SkinPicture? _skin;
    private bool _advanced;
    private float _from;
    private float _to;
    private bool _unlocked;
    private bool _shown;

    /// <summary>Fills <paramref name="picture"/> with its percent on <paramref name="label"/>; <paramref name="caption"/> says what it is.</summary>
    public SkinOpening(SkinOpeningSettings settings, ScreenImage? picture, TextLabel? label, TextLabel? caption)
    {
        _settings = settings;
        _picture = picture;
        _label = label;
        _caption = caption;
    }

    internal float FillTime => _settings.FillTime;

    internal ScreenImage? Picture => _picture;

    internal TextLabel? Label => _label;

    protected override void OnStart()
    {
        if (Engine.FindFirst<VariablesSaver>() is { IsAlive: true } saver && DollSkins.Opening(saver.GetOpeningSkinIndex()) is { } skin)
        {
            _skin = Engine.Run.Get<SkinPictures>().Of(skin);
            float share = Math.Clamp(saver.GetOpeningSkinProgress(), 0, 100) / 100f;
            _skin.SetFill(share);
            if (_picture is not null)
            {
                _picture.Texture = _skin.Texture;
            }
            Show(share);
        }
        else
        {
            // No skin left to open (or no progress to read): nothing to show.
            if (_picture is not null)
            {
                _picture.Visible = false;
            }
            if (_label is not null)
            {
                _label.Visible = false;
            }
            if (_caption is not null)
            {
                _caption.Visible = false;
            }
        }
        if (Engine.FindFirst<LevelManager>() is { IsAlive: true } level)
        {
            level.GameFinishAction.Add(isWin =>
            {
                if (isWin)
                {
                    Advance();
                }
            });
        }
    }

    // The fill waits for the pop-up, so the player sees it happen.
    protected override void OnUpdate()
    {
        if (_advanced && !_shown && _picture is { GameObject.ActiveInHierarchy: true })
        {
            _shown = true;
            StartSequence(Filling());
        }
    }

    private void Advance()
    {
        if (_advanced || _skin is null || Engine.FindFirst<VariablesSaver>() is not { IsAlive: true } saver)
        {
            return;
        }
        _advanced = true;
        int progress = saver.GetOpeningSkinProgress();
        var step = SkinUnlocking.AfterWin(saver.GetOpeningSkinIndex(), progress);
        saver.SetOpeningSkinIndex(step.OpeningIndex);
        saver.SetOpeningSkinProgress(step.Progress);
        _from = Math.Clamp(progress, 0, 100) / 100f;
        _to = step.Unlocked ? 1f : step.Progress / 100f;
        _unlocked = step.Unlocked;
    }

    private IEnumerator<Wait?> Filling()
    {
        float t = 0f;
        while (t < _settings.FillTime)
        {
            t += Engine.Time.DeltaTime;
            float share = _from + (_to - _from) * Ease.CubicOut(Math.Clamp(t / _settings.FillTime, 0f, 1f));
            _skin!.SetFill(share);
            Show(share);
            yield return null;
        }
        _skin!.SetFill(_to);
        Show(_to);
        if (_unlocked)
        {
            if (_label is not null)
            {
                _label.Text = UnlockedText;
            }
            Engine.Audio.Play(SoundCue.RivalPop);
        }
    }

    private void Show(float share)
    {
        if (_label is not null)
        {
            _label.Text = $"{(int)MathF.Round(share * 100f)}%";
        }
    }
}
