using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Drawing;

/// <summary>
/// A level reduced to its drawing board. The camera (field of view 90, 10 units away) sees the 4 x 4
/// desk at one screen pixel per pixel of the 192 x 192 visible texture on the default 540 x 960 screen;
/// the 96 x 96 check texture lies on its own quad at the same place, two screen pixels per pixel.
/// </summary>
public abstract class DeskSceneTest : EngineTest
{
    public const int VisibleSize = 192;
    public const int CheckSize = 96;
    public const int VisibleDab = 349;
    public const int CheckDab = 69;

    public static readonly Color Ink = new(0f, 0f, 1f, 1f);
    public static readonly Color Blank = new(0f, 0f, 0f, 0f);
    public static readonly Color CheckInk = Color.White;
    public static readonly Color CheckBlank = Color.Black;

    /// <summary>The desk's colours here; brushes, verdict colours and the clear time are the desk's own.</summary>
    protected static readonly PaintDeskSettings Settings = new() { Blank = Blank, Ink = Ink, CheckBlank = CheckBlank, CheckInk = CheckInk };

    protected PaintDesk Desk { get; private set; } = null!;

    protected LevelManager Level { get; private set; } = null!;

    /// <summary>The checker the desk talks to.</summary>
    protected OpenCVImageChecker Checker { get; private set; } = null!;

    protected Texture2D Visible { get; } = new(VisibleSize, VisibleSize, name: "desk");

    protected Texture2D Check { get; } = new(CheckSize, CheckSize, name: "check");

    /// <summary>Every verdict the desk's checker raised, in order.</summary>
    protected List<bool> Verdicts { get; } = [];

    /// <summary>Every figure the catalogue handed out, in order.</summary>
    protected List<Figure> Asked { get; } = [];

    /// <summary>The same verdicts with their reasons.</summary>
    protected List<CheckVerdict> Raised { get; } = [];

    /// <summary>
    /// Builds the scene and runs its first frame. With <paramref name="answering"/> false the desk's
    /// checker sits on an inactive object, so releases start no check and tests raise the verdicts.
    /// </summary>
    protected void Build(bool answering = false, PaintDeskSettings? settings = null)
    {
        LoadScene(ctx =>
        {
            var e = ctx.Engine;
            var cam = e.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            cam.AddComponent<Camera>().FieldOfView = 90f;

            var flow = LevelFlowBuilder.Build(e);
            Level = flow.Clock;
            var level = e.CreateObject("Level");
            level.AddComponent<UIManager>();

            var judge = MakeChecker(e.CreateObject("Checker"));
            var idle = e.CreateObject("Idle checker");
            idle.SetActive(false);
            var idleJudge = MakeChecker(idle);
            Checker = answering ? judge : idleJudge;
            Checker.Verdict.Add(v =>
            {
                Verdicts.Add(v.IsRight);
                Raised.Add(v);
            });

            var figures = level.AddComponent(new FigureManager(Catalogue, judge));
            figures.FigureAsked.Add(Asked.Add);

            var visibleDesk = e.CreateObject("Desk");
            visibleDesk.Transform.LocalScale = new Vector3(4f, 4f, 1f);
            var visibleCollider = visibleDesk.AddComponent<QuadCollider>();
            var checkDesk = e.CreateObject("Check desk");
            checkDesk.Transform.LocalScale = new Vector3(4f, 4f, 1f);
            var checkCollider = checkDesk.AddComponent<QuadCollider>();

            Desk = e.CreateObject("Paint desk").AddComponent(new PaintDesk(settings ?? Settings, flow,
                new DeskSurface(visibleCollider, Visible), new DeskSurface(checkCollider, Check), Checker, figures));
        });
        Step();
    }

    /// <summary>The screen point over the middle of visible pixel (x, y) at the default screen size.</summary>
    protected static Vector2 At(float x, float y) => new(174f + x + 0.5f, 576f - y - 0.5f);

    protected static int Count(Texture2D texture, Color color) => texture.GetPixels().Count(p => p.ApproximatelyEquals(color));

    /// <summary>The centre of each visible dab painted since the last clear.</summary>
    protected List<(int X, int Y)> DabCentres() => [.. Desk.Painted.Dabs];

    protected bool BothBlank() => Count(Visible, Blank) == VisibleSize * VisibleSize && Count(Check, CheckBlank) == CheckSize * CheckSize;

    /// <summary>The figures the catalogue hands out: three solid squares unless a test needs real ones.</summary>
    protected virtual FigureManagerSettings Catalogue => new()
    {
        EasyPictures = [Square(16)],
        MediumPictures = [Square(24)],
        DifficultPictures = [Square(32)],
        Names = ["circle", "square", "star"],
        SuccessThresholds = [0.1f, 0.1f, 0.1f],
    };

    protected virtual OpenCVImageCheckerSettings CheckerSettings => new() { MatSize = 64 };

    private OpenCVImageChecker MakeChecker(GameObject obj)
    {
        return obj.AddComponent(new OpenCVImageChecker(CheckerSettings, new Texture2D(64, 64), new Texture2D(64, 64)));
    }

    private static Texture2D Square(int side)
    {
        var t = new Texture2D(64, 64);
        t.Fill(Color.Black);
        for (int y = 32 - side / 2; y < 32 + side / 2; y++)
        {
            for (int x = 32 - side / 2; x < 32 + side / 2; x++)
            {
                t.SetPixel(x, y, Color.White);
            }
        }
        return t;
    }
}
