/*
 * Passes on the reason WindowDriving works out once, skipping the whole theory.
 */
namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>The table form of <see cref="EndToEndFactAttribute"/>.</summary>
public sealed class EndToEndTheoryAttribute : TheoryAttribute
{
    public EndToEndTheoryAttribute()
    {
        // Null leaves Skip unset, so the rows run.
        if (WindowDriving.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
