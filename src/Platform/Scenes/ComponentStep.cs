namespace DoodleTowers.Platform.Scenes;

/// <summary>The steps the engine runs over a list of the components that have them.</summary>
internal enum ComponentStep
{
    Update,
    LateUpdate,
    FixedUpdate,
}
