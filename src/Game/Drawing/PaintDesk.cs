using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// The drawing board. Each step of a stroke is painted into the visible texture (wide brush) and the
/// check texture (narrow brush), and reported with whether it left ink on the check texture; when the
/// finger lifts, the finished stroke is reported once and, if any step of it touched the desk, a copy of
/// the check texture goes to the shape checker with the current figure. The verdict recolours the
/// visible drawing, and a moment later both are cleared (with the next figure after a right one). A new
/// stroke starts on a clean desk, so every drawing is judged alone. Nothing is painted or checked before
/// the game starts.
/// </summary>
public sealed class PaintDesk : Component
{
    private const float MaxRayDistance = 100f;

    /// <summary>Each step of a stroke once the game runs, with whether it put ink on the judged picture.</summary>
    public GameEvent<StrokeSegment> SegmentDrawn => _level.SegmentDrawn;

    /// <summary>Each stroke once the game runs, when the finger lifts.</summary>
    public GameEvent<Stroke> StrokeFinished => _level.StrokeFinished;

    private readonly PaintDeskSettings _settings;
    private readonly LevelContext _level;
    private readonly Collider _visibleCollider;
    private readonly Texture2D _visibleTexture;
    private readonly Collider _invisibleCollider;
    private readonly Texture2D _invisibleTexture;
    private readonly OpenCVImageChecker _checker;
    private Ray _ray;
    private RaycastHit _hit;
    private Camera _mainCamera = null!;
    // The empty pictures, built once at start as the textures store their pixels, so a clear is one copy.
    private uint _visibleBlank;
    private uint _invisibleBlank;
    private PaintedPixels _coloredPixels = new();
    private SequenceHandle? _drawEndRoutine;
    private readonly FigureManager _figureManager;
    private Figure _currentFigure;
    private bool _isStarted;
    // The check texture as it was when its stroke ended: the checker reads it frames later, by when the
    // next stroke may have cleared the desk.
    private Texture2D _judged = null!;
    private readonly List<Vector2> _points = [];
    // The stroke's points on the check texture, for the checker to close a small gap between its ends.
    private readonly List<Vector2> _strokePixels = [];
    private bool _inStroke;
    private bool _touched;
    private int _strokes;
    // Strokes are numbered from 1: the one whose ink is on the desk (0 when clean), the one last judged.
    private int _inked;
    private int _judging;

    /// <summary>A desk of the level: its strokes come from the level's input, its start from its clock, and its steps and strokes are the level's.</summary>
    public PaintDesk(PaintDeskSettings settings, LevelContext level, DeskSurface visible, DeskSurface check, OpenCVImageChecker checker, FigureManager figures)
    {
        _level = level;
        _figureManager = figures;
        _settings = settings;
        (_visibleCollider, _visibleTexture) = (visible.Collider, visible.Texture);
        (_invisibleCollider, _invisibleTexture) = (check.Collider, check.Texture);
        _checker = checker;
    }

    /// <summary>The visible drawing's surface, where the player draws.</summary>
    public Collider Surface => _visibleCollider;

    /// <summary>The figure the next drawing is judged against.</summary>
    public Figure CurrentFigure => _currentFigure;

    /// <summary>The visible pixels painted since the last clear.</summary>
    internal PaintedPixels Painted => _coloredPixels;

    /// <summary>The wait from a verdict to the clear, while it runs.</summary>
    internal SequenceHandle? ClearingWait => _drawEndRoutine;

    /// <summary>A verdict is on the desk: from the recolouring until the desk clears, or a new stroke cuts the wait short.</summary>
    public bool ShowsVerdict => _drawEndRoutine is not null;

    /// <summary>Takes the next figure now (the skip button). Neither clears the desk nor waits for the start.</summary>
    public void ChangeFigure() => _currentFigure = _figureManager.GetNextFiguresReference();

