using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Animation;

/// <summary>
/// The parameters an object's animation reads: booleans, floats and triggers by name, and whether the
/// animation runs at all (<see cref="Component.Enabled"/>). The App's procedural animations read them
/// and consume the triggers they act on; headless, a trigger stays set until something resets it.
/// <see cref="Rig"/> names the kind of animation that reads this animator.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, long> _triggers = [];

    public string Rig { get; set; } = "";

    /// <summary>Counts every trigger set, so a reader can tell two settings of one trigger apart.</summary>
    public long TriggerCount { get; private set; }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetTrigger(string name) => _triggers[name] = ++TriggerCount;

    public bool IsTriggerSet(string name) => _triggers.ContainsKey(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Takes a set trigger away and tells whether it was set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
