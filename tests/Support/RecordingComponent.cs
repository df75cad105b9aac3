/*
 * Logs its lifecycle and trigger calls as text, so that a test can compare the order of calls with
 * an expected list. Components given the same Journal write one interleaved sequence, told apart
 * by Label.
 */
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.TestSupport;

/// <summary>Writes each lifecycle call into a shared journal as "name:step".</summary>
public class RecordingComponent : Component, ITriggerListener
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "c";

    public Action<RecordingComponent>? OnUpdateDo { get; set; }

    public Action<RecordingComponent>? OnStartDo { get; set; }

    protected override void OnCreate() => Journal.Add($"{Label}:create");

    protected override void OnStart()
    {
        Journal.Add($"{Label}:start");
        // The hook runs after the entry is written, so whatever it sets off is journalled behind
        // this component's own step.
        OnStartDo?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Journal.Add($"{Label}:update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnLateUpdate() => Journal.Add($"{Label}:late");

    protected override void OnFixedUpdate() => Journal.Add($"{Label}:fixed");

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Label}:trigger");

    protected override void OnDestroy() => Journal.Add($"{Label}:destroy");
}
