namespace DoodleTowers.Platform.Core;

/// <summary>
/// What lives as long as the engine, across every scene it loads: one object of each kind, made on
/// first use. The game keeps its run-long state here rather than in static fields, so two engines in
/// one process (tests side by side) share it only when one is handed to the other (EngineOptions.Run).
/// </summary>
public sealed class RunState
{
    private readonly Dictionary<Type, object> _held = [];

    public T Get<T>() where T : class, new()
    {
        if (!_held.TryGetValue(typeof(T), out var held))
        {
            held = new T();
            _held.Add(typeof(T), held);
        }
        return (T)held;
    }
}
