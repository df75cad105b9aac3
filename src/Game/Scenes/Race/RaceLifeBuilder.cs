using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Small motions of the race: each rival's thought board wanders a little about its place, and the sea
/// monster's head rides the fog's surface in front of the player's tower, following it with a lag (so
/// it glides after it when the towers are shuffled) and rising with the fog toward the player.
/// Build it after the towers, their boards and the fog.
/// </summary>
public static class RaceLifeBuilder
{
    private static readonly Color _skin = Color.FromHex("#7b4bb7");
    private static readonly Color _face = Color.FromHex("#b18ce0");
    private static readonly Color _mouth = Color.FromHex("#3b1e5a");

    /// <param name="boardHolders">What holds each rival's board: the holder drifts, not the board, whose own scale is its show-and-hide tween's.</param>
    public static void Build(Engine engine, IEnumerable<Transform> boardHolders, Transform playerTower, Transform fog, RaceLifeData data)
    {
        // The drift draws from a generator of its own: a seed given to the game replays the same race.
        var random = new GameRandom(data.DriftSeed);
        var drift = new ChaoticBehaviourSettings { Offset = data.BoardDrift, MovingSpeed = data.BoardDriftSpeed };
        foreach (var holder in boardHolders)
        {
            holder.GameObject.AddComponent(new ChaoticBehaviour(drift, random));
        }

        // The monster's head rises out of the fog in front of the player's tower: a dome half above the
        // surface with a paler face, big eyes, a wide mouth and two fins, bobbing as it breathes.
        var head = Meshes.Empty(engine, "Monster head", fog, Vector3.Zero);
        head.Transform.Position = new Vector3(playerTower.Position.X, fog.Position.Y, playerTower.Position.Z) + data.EyesOffset;
        var body = Meshes.Empty(engine, "Monster body", head.Transform, Vector3.Zero);
        body.AddComponent(new IdleMotion(new IdleMotionSettings { Bob = data.HeadBob, BobPeriod = data.HeadBobPeriod }));
        var size = data.HeadSize;
        Meshes.Add(engine, "Monster dome", body.Transform, MeshShape.Sphere, _skin, new Vector3(0f, -size.Y * 0.18f, -size.Z * 0.3f), size);
        Meshes.Add(engine, "Monster face", body.Transform, MeshShape.Sphere, _face, new Vector3(0f, -size.Y * 0.12f, size.Z * 0.08f), size * new Vector3(0.72f, 0.6f, 0.5f));
        Meshes.Add(engine, "Monster mouth", body.Transform, MeshShape.Sphere, _mouth, new Vector3(0f, -size.Y * 0.16f, size.Z * 0.33f), new Vector3(size.X * 0.36f, size.Y * 0.07f, 0.2f)).Unlit = true;
        foreach (float side in new[] { -1f, 1f })
        {
            var fin = Meshes.Add(engine, "Monster fin", body.Transform, MeshShape.Sphere, Meshes.Tint(_skin, -0.15f), new Vector3(side * size.X * 0.42f, size.Y * 0.22f, -size.Z * 0.3f), new Vector3(size.X * 0.14f, size.Y * 0.34f, size.Z * 0.16f));
            fin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.5f);
            var x = side * data.EyeGap / 2f;
            var eyeAt = new Vector3(x, size.Y * 0.1f, size.Z * 0.22f);
            Meshes.Add(engine, "Monster eye", body.Transform, MeshShape.Sphere, Color.White, eyeAt, new Vector3(data.EyeSize));
            var pupil = Meshes.Add(engine, "Monster pupil", body.Transform, MeshShape.Sphere, Color.FromHex("#1b1e3d"), eyeAt + new Vector3(0f, 0.01f, data.EyeSize * 0.4f), new Vector3(data.EyeSize * 0.45f));
            pupil.Unlit = true;
        }
        var glide = new FollowerSettings
        {
            UpdateMode = UpdateMode.FIXEDUPDATE,
            FollowMode = FollowMode.LERP,
            IsMove = true,
            ChangeXPos = true,
            ChangeZPos = true,
            Smoothness = data.EyesLag,
        };
        head.AddComponent(new Follower(glide, Marker(engine, playerTower, data.EyesOffset)));
    }

    /// <summary>The point the head aims for: in front of the tower, moving with it when it is shuffled.</summary>
    private static Transform Marker(Engine engine, Transform tower, Vector3 offset) =>
        Meshes.Empty(engine, "Monster head target", tower, offset).Transform;
}
