using System.Globalization;
using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using OpenCvSharp;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Judges a drawing against a figure by the shapes of their outlines. Pictures are prepared by cropping
/// them to their meaningful pixels (those that differ from the fill colour) and stretching the
/// crop over a square of the settings' size. A check spreads crop, scaling and match over three frames.
/// </summary>
public sealed class OpenCVImageChecker : Component
{
    private const float SecondPulseDelay = 0.08f;

    /// <summary>Each verdict, with its reason, the figure it was asked for and the line that closed the stroke's gap.</summary>
    public readonly GameEvent<CheckVerdict> Verdict = new();

    private readonly OpenCVImageCheckerSettings _settings;
    private readonly Texture2D? _forSave1;
    private readonly Texture2D? _forSave2;
    private SequenceHandle? _checkingRoutine;
    private MeaningfulPixels? _meaningful;
    private readonly Dictionary<Texture2D, (int Version, PreparedShape? Shape)> _figureShapes = new(ReferenceEqualityComparer.Instance);
    private byte[] _grey = [];

    /// <summary>
    /// A checker with its settings and the two inspection textures a check leaves its prepared figure and
    /// drawing in (a check without them fails).
    /// </summary>
    public OpenCVImageChecker(OpenCVImageCheckerSettings settings, Texture2D? lastFigure = null, Texture2D? lastDrawing = null)
    {
        _settings = settings;
        _forSave1 = lastFigure;
        _forSave2 = lastDrawing;
    }

    /// <summary>Side of the square pictures are stretched over.</summary>
    public int MatSize => _settings.MatSize;

    /// <summary>The empty picture's colour, cropped away.</summary>
    public Color FillColor => _settings.FillColor;

    /// <summary>The last check's prepared figure, for inspection.</summary>
    public Texture2D? LastFigure => _forSave1;

    /// <summary>The last check's prepared drawing, for inspection.</summary>
    public Texture2D? LastDrawing => _forSave2;

    /// <summary>True from <see cref="StartChecking"/> until the verdict's listeners have run.</summary>
    public bool IsBusy => _checkingRoutine is { IsRunning: true };

    /// <summary>
    /// Checks the drawing in <paramref name="check"/> against <paramref name="figure"/>, unless a check is
    /// under way (then the request is dropped). The figure is copied now; the texture is read one frame later.
    /// </summary>
    public void StartChecking(Figure figure, Texture2D check) => StartChecking(figure, check, null);

    /// <summary>
    /// The same, with the stroke's points in check-texture pixels (copied now): a stroke whose end comes
    /// back near its start has its gap closed on <paramref name="check"/> before the crop, and a line or
    /// a tap is told apart from a small drawing.
    /// </summary>
    public void StartChecking(Figure figure, Texture2D check, IReadOnlyList<Vector2>? stroke)
    {
        if (IsBusy)
        {
            return;
        }
        _checkingRoutine = StartSequence(Checking(figure, check, stroke?.ToArray()));
    }

    /// <summary>A new texture of the box around the meaningful pixels, or none when they span fewer than three rows or columns.</summary>
    public Texture2D? CutUnnecessary(Texture2D texture)
    {
        var (xMin, yMin, xMax, yMax) = Meaningful().Bounds(texture);
        if (yMax - yMin > 1 && xMax - xMin > 1)
        {
            return CheckPictures.Crop(texture, xMin, yMin, xMax - xMin + 1, yMax - yMin + 1);
        }
        Engine.Log.Info("False positive or error occured.");
        return null;
    }

    /// <summary>A new RGBA texture of the settings' size squared holding the picture stretched over it.</summary>
    public Texture2D GetResizedImage(Texture2D texture) => TextureScaler.ScaleToSquare(texture, _settings.MatSize);

    public int CountMeaningfulPixels(Texture2D texture) => Meaningful().Count(texture);

    /// <summary>Gives <paramref name="copy"/> the size, format and pixels of <paramref name="origin"/>, and applies it.</summary>
    public void CopyTexture(Texture2D origin, Texture2D copy)
    {
        if (!ReferenceEquals(origin, copy))
        {
            copy.Reinitialize(origin.Width, origin.Height, origin.Format);
            origin.Data.CopyTo(copy.Data);
        }
        copy.Apply();
    }

