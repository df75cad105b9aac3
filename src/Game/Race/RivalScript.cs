namespace DoodleTowers.Game.Race;

/// <summary>One rival script: interval i lasts the fog's average time times Modifiers[i] and ends with verdict Successes[i].</summary>
public sealed record RivalScript(IReadOnlyList<float> Modifiers, IReadOnlyList<bool> Successes);
