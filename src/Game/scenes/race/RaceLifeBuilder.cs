using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Small motions of the race: each rival's thought board wanders a little about its place, and a pair
/// of eyes rides the fog's surface in front of the player's tower, following it with a lag (so they
/// glide after it when the towers are shuffled) and rising with the fog toward the player.
/// Build it after the towers, their boards and the fog.
/// </summary>
public static class RaceLifeBuilder
{
    private static readonly Color _skin = Color.FromHex("#7b4bb7");

    public static void Build(Engine engine, Transform playerTower, Transform fog, RaceLifeData data)
    {
        // The drift draws from a generator of its own: a seed given to the game replays the same race.
        var random = new GameRandom(data.DriftSeed);
        foreach (var board in engine.FindAll<FalseDrawingPictures>().ToList())
        {
            var drift = board.GameObject.AddComponent<ChaoticBehaviour>();
            drift._offset = data.BoardDrift;
            drift._movingSpeed = data.BoardDriftSpeed;
            drift._random = random;
        }

        var eyes = Meshes.Empty(engine, "Monster eyes", fog, Vector3.Zero);
        eyes.Transform.Position = new Vector3(playerTower.Position.X, fog.Position.Y, playerTower.Position.Z) + data.EyesOffset;
        Meshes.Add(engine, "Monster brow", eyes.Transform, MeshShape.Sphere, _skin, new Vector3(0f, -0.12f, -0.1f), new Vector3(data.EyeGap * 2.6f, data.EyeSize * 1.3f, data.EyeSize * 1.6f));
        foreach (float side in new[] { -1f, 1f })
        {
            var x = side * data.EyeGap / 2f;
            Meshes.Add(engine, "Monster eye", eyes.Transform, MeshShape.Sphere, Color.White, new Vector3(x, 0.05f, 0.12f), new Vector3(data.EyeSize));
            var pupil = Meshes.Add(engine, "Monster pupil", eyes.Transform, MeshShape.Sphere, Color.FromHex("#1b1e3d"), new Vector3(x, 0.06f, 0.12f + data.EyeSize * 0.4f), new Vector3(data.EyeSize * 0.45f));
            pupil.Unlit = true;
        }
        var follow = eyes.AddComponent<Follower>();
        follow._followTarget = Marker(engine, playerTower, data.EyesOffset);
        follow._updateMode = UpdateMode.FIXEDUPDATE;
        follow._followMode = FollowMode.LERP;
        follow._isMove = true;
        follow._changeXPos = true;
        follow._changeZPos = true;
        follow._smoothnes = data.EyesLag;
    }

    /// <summary>The point the eyes aim for: in front of the tower, moving with it when it is shuffled.</summary>
    private static Transform Marker(Engine engine, Transform tower, Vector3 offset) =>
        Meshes.Empty(engine, "Monster eyes target", tower, offset).Transform;
}
