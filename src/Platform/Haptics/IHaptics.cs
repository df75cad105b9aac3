namespace DoodleTowers.Platform.Haptics;

/// <summary>A short physical pulse that tells the player something happened.</summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}