    /// <summary>A new applied texture in the format of <paramref name="texture"/>, or none when the pixels don't fit the size.</summary>
    public Texture2D? CreateTexture(int width, int height, Color[]? pixels, Texture2D texture)
    {
        if (pixels is null || width <= 0 || height <= 0 || pixels.Length != (long)width * height)
        {
            Engine.Log.Info("Texture haven't been created");
            return null;
        }
        var created = new Texture2D(width, height, texture.Format);
        created.SetPixels(pixels);
        created.Apply();
        return created;
    }

    /// <summary>
    /// Crop then scale, as every picture is prepared for matching; none when the crop finds too little.
    /// The picture's outlines and cues are worked out here too, once, for the checks that use it.
    /// </summary>
    internal Texture2D? PreparePicture(Texture2D picture)
    {
        if (PrepareFigure(picture) is not { } made)
        {
            return null;
        }
        Adopt(made.Prepared, made.Shape);
        return made.Prepared;
    }

    /// <summary>A figure's picture prepared and outlined, which this checker does not know yet (see <see cref="Adopt"/>).</summary>
    internal (Texture2D Prepared, PreparedShape? Shape)? PrepareFigure(Texture2D picture)
    {
        if (CutUnnecessary(picture) is not { } cropped)
        {
            return null;
        }
        var prepared = GetResizedImage(cropped);
        return (prepared, ContourMatch.Prepare(prepared, cropped.Width / (double)cropped.Height));
    }

    /// <summary>Takes a prepared picture's outline as this checker's own, as if it had prepared it.</summary>
    internal void Adopt(Texture2D prepared, PreparedShape? shape) => _figureShapes[prepared] = (prepared.Version, shape);

    /// <summary>Whether a cropped drawing is big enough to be matched.</summary>
    internal bool IsLargeEnough(Texture2D cropped) => cropped.Width > _settings.WidthThreshold && cropped.Height > _settings.HeightThreshold;

    /// <summary>The shape distance of a prepared drawing from a figure's prepared picture; null when the drawing has no outline.</summary>
    internal static double? BestDistance(Texture2D figurePicture, Texture2D preparedDrawing) =>
        ContourMatch.BestDistance(figurePicture, preparedDrawing);

    /// <summary>
    /// A drawing cropped (as a view), size-tested, scaled and outlined as a check does it, without frames:
    /// for tools. Null when a check would turn it away before the match. A checker made on an object of a
    /// plain <c>new Engine()</c> serves; no frame needs to run.
    /// </summary>
    internal PreparedShape? PrepareDrawing(Texture2D drawing, IReadOnlyList<Vector2>? stroke = null)
    {
        CloseGap(drawing, stroke);
        return Box(drawing, quiet: true) is { } box && IsLargeEnough(box) ? Outline(Scale(box), box.Aspect) : null;
    }

    /// <summary>The outlines and cues of a picture this checker prepared; worked out now (as a square crop) for one it didn't.</summary>
    internal PreparedShape? ShapeOf(Texture2D prepared)
    {
        if (!_figureShapes.TryGetValue(prepared, out var known) || known.Version != prepared.Version)
        {
            known = (prepared.Version, ContourMatch.Prepare(prepared, 1));
            _figureShapes[prepared] = known;
        }
        return known.Shape;
    }

    /// <summary>
    /// Both tests of a drawing against a figure, as a check judges it, in each pose the figure's name
    /// allows: right when some pose passes both. Otherwise the upright pose's result, so the reason and
    /// the logged distance stay those of the figure as shown. <paramref name="side"/> is the square's, for mirroring.
    /// </summary>
    internal static Judgement Judge(PreparedShape? figure, PreparedShape drawing, float successThreshold, FigureTurns turns = FigureTurns.None, int side = 0)
    {
        double best = ContourMatch.BestDistance(figure?.Contours ?? [], drawing.Compared);
        if (figure is null)
        {
            return new Judgement(best, best <= successThreshold, OutlineResult.NotComputable);
        }
        var upright = new Judgement(best, best <= successThreshold, OutlineTest.Compare(figure, drawing));
        if (upright.IsRight || turns == FigureTurns.None)
        {
            return upright;
        }
        // Only whether some pose passes matters here: the first test first (a turn keeps the upright
        // distance, the mirror has its own), then the second test of the poses it lets through, stopping
        // at the first that passes.
        double mirrored = double.NaN;
        foreach (var pose in FigurePose.Of(turns))
        {
            if (pose == default || (!pose.Mirrored && best > successThreshold))
            {
                continue;
            }
            if (pose.Mirrored && double.IsNaN(mirrored))
            {
                mirrored = ContourMatch.BestDistance(figure.MirroredContours(side), drawing.Compared);
            }
            double distance = pose.Mirrored ? mirrored : best;
            if (distance <= successThreshold && OutlineTest.Compare(figure.Posed(pose), drawing) == OutlineResult.Passed)
            {
                return new Judgement(distance, true, OutlineResult.Passed);
            }
        }
        return upright;
    }

