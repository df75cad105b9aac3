namespace DoodleTowers.Game.Progress;

/// <summary>Whether this is a development build (<c>--dev</c>).</summary>
public sealed record VariablesSaverSettings
{
    public bool DevelopmentBuild { get; init; }
}
