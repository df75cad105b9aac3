namespace DoodleTowers.Platform.Tests.Saving;

/// <summary>
/// A test that needs a folder on a full disk, which only root can stage (a tiny tmpfs):
/// scripts/full-disk-probe.sh sets <see cref="Variable"/> to one; otherwise the test is skipped.
/// </summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public const string Variable = "DOODLE_TOWERS_FULL_DISK_DIR";

    public FullDiskFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"Needs a folder on a full disk in {Variable}; scripts/full-disk-probe.sh stages one (root).";
        }
    }
}
