using System.Numerics;
using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when it is drawn smaller than the window, then
/// stretched over the window with bilinear filtering. Made on the first frame and held from then on,
/// even while the scene is drawn at full size, so the window holds the same resources whatever the
/// scale; made again when the size it must have changes (a resize, fullscreen, a new scale); freed
/// by <see cref="Dispose"/>.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Whether a render texture is held (for counting what the window owns).</summary>
    public bool Loaded => _target.Id != 0;

    /// <summary>Times a render texture was made, since the start.</summary>
    public int Loads { get; private set; }

    /// <summary>The target's size for a window and a scale: at least a pixel a side.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, double scale) =>
        (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));

    /// <summary>Starts drawing into the target, made or made again at this size first.</summary>
    public void Begin(int width, int height)
    {
        Hold(width, height);
        BeginTextureMode(_target);
    }

    /// <summary>Makes the target at this size if there is none yet.</summary>
    public void HoldAny(int width, int height)
    {
        if (!Loaded)
        {
            Hold(width, height);
        }
    }

    private void Hold(int width, int height)
    {
        if (!Loaded || Width != width || Height != height)
        {
            Unload();
            _target = LoadRenderTexture(width, height);
            NativeCounts.Loaded(NativeKind.RenderTarget);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            Loads++;
        }
    }

    public static void End() => EndTextureMode();

    /// <summary>
    /// Stretches the picture over the whole window, or over all of it but <paramref name="hole"/>, which is
    /// drawn over anyway. It replaces what the window held: without a blend, the window's last frame
    /// can't show through where the scene's translucent pieces left its alpha under 1, and a software
    /// rasteriser needn't read the window's pixels.
    /// </summary>
    public void Present(int windowWidth, int windowHeight, Rectangle? hole = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (hole is not { } h)
        {
            // A render texture's rows run bottom-up: a negative source height shows it upright.
            Piece(new Rectangle(0, 0, windowWidth, windowHeight), windowWidth, windowHeight);
        }
        else
        {
            Span<Rectangle> strips = stackalloc Rectangle[4];
            int n = ForegroundHole.Around(h, windowWidth, windowHeight, strips);
            for (int i = 0; i < n; i++)
            {
                Piece(strips[i], windowWidth, windowHeight);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>One window rectangle of the stretched picture: each pixel samples where the whole picture would have it.</summary>
    private void Piece(Rectangle dest, int windowWidth, int windowHeight)
    {
        float sx = Width / (float)windowWidth, sy = Height / (float)windowHeight;
        // Rows run bottom-up: the piece's bottom edge is its source's start, read upwards.
        var source = new Rectangle(dest.X * sx, Height - (dest.Y + dest.Height) * sy, dest.Width * sx, -dest.Height * sy);
        DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Frees the render texture; the next <see cref="Begin"/> makes one again.</summary>
    public void Unload()
    {
        if (Loaded)
        {
            UnloadRenderTexture(_target);
            NativeCounts.Unloaded(NativeKind.RenderTarget);
            _target = default;
        }
    }

    public void Dispose() => Unload();
}
