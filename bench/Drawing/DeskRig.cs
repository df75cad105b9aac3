using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Drawing;

/// <summary>
/// A level cut down to its drawing board, as a level sets it up: 512 x 512 visible and check textures,
/// brushes 22 and 10, a 5 x 5 desk seen from 10 units on the default 540 x 960 screen (about 1.2
/// texture pixels per screen pixel), the game started. The checker never answers by itself.
/// </summary>
internal sealed class DeskRig : IDisposable
{
    public const int TextureSize = 512;

    public DeskRig()
    {
        Input = new ScriptedInput();
        Engine = new Engine(Input, seed: 1);
        Engine.Scenes.Register(0, "Desk", ctx =>
        {
            var e = ctx.Engine;
            var cam = e.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            cam.AddComponent<Camera>();
            var flow = LevelFlowBuilder.Build(e);
            Level = flow.Clock;
            Inputs = flow.Input;
            var level = e.CreateObject("Level");
            level.AddComponent<UIManager>();
            var idle = e.CreateObject("Checker");
            idle.SetActive(false);
            Checker = idle.AddComponent(new OpenCVImageChecker(new()));
            var figures = level.AddComponent(new FigureManager(new(), Checker));

            var visible = e.CreateObject("Desk");
            visible.Transform.LocalScale = new Vector3(5f, 5f, 1f);
            var check = e.CreateObject("Check desk");
            check.Transform.LocalScale = new Vector3(5f, 5f, 1f);
            var settings = new PaintDeskSettings { Blank = new Color(1f, 1f, 1f, 0f), Ink = new Color(0.1f, 0.1f, 0.2f, 1f), CheckBlank = Color.Black, CheckInk = Color.White };
            Desk = e.CreateObject("Paint desk").AddComponent(new PaintDesk(settings, flow,
                new DeskSurface(visible.AddComponent<QuadCollider>(), Visible),
                new DeskSurface(check.AddComponent<QuadCollider>(), new Texture2D(TextureSize, TextureSize)), Checker, figures));
        });
        Engine.Scenes.LoadNow(0);
        Engine.Step(1f / 60f);
        Level.StartGame();
    }

    public Engine Engine { get; }

    /// <summary>The visible drawing's texture.</summary>
    public Texture2D Visible { get; } = new(TextureSize, TextureSize);

    public ScriptedInput Input { get; }

    public LevelManager Level { get; private set; } = null!;

    public InputManager Inputs { get; private set; } = null!;

    public OpenCVImageChecker Checker { get; private set; } = null!;

    public PaintDesk Desk { get; private set; } = null!;

    /// <summary>A right verdict, as the checker raises it.</summary>
    public static readonly CheckVerdict Right = new(true, VerdictReason.Right, "circle");

    /// <summary>One step of the stroke under way, as pointer input raises it.</summary>
    public void Segment(Vector2 from, Vector2 to) => Inputs.StrokeMoved.Raise(new PointerMove(from, to));

    /// <summary>The stroke under way ends and the next one begins with a press at this point.</summary>
    public void NewStroke(Vector2 at)
    {
        Inputs.StrokeEnded.Raise();
        Segment(at, at);
    }

    public void Dispose() => Engine.Dispose();
}
