using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// What the player hears: it listens to the scene's events and plays their cues. The pencil scratches
/// while a stroke moves during the race, in grains whose pitch and loudness follow the stroke's speed;
/// the verdict chimes or buzzes; the countdown beeps; the race ends in a fanfare or a sting; buttons click.
/// It also starts the music and hands the speaker the saved volume.
/// </summary>
public sealed class SoundCues : Component
{
    private readonly SoundCuesSettings _settings;

    public SoundCues()
        : this(new SoundCuesSettings())
    {
    }

    public SoundCues(SoundCuesSettings settings) => _settings = settings;

    internal SoundCuesSettings Settings => _settings;

    private readonly List<(TextFader Text, bool Last, bool Shown)> _countSteps = [];
    private bool _racing;
    private double _lastScratch = double.NegativeInfinity;
    // The pencil's way this frame: a frame may bring its moves in several steps.
    private long _movedFrame = -1;
    private float _moved;

    protected override void OnStart()
    {
        SoundSettings.Apply(Engine);
        Engine.Audio.StartMusic();
        if (Engine.FindFirst<InputManager>() is { IsAlive: true } input)
        {
            input.StrokeMoved.Add(OnStrokeMoved);
        }
        if (Engine.FindFirst<LevelManager>() is { IsAlive: true } level)
        {
            level.GameStartAction.Add(() => _racing = true);
            level.GameFinishAction.Add(OnFinish);
        }
        Engine.FindFirst<OpenCVImageChecker>()?.Verdict.Add(OnVerdict);
        foreach (var counter in Engine.ActiveScene.AllObjects().SelectMany(static o => o.Components.OfType<Counter>()))
        {
            for (int i = 0; i < counter.Texts.Count; i++)
            {
                var text = counter.Texts[i];
                _countSteps.Add((text, i == counter.Texts.Count - 1, text.GameObject.ActiveSelf));
            }
        }
        // Every button of the scene, those on pop-ups still hidden too.
        foreach (var button in Engine.ActiveScene.AllObjects().SelectMany(static o => o.Components.OfType<UIButton>()))
        {
            button.Clicked.Add(() => Engine.Audio.Play(SoundCue.Click));
        }
    }

    // The countdown shows its texts one by one; each one appearing beeps, the last one higher.
    protected override void OnUpdate()
    {
        for (int i = 0; i < _countSteps.Count; i++)
        {
            var step = _countSteps[i];
            bool shown = step.Text.IsAlive && step.Text.GameObject.ActiveSelf;
            if (shown && !step.Shown)
            {
                Engine.Audio.Play(step.Last ? SoundCue.CountdownGo : SoundCue.CountdownBeep);
            }
            _countSteps[i] = step with { Shown = shown };
        }
    }

    /// <summary>The pitch and loudness of a scratch grain for a stroke at this speed (screen heights a second).</summary>
    public (float Pitch, float Loudness) ScratchVoice(float speed)
    {
        float t = Math.Clamp((speed - _settings.ScratchMinSpeed) / (_settings.ScratchFullSpeed - _settings.ScratchMinSpeed), 0f, 1f);
        return (0.8f + 0.7f * t, 0.35f + 0.65f * t);
    }

    private void OnStrokeMoved(PointerMove move)
    {
        if (_movedFrame != Engine.Time.FrameCount)
        {
            _movedFrame = Engine.Time.FrameCount;
            _moved = 0f;
        }
        _moved += move.Length;
        float delta = _moved;
        float dt = Engine.Time.DeltaTime;
        if (!_racing || dt <= 0f || Engine.Time.Elapsed - _lastScratch < _settings.ScratchInterval - 1e-6)
        {
            return;
        }
        float speed = delta / Math.Max(1, Engine.Screen.Height) / dt;
        if (speed < _settings.ScratchMinSpeed)
        {
            return;
        }
        _lastScratch = Engine.Time.Elapsed;
        var (pitch, loudness) = ScratchVoice(speed);
        Engine.Audio.Play(SoundCue.Scratch, pitch, loudness);
    }

    private void OnVerdict(CheckVerdict verdict) => Engine.Audio.Play(verdict.IsRight ? SoundCue.RightChime : SoundCue.WrongBuzz);

    private void OnFinish(bool isWin)
    {
        _racing = false;
        Engine.Audio.Play(isWin ? SoundCue.WinFanfare : SoundCue.LoseSting);
    }
}
