namespace DoodleTowers.Platform.Input;

/// <summary>Where input comes from: the window, a script for tests, or a bot.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame.</summary>
    InputFrame Sample();
}
