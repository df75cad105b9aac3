namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>A test that drives the real window from outside: skipped, with the reason, when the display or the tools are missing.</summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute()
    {
        if (WindowDriving.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
