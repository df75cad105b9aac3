namespace DoodleTowers.Platform.Physics;

/// <summary>
/// A component told when a collider enters a trigger on its own object, after the physics step that found
/// the entry. A disabled component, or one on an inactive object, is not told.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
}
