namespace DoodleTowers.Game.Scenes;

/// <summary>
/// How a prop idles: a bob up and down and a slow sway along X, both in world units, offset in time by a
/// phase (seconds) that the pieces of one thing share, so a boat bobs as one.
/// </summary>
public sealed record PropMotion(float Bob, float Drift, float Phase);
