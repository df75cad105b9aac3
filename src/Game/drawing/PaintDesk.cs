using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// The drawing board. Each stroke segment is painted into the visible texture (wide brush) and the
/// check texture (narrow brush); when the finger lifts, the check texture goes to the shape checker
/// with the current figure. The verdict recolours the visible drawing, and a moment later both are
/// cleared (with the next figure after a right one). Nothing is painted or checked before the game starts.
/// </summary>
public sealed class PaintDesk : Component
{
    private const float MaxRayDistance = 100f;

    internal Collider _visibleCollider = null!;
    internal Texture2D _visibleTexture = null!;
    internal Collider _invisibleCollider = null!;
    internal Texture2D _invisibleTexture = null!;
    private Ray _ray;
    private RaycastHit _hit;
    private Camera _mainCamera = null!;
    // The empty pictures, built once at start as the textures store their pixels, so a clear is one copy.
    private uint[] _visibleClearColors = [];
    private uint[] _invisibleClearColors = [];
    internal Color _clearColorInvisible = Color.White;
    internal Color _clearColorVisible = new(0f, 0f, 0f, 0f);
    internal float _clearTime = 1.5f;
    internal int _visibleBrushSize = 22;
    internal int _invisibleBrushSize = 10;
    internal Color _paintColor = new(0f, 0f, 0f, 0f);
    internal Color _paintColorInvisible = Color.White;
    internal Color _rightColor = Color.Green;
    internal Color _wrongColor = Color.Red;
    internal PaintedPixels _coloredPixels = new();
    internal OpenCVImageChecker _checker = null!;
    internal SequenceHandle? _drawEndRoutine;
    private FigureManager _figureManager = null!;
    private InputManager _inputManager = null!;
    internal Figure _currentFigure;
    private bool _isStarted;
    private float _delta;
    // Whether the stroke under way has put a dab on the check texture. A stroke that never reached the
    // desk (a tap on a button, a swipe above the desk) is not a drawing, so it asks for no check:
    // judging it would count against the player as a wrong drawing.
    private bool _strokeReachedDesk;

    /// <summary>A verdict is on the desk: from the recolouring until the desk clears, or a new stroke cuts the wait short.</summary>
    public bool ShowsVerdict => _drawEndRoutine is not null;

    /// <summary>Takes the next figure now (the skip button). Neither clears the desk nor waits for the start.</summary>
    public void ChangeFigure() => _currentFigure = _figureManager.GetNextFiguresReference();

    protected override void OnStart()
    {
        _isStarted = false;
        _coloredPixels = new PaintedPixels();
        _drawEndRoutine = null;
        _mainCamera = Engine.MainCamera!;
        SetClearColors();
        _figureManager = FigureManager.Instance!;
        _checker.CheckEndAction.Add(StartClearing);
        LevelManager.Instance!.GameStartAction.Add(Starting);
        _inputManager = InputManager.Instance!;
        _inputManager.GetDeltaAction.Add(GetDelta);
        _inputManager.GetCurrentPosAction.Add(Paint);
        _inputManager.EndInputAction.Add(StartCheck);
        Clear();
    }

    private void SetClearColors()
    {
        _visibleClearColors = new uint[_visibleTexture.Width * _visibleTexture.Height];
        Array.Fill(_visibleClearColors, _visibleTexture.Pack(_clearColorVisible));
        _invisibleClearColors = new uint[_invisibleTexture.Width * _invisibleTexture.Height];
        Array.Fill(_invisibleClearColors, _invisibleTexture.Pack(_clearColorInvisible));
    }

    private void Clear()
    {
        _coloredPixels.Clear();
        _visibleClearColors.CopyTo(_visibleTexture.Pixels);
        _visibleTexture.Apply();
        _invisibleClearColors.CopyTo(_invisibleTexture.Pixels);
        _invisibleTexture.Apply();
    }

    private void Starting()
    {
        _isStarted = true;
        _currentFigure = _figureManager.GetNextFiguresReference();
    }

