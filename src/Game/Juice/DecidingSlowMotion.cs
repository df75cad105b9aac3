using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Juice;

/// <summary>
/// Slows the game down for a moment when the strike that decides the race lands: the one on the
/// player's doll, or the one that takes the last rival the monster needs. The slow motion keeps its own
/// clock in unscaled time and gives way to the pause: while time stands still it waits, and it never
/// sets the time scale back over a pause.
/// </summary>
public sealed class DecidingSlowMotion : Component
{
    internal const float Scale = 0.25f;
    internal const float Hold = 0.55f;
    internal const float EaseOut = 0.35f;

    private readonly Character? _player;
    private readonly List<Character> _rivals;
    private readonly int _rivalsNeeded;
    private float _since = float.NaN;
    private bool _played;

    /// <param name="rivalsNeeded">How many rivals the monster takes for a win: the strike on the last of them decides.</param>
    public DecidingSlowMotion(Character? player, IEnumerable<Character> rivals, int rivalsNeeded)
    {
        _player = player;
        _rivals = [.. rivals];
        _rivalsNeeded = rivalsNeeded;
    }

    public bool IsSlowing => !float.IsNaN(_since);

    /// <summary>The time scale a given unscaled time after the strike: held low, then eased back to 1.</summary>
    internal static float ScaleAt(float t)
    {
        if (t < Hold)
        {
            return Scale;
        }
        float k = Math.Clamp((t - Hold) / EaseOut, 0f, 1f);
        return Scale + (1f - Scale) * k * k * (3f - 2f * k);
    }

    protected override void OnUpdate()
    {
        var time = Engine.Time;
        if (time.TimeScale == 0f)
        {
            return;
        }
        if (!_played && Decided())
        {
            _played = true;
            _since = 0f;
            time.TimeScale = Scale;
            return;
        }
        if (IsSlowing)
        {
            _since += time.UnscaledDeltaTime;
            time.TimeScale = ScaleAt(_since);
            if (_since >= Hold + EaseOut)
            {
                _since = float.NaN;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (IsSlowing && Engine.Time.TimeScale != 0f)
        {
            Engine.Time.TimeScale = 1f;
        }
    }

    private bool Decided() =>
        _player is { IsStruck: true } || (_rivalsNeeded > 0 && _rivals.Count(r => r.IsStruck) >= _rivalsNeeded);
}