    protected override void OnStart()
    {
        _isStarted = false;
        _coloredPixels = new PaintedPixels();
        _drawEndRoutine = null;
        _mainCamera = Camera.Main(Engine)!;
        _judged = new Texture2D(_invisibleTexture.Width, _invisibleTexture.Height, _invisibleTexture.Format, "judged drawing");
        SetClearColors();
        _checker.Verdict.Add(StartClearing);
        _level.Clock.GameStartAction.Add(Starting);
        _level.Input.StrokeMoved.Add(Paint);
        _level.Input.StrokeEnded.Add(EndStroke);
        Clear();
    }

    private void SetClearColors()
    {
        _visibleBlank = _visibleTexture.Pack(_settings.Blank);
        _invisibleBlank = _invisibleTexture.Pack(_settings.CheckBlank);
    }

    private void Clear()
    {
        _inked = 0;
        _coloredPixels.Clear();
        _visibleTexture.Pixels.Fill(_visibleBlank);
        _visibleTexture.Apply();
        _invisibleTexture.Pixels.Fill(_invisibleBlank);
        _invisibleTexture.Apply();
    }

    private void Starting()
    {
        _isStarted = true;
        _currentFigure = _figureManager.GetNextFiguresReference();
    }

    private void Paint(PointerMove move)
    {
        if (!_isStarted)
        {
            return;
        }
        if (!_inStroke)
        {
            BeginStroke(move.From);
        }
        _points.Add(move.To);
        float delta = move.Length;
        bool onDesk;
        if (delta <= 1f)
        {
            _ray = _mainCamera.ScreenPointToRay(move.To);
            CastRayToPaint(_visibleCollider, _visibleTexture, _settings.VisibleBrushSize, true);
            onDesk = CastRayToPaint(_invisibleCollider, _invisibleTexture, _settings.CheckBrushSize, false);
        }
        else
        {
            DrawLine(move.From, move.To, delta, _visibleCollider, _visibleTexture, _settings.VisibleBrushSize, true);
            onDesk = DrawLine(move.From, move.To, delta, _invisibleCollider, _invisibleTexture, _settings.CheckBrushSize, false);
        }
        if (onDesk)
        {
            _touched = true;
            _inked = _strokes;
        }
        SegmentDrawn.Raise(new StrokeSegment(move.From, move.To, onDesk));
    }

    /// <summary>
    /// A new stroke cuts the wait after a verdict short and takes whatever an earlier stroke left (one
    /// the checker was too busy to take) off the desk; the figure stays whatever the verdict was.
    /// </summary>
    private void BeginStroke(Vector2 pressPoint)
    {
        _inStroke = true;
        _touched = false;
        _strokes++;
        _points.Clear();
        _points.Add(pressPoint);
        _strokePixels.Clear();
        if (_drawEndRoutine is not null || _inked != 0)
        {
            StopSequence(_drawEndRoutine);
            _drawEndRoutine = null;
            Clear();
        }
    }

    /// <summary>Casts <see cref="_ray"/> at the collider alone; the hit's texture coordinate, truncated, is the pixel.</summary>
    private bool HitPixel(Collider collider, Texture2D texture, out int x, out int y)
    {
        if (!collider.Raycast(_ray, MaxRayDistance, out _hit))
        {
            x = y = 0;
            return false;
        }
        x = (int)(_hit.TextureCoord.X * texture.Width);
        y = (int)(_hit.TextureCoord.Y * texture.Height);
        return true;
    }

    private bool CastRayToPaint(Collider collider, Texture2D texture, int brushSize, bool isVisible)
    {
        if (!HitPixel(collider, texture, out int x, out int y))
        {
            return false;
        }
        DrawCircle(texture, x, y, brushSize, isVisible);
        if (!isVisible)
        {
            _strokePixels.Add(new Vector2(x, y));
        }
        // A dab reaches less than its size from its centre.
        texture.Apply(y - brushSize, y + brushSize);
        return true;
    }

