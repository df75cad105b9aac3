/*
 * Each frame the rig gathers the follow cameras that run, processes them all, picks one as live
 * and writes its state to the main camera. A change of live camera either cuts or blends over the
 * new camera's BlendTime, starting from the main camera's pose at that moment. The blend fields
 * and the last live camera carry over between frames.
 */
using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Cameras;

/// <summary>Runs the follow cameras after the late steps and puts the main camera where the live one is.</summary>
internal sealed class CameraRig : IFrameStage
{
    private readonly Engine _engine;
    private readonly List<FollowCamera> _cameras = [];
    private readonly HashSet<FollowCamera> _seen = [];
    private long _stamp;
    private FollowCamera? _live;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation;
    private float _blendFromFov;
    private float _blendElapsed;
    private float _blendTime;

    private CameraRig(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The engine's rig; the first follow camera brings it into the frame, after the late steps.</summary>
    public static CameraRig Of(Engine engine) => (CameraRig)(engine.CameraStage ??= new CameraRig(engine));

    public void Run(float deltaTime)
    {
        var engine = _engine;
        _cameras.Clear();
        foreach (var f in engine.Components.OfKind<FollowCamera>())
        {
            if (f.Runs)
            {
                _cameras.Add(f);
            }
        }
        // Forgetting a stopped camera gives it a fresh stamp when it runs again, so it then wins
        // ties of priority.
        _seen.RemoveWhere(f => !f.Runs);
        if (_cameras.Count == 0)
        {
            // With no previous live camera, the next one cuts in instead of blending.
            _live = null;
            return;
        }
        foreach (var f in _cameras)
        {
            if (_seen.Add(f))
            {
                f.ActivatedStamp = ++_stamp;
            }
            f.Process(deltaTime);
        }
        // Highest priority, then the most recently activated; a loop, as a sort would allocate every frame.
        var live = _cameras[0];
        for (int i = 1; i < _cameras.Count; i++)
        {
            var f = _cameras[i];
            if (f.Priority > live.Priority || (f.Priority == live.Priority && f.ActivatedStamp > live.ActivatedStamp))
            {
                live = f;
            }
        }
        var main = Camera.Main(engine);
        if (main is null)
        {
            _live = live;
            return;
        }
        if (live != _live)
        {
            // The start is the main camera's present pose, not the old camera's state, so a switch
            // in mid-blend goes on without a jump. A blend time of 0 skips the blend below.
            bool blend = _live is not null && live.BlendTime > 0f;
            _blendFromPosition = main.Transform.Position;
            _blendFromRotation = main.Transform.Rotation;
            _blendFromFov = main.FieldOfView;
            _blendElapsed = 0f;
            _blendTime = blend ? live.BlendTime : 0f;
            _live = live;
        }
        var s = live.State;
        if (_blendElapsed < _blendTime)
        {
            _blendElapsed += deltaTime;
            float t = Math.Clamp(_blendElapsed / _blendTime, 0f, 1f);
            // Smoothstep: with a BlendTime of 2, 0.5 seconds in gives t = 0.25, eased to about
            // 0.156. The end point is the live camera's current state, so the blend follows it as
            // it moves.
            t = t * t * (3f - 2f * t);
            main.Transform.Position = Vector3.Lerp(_blendFromPosition, s.RawPosition, t);
            main.Transform.Rotation = Quaternion.Slerp(_blendFromRotation, s.RawOrientation, t);
            main.FieldOfView = _blendFromFov + (s.FieldOfView - _blendFromFov) * t;
            return;
        }
        main.Transform.Position = s.RawPosition;
        main.Transform.Rotation = s.RawOrientation;
        main.FieldOfView = s.FieldOfView;
    }
}
