using System.Globalization;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// Judges a drawing against a figure by the shapes of their outlines. Pictures are prepared by cropping
/// them to their meaningful pixels (those that differ from <see cref="_fillColor"/>) and stretching the
/// crop over a square of <see cref="_matSize"/>. A check spreads crop, scaling and match over three frames.
/// </summary>
public sealed class OpenCVImageChecker : Component
{
    private const float SecondPulseDelay = 0.08f;

    public readonly GameEvent<bool> CheckEndAction = new();

    internal int _matSize;
    internal Texture2D? _forSave1;
    internal Texture2D? _forSave2;
    internal Color _fillColor = new(0, 0, 0, 1);
    internal int _widthThreshold = 20;
    internal int _heightThreshold = 20;
    private SequenceHandle? _checkingRoutine;
    private MeaningfulPixels? _meaningful;

    /// <summary>True from <see cref="StartCheking"/> until the verdict's listeners have run.</summary>
    public bool IsBusy => _checkingRoutine is { IsRunning: true };

    /// <summary>
    /// Checks the drawing in <paramref name="check"/> against <paramref name="figure"/>, unless a check is
    /// under way (then the request is dropped). The figure is copied now; the texture is read one frame later.
    /// </summary>
    public void StartCheking(Figure figure, Texture2D check)
    {
        if (IsBusy)
        {
            return;
        }
        _checkingRoutine = StartSequence(Checking(figure, check));
    }

    /// <summary>A new texture of the box around the meaningful pixels, or none when they span fewer than three rows or columns.</summary>
    public Texture2D? CutUnneccesary(Texture2D texture)
    {
        var (xMin, yMin, xMax, yMax) = Meaningful().Bounds(texture);
        if (yMax - yMin > 1 && xMax - xMin > 1)
        {
            return Crop(texture, xMin, yMin, xMax - xMin + 1, yMax - yMin + 1);
        }
        Engine.Log.Info("False positive or error occured.");
        return null;
    }

    /// <summary>A new RGBA texture of <see cref="_matSize"/> squared holding the picture stretched over it.</summary>
    public Texture2D GetResizedImage(Texture2D texture) => TextureScaler.ScaleToSquare(texture, _matSize);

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
    public Texture2D? CreateTexture(int width, int heigth, Color[]? pixels, Texture2D texture)
    {
        if (pixels is null || width <= 0 || heigth <= 0 || pixels.Length != (long)width * heigth)
        {
            Engine.Log.Info("Texture haven't been created");
            return null;
        }
        var created = new Texture2D(width, heigth, texture.Format);
        created.SetPixels(pixels);
        created.Apply();
        return created;
    }

    /// <summary>Crop then scale, as every picture is prepared for matching; none when the crop finds too little.</summary>
    internal Texture2D? PreparePicture(Texture2D picture) => CutUnneccesary(picture) is { } cropped ? GetResizedImage(cropped) : null;

    /// <summary>Whether a cropped drawing is big enough to be matched.</summary>
    internal bool IsLargeEnough(Texture2D cropped) => cropped.Width > _widthThreshold && cropped.Height > _heightThreshold;

    /// <summary>The shape distance of a prepared drawing from a figure's prepared picture; null when the drawing has no outline.</summary>
    internal static double? BestDistance(Texture2D figurePicture, Texture2D preparedDrawing) =>
        ContourMatch.BestDistance(figurePicture, preparedDrawing);

    /// <summary>
    /// One drawing judged in one go by the same steps as a check (crop, size test, scaling, match), without
    /// frames, haptics, verdict or match log: for tools. Null when the drawing is turned away before the
    /// match (empty, too thin, too small, or without an outline). A checker made on an object of a plain
    /// <c>new Engine()</c> serves; no frame needs to run.
    /// </summary>
    internal double? MeasureDrawing(Texture2D figurePicture, Texture2D drawing)
    {
        var cropped = CutUnneccesary(drawing);
        if (cropped is null || !IsLargeEnough(cropped))
        {
            return null;
        }
        return BestDistance(figurePicture, GetResizedImage(cropped));
    }

    private IEnumerator<Wait?> Checking(Figure figure, Texture2D check)
    {
        // Cleared however the sequence ends, so a failing listener can't leave the checker busy for good.
        try
        {
            yield return Wait.Frame;

            var working = CutUnneccesary(check);
            if (working is null)
            {
                Fail("Check failed: the drawing has nothing to crop");
                yield break;
            }
            if (!IsLargeEnough(working))
            {
                CheckEndAction.Raise(false);
                Engine.Log.Info("Painting is too small");
                yield break;
            }
            yield return Wait.Frame;

            working = GetResizedImage(working);
            yield return Wait.Frame;

            Check(figure, working);
        }
        finally
        {
            _checkingRoutine = null;
        }
    }

    private void Check(Figure origin, Texture2D check)
    {
        if (origin.resizedTexture is null)
        {
            Fail($"Check failed: the figure {origin.name} has no prepared picture");
            return;
        }
        if (_forSave1 is null || _forSave2 is null)
        {
            Fail("Check failed: an inspection texture is missing");
            return;
        }
        CopyTexture(origin.resizedTexture, _forSave1);
        CopyTexture(check, _forSave2);

        if (BestDistance(origin.resizedTexture, check) is not double best)
        {
            Fail("Check failed: the drawing has no outline to compare");
            return;
        }
        Engine.Log.Info("Match result: " + best.ToString(CultureInfo.InvariantCulture));

        bool isRight = best <= origin.successThreshold;
        if (isRight)
        {
            Engine.Haptics.Pulse(HapticStrength.Light);
        }
        else
        {
            StartDoublePulse();
        }
        CheckEndAction.Raise(isRight);
    }

    /// <summary>Wrong answers buzz twice. Not tracked: a second wrong verdict runs its own pair beside the first.</summary>
    private void StartDoublePulse() => StartSequence(DoublePulsing());

    private IEnumerator<Wait?> DoublePulsing()
    {
        Engine.Haptics.Pulse(HapticStrength.Medium);
        yield return Wait.ForSeconds(SecondPulseDelay);
        Engine.Haptics.Pulse(HapticStrength.Medium);
    }

    private void Fail(string warning)
    {
        Engine.Log.Warning(warning);
        CheckEndAction.Raise(false);
    }

    private MeaningfulPixels Meaningful()
    {
        if (_meaningful is null || _meaningful.Fill != _fillColor)
        {
            _meaningful = new MeaningfulPixels(_fillColor);
        }
        return _meaningful;
    }

    /// <summary>The block as a new texture of the source's format, copied byte for byte (what setting its colours would give).</summary>
    private static Texture2D Crop(Texture2D texture, int x, int y, int w, int h)
    {
        var cropped = new Texture2D(w, h, texture.Format);
        ReadOnlySpan<byte> src = texture.Data;
        Span<byte> dst = cropped.Data;
        for (int row = 0; row < h; row++)
        {
            src.Slice(((y + row) * texture.Width + x) * 4, w * 4).CopyTo(dst.Slice(row * w * 4, w * 4));
        }
        if (texture.Format == TextureFormat.Rgb24)
        {
            for (int i = 3; i < dst.Length; i += 4)
            {
                dst[i] = 255;
            }
        }
        cropped.Apply();
        return cropped;
    }
}
