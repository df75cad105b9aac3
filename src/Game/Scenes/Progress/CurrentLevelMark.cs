using System.Numerics;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// Tells the level bar's three numbers apart: the level being played has a breathing ring round it,
/// the ones already played keep the environment's colour, and the ones still to come are pale.
/// </summary>
public sealed class CurrentLevelMark : Component
{
    private readonly CurrentLevelMarkSettings _settings;
    private readonly UIRect? _ring;
    private readonly IReadOnlyList<Vector2> _slots;
    private readonly IReadOnlyList<GameObject> _levels;
    private float _time;

    /// <summary>Marks the level played with <paramref name="ring"/>, put on its slot's place, and pales the <paramref name="levels"/> after it.</summary>
    public CurrentLevelMark(CurrentLevelMarkSettings settings, UIRect? ring, IReadOnlyList<Vector2> slots, IReadOnlyList<GameObject> levels)
    {
        _settings = settings;
        _ring = ring;
        _slots = slots;
        _levels = levels;
    }

    /// <summary>Each slot's place on the bar.</summary>
    internal IReadOnlyList<Vector2> Slots => _slots;

    /// <summary>The slot of the level being played, or -1 when the bar shows none.</summary>
    public int CurrentSlot { get; private set; } = -1;

    protected override void OnStart()
    {
        int level = Engine.FindFirst<VariablesSaver>() is { IsAlive: true } saver ? saver.GetCurrentLevel() : -1;
        CurrentSlot = level < 0 ? -1 : LevelBar.PlayedSlots(level);
        if (_ring is not null)
        {
            _ring.GameObject.SetActive(CurrentSlot >= 0 && CurrentSlot < _slots.Count);
            if (CurrentSlot >= 0 && CurrentSlot < _slots.Count)
            {
                _ring.Position = _slots[CurrentSlot];
            }
        }
        for (int slot = CurrentSlot + 1; CurrentSlot >= 0 && slot < _levels.Count; slot++)
        {
            if (_levels[slot].GetComponent<ScreenImage>() is { } dot)
            {
                dot.Color = _settings.Upcoming;
            }
            if (_levels[slot].GetComponentInChildren<TextLabel>(includeInactive: true) is { } number)
            {
                number.Color = _settings.UpcomingNumber;
                number.Outline = Color.Clear;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_ring is null || !_ring.GameObject.ActiveSelf)
        {
            return;
        }
        _time += Engine.Time.UnscaledDeltaTime;
        float s = 1f + 0.06f * MathF.Sin(_time * 4f);
        _ring.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