    /// <summary>
    /// Dabs from the old point's pixel toward the new one's, one for each step of 1/delta that the
    /// single-precision sum keeps at or below 1, so the dab count follows the screen distance.
    /// A segment with either end off the collider paints nothing.
    /// </summary>
    private bool DrawLine(Vector2 from, Vector2 to, float delta, Collider collider, Texture2D texture, int brushSize, bool isVisible)
    {
        _ray = _mainCamera.ScreenPointToRay(from);
        if (!HitPixel(collider, texture, out int x1, out int y1))
        {
            return false;
        }
        _ray = _mainCamera.ScreenPointToRay(to);
        if (!HitPixel(collider, texture, out int x2, out int y2))
        {
            return false;
        }
        if (isVisible)
        {
            Brush.Line(texture, x1, y1, x2, y2, delta, brushSize, _settings.Ink, _coloredPixels);
        }
        else
        {
            Brush.Line(texture, x1, y1, x2, y2, delta, brushSize, _settings.CheckInk);
            if (_strokePixels.Count == 0)
            {
                _strokePixels.Add(new Vector2(x1, y1));
            }
            _strokePixels.Add(new Vector2(x2, y2));
        }
        texture.Apply(Math.Min(y1, y2) - brushSize, Math.Max(y1, y2) + brushSize);
        return true;
    }

    private void DrawCircle(Texture2D texture, int rayX, int rayY, int brushSize, bool isVisible)
    {
        if (isVisible)
        {
            Brush.Dab(texture, rayX, rayY, brushSize, _settings.Ink, _coloredPixels);
        }
        else
        {
            Brush.Dab(texture, rayX, rayY, brushSize, _settings.CheckInk);
        }
    }

    private void EndStroke()
    {
        if (!_inStroke)
        {
            return;
        }
        _inStroke = false;
        var stroke = new Stroke([.. _points], _touched);
        StrokeFinished.Raise(stroke);
        if (!stroke.TouchedDesk || _checker.IsBusy)
        {
            return;
        }
        _invisibleTexture.Pixels.CopyTo(_judged.Pixels);
        _judged.Apply();
        _judging = _strokes;
        _checker.StartChecking(_currentFigure, _judged, _strokePixels);
    }

    private void StartClearing(CheckVerdict verdict)
    {
        // The player began another drawing before this one's verdict came: it speaks of a drawing no longer shown.
        if (_strokes != _judging)
        {
            return;
        }
        bool isRight = verdict.IsRight;
        RecolorDrawing(isRight);
        if (verdict.Closing is { } closing)
        {
            DrawClosing(closing, isRight);
        }
        // A verdict during a running wait recolours only; the wait keeps its own verdict.
        if (_drawEndRoutine is not { IsRunning: true })
        {
            _drawEndRoutine = StartSequence(Clearing(isRight));
        }
    }

    private void RecolorDrawing(bool isRight)
    {
        VerdictInk.Recolor(_visibleTexture, _coloredPixels, isRight, _settings.Right, _settings.Wrong, _settings.Blank);
        _visibleTexture.Apply();
    }

    /// <summary>The line the checker drew across the stroke's gap, shown on the desk in the verdict's colour.</summary>
    private void DrawClosing(ClosingLine closing, bool isRight)
    {
        float sx = _visibleTexture.Width / (float)_invisibleTexture.Width;
        float sy = _visibleTexture.Height / (float)_invisibleTexture.Height;
        var from = closing.From * new Vector2(sx, sy);
        var to = closing.To * new Vector2(sx, sy);
        Brush.Line(_visibleTexture, (int)from.X, (int)from.Y, (int)to.X, (int)to.Y, MathF.Max(Vector2.Distance(from, to), 1f),
            _settings.VisibleBrushSize, isRight ? _settings.Right : _settings.Wrong, _coloredPixels);
        _visibleTexture.Apply();
    }

    private IEnumerator<Wait?> Clearing(bool isRight)
    {
        yield return Wait.ForSeconds(_settings.ClearTime);
        Clear();
        if (isRight)
        {
            _currentFigure = _figureManager.GetNextFiguresReference();
        }
        _drawEndRoutine = null;
    }
}
