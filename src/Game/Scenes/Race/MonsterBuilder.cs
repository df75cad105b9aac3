using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// The fog, thick and layered, and the sea monster it carries up: the trigger that takes the
/// contestants just above the fog's surface, a main tentacle peeking out, and hidden spares.
/// </summary>
internal static class MonsterBuilder
{
    private static readonly Color _skin = Color.FromHex("#7b4bb7");
    private static readonly Color _belly = Color.FromHex("#f0a6ca");

    // Closer than the segments are wide, so the body is one smooth limb rather than a string of beads.
    private const int TentacleSegments = 16;
    private const float TentacleSpacing = 0.28f;

    // Its tip stands well above the fog, so the body is seen rising out of it with the tip curled over.
    private static readonly Vector3 _tentacleRest = new(-6.5f, 2.2f, 3.5f);

    /// <param name="player">The player's tower, whose doll the monster strikes when it reaches the player.</param>
    public static (Fog Fog, KillFog Monster) Build(Engine engine, LevelContext level, RaceData data, Tower player, Color fogColor)
    {
        var fogObject = engine.CreateObject("Fog");
        fogObject.Transform.LocalPosition = new Vector3(0f, data.Fog.StartHeight, 0f);
        var rise = new FogSettings
        {
            RiseSpeed = data.Fog.RiseSpeed,
            BlockHeight = data.Fog.BlockHeight,
            StartOffset = data.Fog.StartOffset,
            PlayerDistanceModifier = data.Fog.DistanceModifier,
        };
        var fog = fogObject.AddComponent(new Fog(level, rise));

        // Three layers of puffs over a deep translucent body, so the fog has depth seen from above. Each
        // has its own pattern, turn and slow drift, so the puffs roll past one another.
        var layers = new[] { (0f, 0.8f, 46f, 0f), (-0.3f, 0.7f, 52f, 37f), (-0.7f, 0.6f, 60f, 71f) };
        for (int i = 0; i < layers.Length; i++)
        {
            var (y, alpha, size, yaw) = layers[i];
            var layer = Meshes.Add(engine, $"Fog layer {i}", fogObject.Transform, MeshShape.Plane, Meshes.Tint(fogColor, 0.3f - 0.1f * i).WithAlpha(alpha),
                new Vector3(0f, y, 0f), new Vector3(size, 1f, size * 0.7f));
            layer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            layer.Texture = engine.Run.Get<FogTextures>().Of(128, i);
            layer.Translucent = true;
            layer.Unlit = true;
            layer.GameObject.AddComponent(new IdleMotion(new IdleMotionSettings { Drift = 2.5f + i, DriftPeriod = 30f + 9f * i, Phase = 11f * i }));
        }
        var body = Meshes.Add(engine, "Fog body", fogObject.Transform, MeshShape.Cube, Meshes.Tint(fogColor, 0.1f).WithAlpha(0.6f),
            new Vector3(0f, -6.05f, 0f), new Vector3(44f, 12f, 30f));
        body.Translucent = true;
        body.Unlit = true;

        var trigger = engine.CreateObject("Sea monster", fogObject.Transform);
        trigger.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Its top stands a little above the surface: a contestant is taken as the fog closes round its feet.
        box.Size = new Vector3(40f, 2.6f, 30f);
        var m = data.Monster;
        var reach = new KillFogSettings
        {
            MaxEnemiesCount = m.MaxEnemiesCount,
            TravelTime = m.TravelTime,
            TravelOffset = m.TravelOffset,
            DelayBeforeFinish = m.DelayBeforeFinish,
            // Out fast, slowing as it arrives.
            Curve = new AnimationCurve(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(1f, 1f, 0f, 0f)),
        };
        var strike = new TentacleSettings { StrikeForce = m.StrikeForce };
        var main = Tentacle(engine, fogObject.Transform, "Main tentacle", _tentacleRest, strike).Transform;
        var spares = new List<Transform>();
        for (int i = 0; i < m.Spares; i++)
        {
            var spare = Tentacle(engine, fogObject.Transform, $"Spare tentacle {i}", new Vector3(i % 2 == 0 ? 6.5f : 0f, -1.5f, 4f), strike);
            spare.SetActive(false);
            spares.Add(spare.Transform);
        }
        var monster = trigger.AddComponent(new KillFog(level, reach, player, main, spares));
        return (fog, monster);
    }

    /// <summary>
    /// A tentacle whose root is its tip, the striking part; its body hangs from it down into the fog,
    /// thin at the tip and thick at the base, overlapping so it reads as one limb, pale suckers on its
    /// front. Its animation curls the tip over and lashes it out at a strike.
    /// </summary>
    private static GameObject Tentacle(Engine engine, Transform fog, string name, Vector3 position, TentacleSettings strike)
    {
        var obj = engine.CreateObject(name, fog);
        obj.Transform.LocalPosition = position;
        for (int i = 0; i < TentacleSegments; i++)
        {
            float t = i / (TentacleSegments - 1f);
            float r = 0.2f + 0.6f * t;
            var seg = Meshes.Add(engine, DollParts.SegmentPrefix + i, obj.Transform, MeshShape.Sphere, Color.Lerp(Meshes.Tint(_skin, 0.15f), Meshes.Tint(_skin, -0.2f), t),
                new Vector3(0f, -i * TentacleSpacing, 0f), new Vector3(r, r * 1.3f, r));
            if (i % 2 == 1)
            {
                Meshes.Add(engine, "Sucker", seg.Transform, MeshShape.Sphere, _belly, new Vector3(0f, 0f, 0.4f), new Vector3(0.45f, 0.35f, 0.25f)).CastsShadow = false;
            }
        }
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(1.8f, 3.6f, 2.2f);
        var fx = engine.CreateObject("Strike splash", obj.Transform).AddComponent<ParticleEffect>();
        fx.Color = Color.FromHex("#e0d4ff");
        fx.Spread = 1.8f;
        fx.Count = 16;
        obj.AddComponent(new Game.Race.Tentacle(strike, fx));
        obj.AddComponent<Animator>().Rig = DollParts.TentacleRig;
        return obj;
    }
}
