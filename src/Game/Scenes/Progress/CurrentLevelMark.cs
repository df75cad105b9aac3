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
    internal UIRect? _ring;
    internal List<Vector2> _slots = [];
    internal List<GameObject> _levels = [];
    internal Color _upcoming = Color.White;
    internal Color _upcomingNumber = Color.Black;
    private float _time;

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
                dot.Color = _upcoming;
            }
            if (_levels[slot].GetComponentInChildren<TextLabel>(includeInactive: true) is { } number)
            {
                number.Color = _upcomingNumber;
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
