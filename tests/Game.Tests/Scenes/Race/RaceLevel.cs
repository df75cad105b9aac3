using DoodleTowers.Game.Presentation;
using System.Numerics;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>
/// The real level scene on a 540 x 960 screen, with the circle asked for every time: helpers to start
/// the race, draw on the desk, and reach into the towers, the fog and the monster.
/// </summary>
public abstract class RaceLevel : EngineTest
{
    protected RaceLevel(RaceData? race = null, int seed = 1234)
    {
        Engine.Random.Seed(seed);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        LoadRace(race ?? RaceData.FirstLevel);
    }

    /// <summary>Builds the level again on this race, in place of the one loaded.</summary>
    protected void LoadRace(RaceData race)
    {
        Engine.Scenes.Register(GameScenes.FirstLevelScene, "Level", ctx =>
            LevelSceneBuilder.Build(ctx, new GameOptions { FixedFigure = "circle" }, LevelData.Default with { Race = race }));
        Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        Step();
    }

    protected PlayerTower Player => Engine.FindFirst<PlayerTower>()!;

    protected List<EnemyTower> Rivals => Engine.FindAll<EnemyTower>().ToList();

    protected Fog Fog => Engine.FindFirst<Fog>()!;

    protected KillFog Monster => Engine.FindFirst<KillFog>()!;

    protected IEnumerable<string> Decisions => Infos.Where(l => l is "Level won" or "Level lost");

    private ScreenBox Desk => ScreenBox.OfQuad(Camera.Main(Engine)!, Engine.AllObjects().Single(o => o.Name == "Desk drawing").Transform);

    /// <summary>Taps the start prompt and waits out the countdown and the desk's slide in.</summary>
    protected void StartRace()
    {
        Input.Press(new Vector2(270f, 480f)).Release(new Vector2(270f, 480f));
        Step(2);
        var countdown = LevelData.Default.Screens.Countdown;
        StepSeconds(countdown.TimeBeforeCount + countdown.TimeBetweenCount * countdown.Texts.Count + 0.8f);
    }

    /// <summary>Draws a figure over the desk and waits for the verdict and the desk's clearing.</summary>
    protected void Draw(bool right)
    {
        var desk = Desk;
        float size = desk.Width;
        var stroke = right ? Strokes.Circle(desk.Centre, size * 0.35f) : Strokes.ZigZag(desk.Centre, size * 0.3f, size * 0.15f);
        Input.Stroke(stroke);
        Step(stroke.Count + 1);
        Step(5);
    }

    /// <summary>Puts a contestant's catchable object into the monster's trigger.</summary>
    protected void Feed(Component catchable) => catchable.Transform.Position = Monster.Transform.Position;

    protected static Enemy EnemyOf(EnemyTower tower) => tower.GameObject.GetComponentInChildren<Enemy>()!;

    /// <summary>The rival's picture board, over its doll's head.</summary>
    protected static FalseDrawingPictures Board(EnemyTower tower) => tower.Doll!.GameObject.GetComponentInChildren<FalseDrawingPictures>(includeInactive: true)!;

    protected static float TopY(Tower tower) => tower.GetTowerTop().Position.Y;

    protected static CharacterController MoverOf(Tower tower) => tower.Doll!.GameObject.GetComponent<CharacterController>()!;
}
