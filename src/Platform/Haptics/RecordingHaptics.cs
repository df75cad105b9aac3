namespace DoodleTowers.Platform.Haptics;

/// <summary>Records pulses in the order they came, for tests and headless runs.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticStrength> _pulses = [];

    public IReadOnlyList<HapticStrength> Pulses => _pulses;

    public event Action<HapticStrength>? Pulsed;

    public void Pulse(HapticStrength strength)
    {
        _pulses.Add(strength);
        Pulsed?.Invoke(strength);
    }
}
