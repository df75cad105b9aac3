using System.Numerics;
using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The sun's depth map: the scene drawn from the sun with an orthographic camera over a box around
/// what the main camera looks at, so the lighting shader can tell which surfaces the sun can't see.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 512;

    /// <summary>The texture slot the lighting shader reads the map from, clear of the material's own slots.</summary>
    public const int Slot = 10;

    // Two maps used in turn: drawing into the one the last frame read would wait for that frame to finish.
    // The scene may read the one finished before this frame's: a software rasteriser then fills the new
    // map while the scene's meshes are sent, instead of holding them until it is done.
    private readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    private readonly Matrix4x4[] _viewProjections = new Matrix4x4[2];
    private int _drawing;
    private int _read;
    private int _latest = -1;

    public ShadowMap()
    {
        Valid = true;
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i] = Create(out bool complete);
            Valid &= complete;
        }
    }

    private static RenderTexture2D Create(out bool complete)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        NativeCounts.Loaded(NativeKind.RenderTarget);
        // raylib sizes the viewport from the colour texture, which a depth-only target lacks; give it the size.
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = Size, Height = Size },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
    }

    public bool Valid { get; }

    /// <summary>The map the scene reads this frame.</summary>
    public uint DepthTexture => _targets[_read].Depth.Id;

    /// <summary>The sun's view and projection of the map the scene reads, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection => _viewProjections[_read];

    /// <summary>The sun's view and projection of the map the last <see cref="Begin"/> drew, for choosing what it draws.</summary>
    public Matrix4x4 DrawingViewProjection => _viewProjections[_drawing];

    /// <summary>World units one texel of the map covers, for the shader's offset along the normal.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Before the frame's pass, if any: the scene reads the newest map.</summary>
    public void BeginFrame() => _read = Math.Max(_latest, 0);

    /// <summary>Starts drawing depth from the sun over a box of the given radius around a centre.</summary>
    /// <param name="readPrevious">Whether the scene may read the map drawn before this one (the same scene under the same sun, a frame older) rather than wait for this one.</param>
    public void Begin(Vector3 center, Vector3 sunDirection, float radius, bool readPrevious)
    {
        var direction = Vector3.Normalize(sunDirection);
        TexelWorldSize = radius * 2f / Size;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = center - direction * (radius * 2f);
        var camera = new Camera3D(eye, center, up, radius * 2f, CameraProjection.Orthographic);
        _drawing = _latest < 0 ? 0 : 1 - _latest;
        _read = readPrevious && _latest >= 0 ? _latest : _drawing;
        BeginTextureMode(_targets[_drawing]);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(0.5f, radius * 4f);
        BeginMode3D(camera);
        _viewProjections[_drawing] = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        EndMode3D();
        EndTextureMode();
        _latest = _drawing;
    }

    public void Dispose()
    {
        foreach (var target in _targets)
        {
            Rlgl.UnloadTexture(target.Depth.Id);
            Rlgl.UnloadFramebuffer(target.Id);
            NativeCounts.Unloaded(NativeKind.RenderTarget);
        }
    }
}
