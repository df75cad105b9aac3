using System.Numerics;
using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// One picture, held from the start, that keeps each line of text as drawn with its outline, so a
/// frame shows a line as one copy instead of its eight outline copies and the text. Lines are drawn
/// into it before the frame's scene, all at once, at the pixel offsets they have on screen, and shown
/// pixel for pixel: just as sharp. When it is full it is emptied and the frame's lines drawn again.
/// It holds them premultiplied, so showing one fainter is one tint.
/// </summary>
internal sealed class LabelAtlas : IDisposable
{
    public const int Size = 1024;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<AtlasLine, Rectangle> _slots = [];
    private readonly List<AtlasLine> _wanted = [];
    private readonly HashSet<AtlasLine> _wantedSet = [];
    private readonly List<AtlasLine> _toDraw = [];
    private RenderTexture2D _target;
    private int _x, _y, _rowHeight;

    /// <summary>Times the atlas was emptied since the start.</summary>
    public int Resets { get; private set; }

    /// <summary>Lines drawn into the atlas since the start.</summary>
    public int Drawn { get; private set; }

    /// <summary>Makes the picture; held until <see cref="Dispose"/>.</summary>
    public void Load()
    {
        if (_target.Id != 0)
        {
            return;
        }
        _target = LoadRenderTexture(Size, Size);
        NativeCounts.Loaded(NativeKind.RenderTarget);
        SetTextureFilter(_target.Texture, TextureFilter.Point);
        BeginTextureMode(_target);
        ClearBackground(Color.Blank);
        EndTextureMode();
    }

    /// <summary>Whether a line this size fits at all; a larger one is drawn the long way.</summary>
    public static bool Fits(AtlasLine line) => line.Width <= Size && line.Height <= Size;

    /// <summary>Notes a line the frame shows; <see cref="DrawWanted"/> draws those not held yet.</summary>
    public void Want(AtlasLine line)
    {
        if (_wantedSet.Add(line))
        {
            _wanted.Add(line);
        }
    }

    /// <summary>Draws the noted lines the atlas doesn't hold, emptying it first when they don't all fit.</summary>
    public void DrawWanted(FontSet fonts)
    {
        _toDraw.Clear();
        foreach (var line in _wanted)
        {
            if (!_slots.ContainsKey(line))
            {
                _toDraw.Add(line);
            }
        }
        if (_toDraw.Count > 0 && _target.Id != 0)
        {
            bool reset = !Place(_toDraw);
            if (reset)
            {
                _slots.Clear();
                _x = _y = _rowHeight = 0;
                Resets++;
                _toDraw.Clear();
                _toDraw.AddRange(_wanted);
                Place(_toDraw);
            }
            BeginTextureMode(_target);
            if (reset)
            {
                ClearBackground(Color.Blank);
            }
            // Over a clear picture, colour times alpha and alpha built up: premultiplied, as shown.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            foreach (var line in _toDraw)
            {
                if (_slots.TryGetValue(line, out var slot))
                {
                    TextLine.Draw(fonts.Get(line.Bold), line, new Vector2(slot.X + line.Pad, slot.Y + line.Pad));
                    Drawn++;
                }
            }
            EndBlendMode();
            EndTextureMode();
        }
        _wanted.Clear();
        _wantedSet.Clear();
    }

    /// <summary>Shows a held line with its top left pixel at <paramref name="at"/> less its pad, <paramref name="fade"/> of its strength; false when it isn't held.</summary>
    public bool Show(AtlasLine line, Vector2 at, float fade)
    {
        if (!_slots.TryGetValue(line, out var slot))
        {
            return false;
        }
        byte f = Platform.Rendering.Color.ToByte(fade);
        // The picture's rows run bottom-up: a negative source height shows it upright.
        var source = new Rectangle(slot.X, Size - slot.Y - slot.Height, slot.Width, -slot.Height);
        var dest = new Rectangle(at.X - line.Pad, at.Y - line.Pad, slot.Width, -slot.Height);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, new Color(f, f, f, f));
        EndBlendMode();
        return true;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            UnloadRenderTexture(_target);
            NativeCounts.Unloaded(NativeKind.RenderTarget);
            _target = default;
        }
    }

    /// <summary>Gives each line a slot in rows left to right, top to bottom; false when one didn't fit.</summary>
    private bool Place(List<AtlasLine> lines)
    {
        foreach (var line in lines)
        {
            if (_x + line.Width > Size)
            {
                _x = 0;
                _y += _rowHeight;
                _rowHeight = 0;
            }
            if (_y + line.Height > Size)
            {
                return false;
            }
            _slots[line] = new Rectangle(_x, _y, line.Width, line.Height);
            _x += line.Width;
            _rowHeight = Math.Max(_rowHeight, line.Height);
        }
        return true;
    }
}
