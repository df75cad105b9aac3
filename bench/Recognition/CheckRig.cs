using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Recognition;

/// <summary>
/// A headless engine with one checker (square of 128), a figure whose prepared picture has two outlines
/// (a ring: outer boundary and hole) and a 512 x 512 drawing of a hand-sized ring stroke.
/// </summary>
internal sealed class CheckRig : IDisposable
{
    public CheckRig() : this(512, 128)
    {
    }

    /// <summary>A rig of a drawing of <paramref name="drawingSize"/> squared and a check square of <paramref name="matSize"/>.</summary>
    public CheckRig(int drawingSize, int matSize)
    {
        Engine = new Engine(seed: 1) { Haptics = new SilentHaptics() };
        Checker = Engine.CreateObject("checker").AddComponent(new OpenCVImageChecker(new() { MatSize = matSize }, new Texture2D(1, 1), new Texture2D(1, 1)));
        Checker.Verdict.Add(v => Verdicts += v.IsRight ? 1 : 0);
        Engine.Step(1f / 60);

        var reference = Ring(256, 128, 128, 110, 92);
        Figure = new Figure(reference) { name = "circle", resizedTexture = Checker.PreparePicture(reference), successThreshold = 0.05f };
        float k = drawingSize / 512f;
        Drawing = Ring(drawingSize, 250 * k, 262 * k, 170 * k, 158 * k);
        Reference = reference;
        // The same ring as a stroke that stops a twentieth of a turn short, for the closing line; and the
        // figure asked in any pose with nothing right, so every pose and the mirror's match are tried.
        Stroke = [.. Enumerable.Range(0, 96).Select(i => MathF.Tau * 0.95f * i / 95).Select(a => new System.Numerics.Vector2(250 * k + 164 * k * MathF.Cos(a), 262 * k + 164 * k * MathF.Sin(a)))];
        TurnedFigure = Figure with { turns = FigureTurns.Any, successThreshold = 0f };
        Cropped = Checker.CutUnnecessary(Drawing)!;
        Prepared = Checker.GetResizedImage(Cropped);
    }

    public Engine Engine { get; }

    public OpenCVImageChecker Checker { get; }

    public Figure Figure { get; }

    public Texture2D Drawing { get; }

    public System.Numerics.Vector2[] Stroke { get; }

    public Figure TurnedFigure { get; }

    public Texture2D Reference { get; }

    public Texture2D Cropped { get; }

    public Texture2D Prepared { get; }

    public int Verdicts { get; private set; }

    /// <summary>One whole check through the real sequence: the call, then its three frames.</summary>
    public void RunCheck() => RunCheck(Figure, null);

    /// <summary>A whole check with the stroke's points (its gap closed on the drawing) against the figure in every pose.</summary>
    public void RunTurnedCheck() => RunCheck(TurnedFigure, Stroke);

    private void RunCheck(Figure figure, System.Numerics.Vector2[]? stroke)
    {
        Checker.StartChecking(figure, Drawing, stroke);
        Engine.Step(1f / 60);
        Engine.Step(1f / 60);
        Engine.Step(1f / 60);
    }

    public void Dispose() => Engine.Dispose();

    private static Texture2D Ring(int size, float cx, float cy, float outer, float inner)
    {
        var t = new Texture2D(size, size);
        t.Fill(Color.Black);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d <= outer && d > inner)
                {
                    t.SetPixel(x, y, Color.White);
                }
            }
        }
        return t;
    }

    private sealed class SilentHaptics : IHaptics
    {
        public void Pulse(HapticStrength strength)
        {
        }
    }
}