    private void GetDelta(float delta) => _delta = delta;

    private void Paint(Vector3 oldPos, Vector3 mousePos)
    {
        // A new stroke cuts the wait after a verdict short; the figure stays whatever the verdict was.
        if (_drawEndRoutine is not null)
        {
            StopSequence(_drawEndRoutine);
            _drawEndRoutine = null;
            Clear();
        }
        if (!_isStarted)
        {
            return;
        }
        if (_delta <= 1f)
        {
            _ray = _mainCamera.ScreenPointToRay(new Vector2(mousePos.X, mousePos.Y));
            CastRayToPaint(_visibleCollider, _visibleTexture, _visibleBrushSize, true);
            CastRayToPaint(_invisibleCollider, _invisibleTexture, _invisibleBrushSize, false);
            return;
        }
        DrawLine(oldPos, mousePos, _visibleCollider, _visibleTexture, _visibleBrushSize, true);
        DrawLine(oldPos, mousePos, _invisibleCollider, _invisibleTexture, _invisibleBrushSize, false);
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

    private void CastRayToPaint(Collider collider, Texture2D texture, int brushSize, bool isVisible)
    {
        if (!HitPixel(collider, texture, out int x, out int y))
        {
            return;
        }
        DrawCircle(texture, x, y, brushSize, isVisible);
        texture.Apply();
    }

    /// <summary>
    /// Dabs from the old point's pixel toward the new one's, one for each step of 1/delta that the
    /// single-precision sum keeps at or below 1, so the dab count follows the screen distance.
    /// A segment with either end off the collider paints nothing.
    /// </summary>
    private void DrawLine(Vector3 oldPos, Vector3 mousePos, Collider collider, Texture2D texture, int brushSize, bool isVisible)
    {
        _ray = _mainCamera.ScreenPointToRay(new Vector2(oldPos.X, oldPos.Y));
        if (!HitPixel(collider, texture, out int x1, out int y1))
        {
            return;
        }
        _ray = _mainCamera.ScreenPointToRay(new Vector2(mousePos.X, mousePos.Y));
        if (!HitPixel(collider, texture, out int x2, out int y2))
        {
            return;
        }
        if (isVisible)
        {
            Brush.Line(texture, x1, y1, x2, y2, _delta, brushSize, _paintColor, _coloredPixels);
        }
        else
        {
            Brush.Line(texture, x1, y1, x2, y2, _delta, brushSize, _paintColorInvisible);
        }
        texture.Apply();
    }

    private void DrawCircle(Texture2D texture, int rayX, int rayY, int brushSize, bool isVisible)
    {
        if (isVisible)
        {
            Brush.Dab(texture, rayX, rayY, brushSize, _paintColor, _coloredPixels);
        }
        else
        {
            Brush.Dab(texture, rayX, rayY, brushSize, _paintColorInvisible);
            _strokeReachedDesk = true;
        }
    }

    private void StartCheck()
    {
        bool reached = _strokeReachedDesk;
        _strokeReachedDesk = false;
        if (_isStarted && reached)
        {
            _checker.StartCheking(_currentFigure, _invisibleTexture);
        }
    }

    private void StartClearing(bool isRight)
    {
        RecolorDrawing(isRight);
        // A verdict during a running wait recolours only; the wait keeps its own verdict.
        if (_drawEndRoutine is not { IsRunning: true })
        {
            _drawEndRoutine = StartSequence(Clearing(isRight));
        }
    }

    private void RecolorDrawing(bool isRight)
    {
        VerdictInk.Recolor(_visibleTexture, _coloredPixels, isRight, _rightColor, _wrongColor, _clearColorVisible);
        _visibleTexture.Apply();
    }

    private IEnumerator<Wait?> Clearing(bool isRight)
    {
        yield return Wait.ForSeconds(_clearTime);
        Clear();
        if (isRight)
        {
            _currentFigure = _figureManager.GetNextFiguresReference();
        }
        _drawEndRoutine = null;
    }
}
