namespace DoodleTowers.App.Tests.Support;

/// <summary>
/// The tests that open a window, in the process or in the game it starts: one at a time, as raylib has
/// one window a process and the X server one pointer for xdotool to move.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