    /// <summary>
    /// The smallest threshold at which both tests accept the drawing in some pose the figure allows:
    /// the least shape distance among the poses whose second test passes; infinity when none does.
    /// The mirror's match is worked out only when a mirrored pose is allowed.
    /// </summary>
    internal static double AcceptDistance(PreparedShape figure, PreparedShape drawing, FigureTurns turns, int side, double? upright = null)
    {
        double shown = upright ?? ContourMatch.BestDistance(figure.Contours, drawing.Compared);
        double mirrored = double.NaN;
        double best = double.PositiveInfinity;
        foreach (var pose in FigurePose.Of(turns))
        {
            double distance = shown;
            if (pose.Mirrored)
            {
                if (double.IsNaN(mirrored))
                {
                    mirrored = ContourMatch.BestDistance(figure.MirroredContours(side), drawing.Compared);
                }
                distance = mirrored;
            }
            if (distance < best && OutlineTest.Compare(figure.Posed(pose), drawing) == OutlineResult.Passed)
            {
                best = distance;
            }
        }
        return best;
    }

    /// <summary>Distance of one drawing from one figure's prepared picture by the same steps as a check; null when it is turned away.</summary>
    internal double? MeasureDrawing(Texture2D figurePicture, Texture2D drawing) =>
        PrepareDrawing(drawing) is { } shape ? ContourMatch.BestDistance(ShapeOf(figurePicture)?.Contours ?? [], shape.Compared) : null;

    private IEnumerator<Wait?> Checking(Figure figure, Texture2D check, Vector2[]? stroke)
    {
        // Cleared however the sequence ends, so a failing listener can't leave the checker busy for good.
        try
        {
            yield return Wait.Frame;

            var closing = CloseGap(check, stroke);
            if (Box(check, quiet: false) is not { } box)
            {
                Fail(figure, "Check failed: the drawing has nothing to crop", VerdictReason.Incomplete);
                yield break;
            }
            if (!IsLargeEnough(box))
            {
                Raise(new CheckVerdict(false, IsShapeless(box) ? VerdictReason.Incomplete : VerdictReason.TooSmall, figure.name));
                Engine.Log.Info("Painting is too small");
                yield break;
            }
            yield return Wait.Frame;

            var grey = Scale(box);
            yield return Wait.Frame;

            Check(figure, grey, box.Aspect, stroke, closing);
        }
        finally
        {
            _checkingRoutine = null;
        }
    }

