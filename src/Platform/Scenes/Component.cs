using System.Diagnostics.CodeAnalysis;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// Behaviour attached to an object. The engine calls the steps below; an inactive object runs none of them.
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: once, when the object is first active: at once for objects made during a frame,
/// after the whole scene is built for objects of a scene being loaded.</item>
/// <item><see cref="OnStart"/>: once, in the frame's start pass before the component's first frame.</item>
/// <item><see cref="OnFixedUpdate"/>: every physics step (a component that listens for trigger entries hears them after it: see Physics.ITriggerListener).</item>
/// <item><see cref="OnUpdate"/>: every frame; <see cref="OnLateUpdate"/>: every frame after the sequences.</item>
/// <item><see cref="OnDestroy"/>: when the object goes at the end of a frame or with its scene.</item>
/// </list>
/// </summary>
[DynamicallyAccessedMembers(ComponentType.Read)]
public abstract class Component : ISequenceOwner
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    /// <summary>A disabled component skips its frame steps; its sequences go on, as they belong to the object.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (value && GameObject is { } obj)
                {
                    obj.Engine.Runner.MayStart();
                }
            }
        }
    } = true;

    public bool IsAlive => GameObject is { IsDestroyed: false };

    /// <summary>Enabled, on an object that is active with all its parents; a destroyed object is never active.</summary>
    public bool IsActiveAndEnabled => Enabled && GameObject is { ActiveInHierarchy: true };

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Runs => Started && IsActiveAndEnabled;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs the routine's first step now; the frame loop resumes the rest. Ends with this object.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait?> routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle? handle) => handle?.Stop();

    object ISequenceOwner.Holder => GameObject;

    bool ISequenceOwner.HolderActive => GameObject.ActiveInHierarchy;

    /// <summary>A fresh copy of this component for a copy of its object; references are remapped by the caller.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Created = false;
        copy.Started = false;
        return copy;
    }
}
