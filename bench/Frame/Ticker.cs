using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Bench.Frame;

/// <summary>A component with a small every-frame step, and routines that wait a frame at a time.</summary>
public sealed class Ticker : Component
{
    public float Elapsed { get; private set; }

    public int Resumes { get; private set; }

    protected internal override void OnUpdate() => Elapsed += Engine.Time.DeltaTime;

    public IEnumerator<Wait?> Ticking()
    {
        while (true)
        {
            Resumes++;
            yield return Wait.Frame;
        }
    }
}