    private void Check(Figure origin, byte[] grey, double aspect, Vector2[]? stroke, ClosingLine? closing)
    {
        if (origin.resizedTexture is null)
        {
            Fail(origin, $"Check failed: the figure {origin.name} has no prepared picture");
            return;
        }
        if (_forSave1 is null || _forSave2 is null)
        {
            Fail(origin, "Check failed: an inspection texture is missing");
            return;
        }
        CopyTexture(origin.resizedTexture, _forSave1);
        CheckPictures.ShowGrey(grey, _settings.MatSize, _forSave2);

        if (Outline(grey, aspect) is not { } drawing)
        {
            Fail(origin, "Check failed: the drawing has no outline to compare");
            return;
        }
        var figure = ShapeOf(origin.resizedTexture);
        var judged = Judge(figure, drawing, origin.successThreshold, origin.turns, _settings.MatSize);
        Engine.Log.Info("Match result: " + judged.Distance.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info($"Outline test: {judged.Outline}; drawing {drawing}; figure {figure?.ToString() ?? "without outline"}");
        if (judged.MatchPassed && judged.Outline == OutlineResult.NotComputable)
        {
            // A scribble that folds onto itself leaves an outline of two corners or no width: the
            // player's doing, not the checker's, so it is news rather than a warning.
            Engine.Log.Info("The drawing's outline is too thin for the second test; judged wrong");
        }

        bool isRight = judged.IsRight;
        if (isRight)
        {
            Engine.Haptics.Pulse(HapticStrength.Light);
        }
        else
        {
            StartDoublePulse();
        }
        var reason = isRight ? VerdictReason.Right
            : stroke is not null && StrokeEnds.IsLine(stroke) ? VerdictReason.Incomplete
            : figure is { Holes: > 0 } && drawing.Holes == 0 ? VerdictReason.OpenShape
            : VerdictReason.NotQuite;
        Raise(new CheckVerdict(isRight, reason, origin.name, closing));
    }

    /// <summary>Wrong answers buzz twice. Not tracked: a second wrong verdict runs its own pair beside the first.</summary>
    private void StartDoublePulse() => StartSequence(DoublePulsing());

    private IEnumerator<Wait?> DoublePulsing()
    {
        Engine.Haptics.Pulse(HapticStrength.Medium);
        yield return Wait.ForSeconds(SecondPulseDelay);
        Engine.Haptics.Pulse(HapticStrength.Medium);
    }

    private void Fail(Figure figure, string warning, VerdictReason reason = VerdictReason.NotQuite)
    {
        Engine.Log.Warning(warning);
        Raise(new CheckVerdict(false, reason, figure.name));
    }

    /// <summary>Draws the line across a nearly closed stroke's gap on the check texture, as the player meant it; none when there is no such gap.</summary>
    private ClosingLine? CloseGap(Texture2D check, IReadOnlyList<Vector2>? stroke)
    {
        if (stroke is null || StrokeEnds.Closing(stroke) is not { } line)
        {
            return null;
        }
        Brush.Line(check, (int)line.From.X, (int)line.From.Y, (int)line.To.X, (int)line.To.Y,
            Vector2.Distance(line.From, line.To), _settings.BrushSize, _settings.CheckPaintColor);
        check.Apply();
        return line;
    }

    /// <summary>
    /// Too small with nothing of a shape in it: a tap's single dab, or a line, long one way and a brush
    /// wide the other. Only a drawing small both ways and larger than a dab is a shape drawn too small.
    /// </summary>
    private bool IsShapeless(PictureBox box)
    {
        int dab = _settings.BrushSize + 2;
        bool dot = box.W <= dab && box.H <= dab;
        bool line = box.W > _settings.WidthThreshold || box.H > _settings.HeightThreshold;
        return dot || line;
    }

    private void Raise(CheckVerdict verdict) => Verdict.Raise(verdict);

    private MeaningfulPixels Meaningful()
    {
        if (_meaningful is null || _meaningful.Fill != _settings.FillColor)
        {
            _meaningful = new MeaningfulPixels(_settings.FillColor);
        }
        return _meaningful;
    }

    /// <summary>The box around the meaningful pixels, or none (logged unless quiet) when it spans fewer than three rows or columns.</summary>
    private PictureBox? Box(Texture2D texture, bool quiet)
    {
        var (xMin, yMin, xMax, yMax) = Meaningful().Bounds(texture);
        if (yMax - yMin > 1 && xMax - xMin > 1)
        {
            return new PictureBox(texture, xMin, yMin, xMax - xMin + 1, yMax - yMin + 1);
        }
        if (!quiet)
        {
            Engine.Log.Info("False positive or error occured.");
        }
        return null;
    }

    private bool IsLargeEnough(PictureBox box) => box.W > _settings.WidthThreshold && box.H > _settings.HeightThreshold;

    /// <summary>The box stretched over the square in one grey channel, into a buffer kept from check to check.</summary>
    private byte[] Scale(PictureBox box)
    {
        if (_grey.Length != _settings.MatSize * _settings.MatSize)
        {
            _grey = new byte[_settings.MatSize * _settings.MatSize];
        }
        GreyScaler.Scale(box, _settings.MatSize, _grey);
        return _grey;
    }

    private PreparedShape? Outline(byte[] grey, double aspect)
    {
        using var mat = new Mat(_settings.MatSize, _settings.MatSize, MatType.CV_8UC1);
        grey.CopyTo(mat.AsSpan<byte>());
        return ContourMatch.Prepare(mat, aspect);
    }
}
