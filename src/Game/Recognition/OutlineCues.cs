namespace DoodleTowers.Game.Recognition;

/// <summary>The cues of the second test, as flags: which of them a drawing fails against a figure.</summary>
[Flags]
internal enum OutlineCues
{
    None = 0,
    Holes = 1,
    Proportions = 2,
    Corners = 4,
    Convexity = 8,
    Fill = 16,
    Weight = 32,
    Notches = 64,
    NotchDirection = 128,
    Round = 256,
}
