using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Animation;

/// <summary>
/// Plays the animations the game's animators ask for, once a frame before drawing: they pose only the
/// meshes under the physics bodies, never a body, so the game plays the same with or without a window.
/// </summary>
internal sealed class ProceduralAnimations
{
    private const int ManyParts = 512;

    private readonly PoseStore _poses = new();
    private readonly DollAnimation _dolls;
    private readonly TentacleAnimation _tentacles;
    private double _last = double.NaN;
    private Scene? _scene;

    public ProceduralAnimations()
    {
        _dolls = new DollAnimation(_poses);
        _tentacles = new TentacleAnimation(_poses);
    }

    public void Apply(Engine engine)
    {
        double time = engine.Time.Elapsed;
        float dt = double.IsNaN(_last) ? 0f : (float)Math.Clamp(time - _last, 0, 0.1);
        _last = time;
        // A scene load destroyed the last scene's dolls and tentacles; a scene that keeps making new
        // ones fills the store by itself.
        if (!ReferenceEquals(engine.ActiveScene, _scene) || _poses.Count >= ManyParts)
        {
            _scene = engine.ActiveScene;
            _poses.Forget();
            _dolls.Forget();
            _tentacles.Forget();
        }
        foreach (var c in engine.Components)
        {
            if (c is not Animator animator || !animator.IsAlive || !animator.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            switch (animator.Rig)
            {
                case DollParts.DollRig:
                    _dolls.Apply(animator, time, dt);
                    break;
                case DollParts.TentacleRig:
                    _tentacles.Apply(animator, time);
                    break;
            }
        }
    }
}
