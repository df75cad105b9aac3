/*
 * Builds a race for benchmarks by copying the first level's data with other rivals, places, tower
 * height and, if asked, fog. The constructor registers and loads the real level scene, starts the
 * game and looks up the towers, so callers only step Engine and use Player and Rivals. Dispose
 * ends the engine.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Race;

/// <summary>The real level, headless, started: a race of the player and the given number of rivals, each tower of the given height.</summary>
internal sealed class RaceRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public RaceRig(int rivals, int blocks, bool fogFarBelow)
    {
        var level = RaceData.FirstLevel;
        // More rivals than the level has reuse its entries in turn, each under a name of its own.
        var all = Enumerable.Range(0, rivals).Select(i => level.Rivals[i % level.Rivals.Count] with { Name = $"Rival {i}" }).ToList();
        // Places run evenly from x = -6 to 6, the player's included: 4 rivals give -6, -3, 0, 3,
        // 6. The divisor is rivals, so it must be at least 1.
        var race = level with
        {
            Rivals = all,
            Places = [.. Enumerable.Range(0, rivals + 1).Select(i => new Vector3(-6f + 12f * i / rivals, 0f, 0f))],
            StartBlocks = blocks,
            Fog = fogFarBelow ? level.Fog with { StartHeight = -200f, RiseSpeed = 0.001f } : level.Fog,
        };
        var input = new ScriptedInput();
        Engine = new Engine(input, seed: 1);
        Engine.Scenes.Register(GameScenes.FirstLevelScene, "Level", ctx =>
            LevelSceneBuilder.Build(ctx, new GameOptions { FixedFigure = "circle" }, LevelData.Default with { Race = race }));
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        // Runs the at-start steps before the game is started.
        Engine.Step(FrameTime);
        Engine.FindFirst<LevelManager>()!.StartGame();
        Engine.Step(FrameTime);
        Player = Engine.FindFirst<PlayerTower>()!;
        Rivals = [.. Engine.FindAll<EnemyTower>()];
    }

    public Engine Engine { get; }

    public PlayerTower Player { get; }

    public List<EnemyTower> Rivals { get; }

    public void Dispose() => Engine.Dispose();
}
