using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>A component with no steps at all, like most of a scene's renderers, colliders and labels.</summary>
public sealed class Quiet : Component
{
}
