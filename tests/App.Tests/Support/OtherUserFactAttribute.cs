namespace DoodleTowers.App.Tests.Support;

/// <summary>
/// A test that runs the game as the unprivileged user "nobody", where file permissions hold (they don't
/// stop root): skipped, with the reason, unless the tests run as root with setpriv at hand.
/// </summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (Environment.UserName != "root" || !File.Exists(AppProcess.Setpriv))
        {
            Skip = "Runs as root only, with setpriv: the game is started as \"nobody\", whom permissions stop.";
        }
    }
}
