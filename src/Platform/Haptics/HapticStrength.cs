/*
 * Grades the pulse a caller requests through IHaptics.Pulse.
 */
namespace DoodleTowers.Platform.Haptics;

public enum HapticStrength
{
    /// <summary>
    /// Value 0, so an unset field means this.
    /// </summary>
    Light,
    Medium,
    Heavy,
}
