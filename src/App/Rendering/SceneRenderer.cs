using System.Numerics;
using DoodleTowers.App.Diagnostics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = DoodleTowers.Platform.Rendering.Color;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Turns the scene graph into draw calls: the sky, every visible mesh through the main camera (opaque
/// first, then the translucent ones far to near without depth writes), then the screen widgets on top.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // The light bounced off the ground, for the lower half of the ambient hemisphere.
    // Sun plus sky add up to about 1 on a surface facing both, so colours keep their hue.
    private const float SunScale = 0.85f;
    private const float AmbientScale = 1f;

    // The sun's shadows cover a box of this radius around the point the camera looks at.
    private const float ShadowRadius = 22f;
    private const float ShadowStrength = 1f;

    private static readonly Vector3 _groundBounce = new(0.62f, 0.56f, 0.48f);

    private readonly ShapeMeshes _meshes = new();
    private readonly StaticBatches _static = new();
    private readonly DynamicBatch _moving = new();
    private readonly DynamicBatch _movingCasters = new();
    private readonly List<MeshRenderer> _unbatched = [];
    private readonly ShaderSet _shaders = new();
    private readonly TextureCache _textures = new();
    private readonly DepthShader _depth = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly FontSet _fonts;
    private readonly UIRenderer _ui;
    private readonly LabelAtlas _labels = new();
    private readonly DrawList _drawList = new();
    private readonly SceneTarget _target = new();
    private readonly Animation.ProceduralAnimations _animations = new();
    private readonly List<Matrix4x4> _casterMatrices = [];
    private readonly List<Matrix4x4> _drawnCasters = [];
    private Vector3 _shadowCenter = new(float.NaN);
    private Vector3 _shadowSun;
    private int _shadowStaticVersion = -1;
    private Vector3 _eye;
    private float _pixelsAtUnitDistance;
    private int _shadowSkips;
    private bool _shadows;
    private Material _material;
    private (Raylib_cs.Rectangle Hole, float Inset, Camera Camera, Vector3 Shake)? _covered;
    private readonly Raylib_cs.Texture2D _white;

    public SceneRenderer(Log log)
    {
        _fonts = new FontSet(log);
        _ui = new UIRenderer(_fonts, _textures, _labels);
        _material = LoadMaterialDefault();
        NativeCounts.Loaded(NativeKind.Material);
        _material.Shader = _shaders.For(lit: true, textured: false, shadowed: true).Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Added to the camera (x right, y up, world units): the haptics' screen shake.</summary>
    public Vector2 CameraShake { get; set; }

    public TextureCache Textures => _textures;

    /// <summary>The off-screen picture of the scene, for counting what the window holds.</summary>
    public SceneTarget Target => _target;

    /// <param name="sceneScale">The 3D world's size as a share of the window's (0 to 1): under 1 it is drawn off screen and stretched; the desk and the widgets are drawn at the window's size all the same.</param>
    public void Draw(Engine engine, double sceneScale = 1.0)
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        var scene = engine.ActiveScene;
        _textures.BeginFrame();
        _labels.Load();
        int? confettiUnder = ConfettiRenderer.UnderCanvasOrder(engine);
        _ui.Prepare(engine, confettiUnder is not null, confettiUnder ?? int.MaxValue);
        _animations.Apply(engine);
        _drawList.Collect(engine);
        _static.Update(_drawList.Static, _meshes);
        var camera = _drawList.Camera;
        var sun = _drawList.Sun;
        bool shadows = camera is not null && sun is not null && _shadowMap.Valid && _depth.Valid;
        _shadowMap.BeginFrame();
        if (shadows)
        {
            DrawShadowMap(camera!, sun!.Transform.Forward);
        }

        var hole = camera is null ? null : ForegroundHole.Find(_drawList.Foreground, camera, ShakeOffset(camera), width, height);
        bool scaled = sceneScale < 1.0;
        var (sceneWidth, sceneHeight) = scaled ? SceneTarget.SizeFor(width, height, sceneScale) : (width, height);
        if (scaled)
        {
            _target.Begin(sceneWidth, sceneHeight);
        }
        else
        {
            _target.HoldAny(width, height);
        }
        float horizon = camera is null ? height * 0.6f : HorizonY(camera, height);
        var look = SceneLook.Of(scene);
        DrawSky(look.SkyTop, look.Background, look.FogColor, sceneWidth, sceneHeight, horizon * sceneHeight / height);
        Camera3D view = default;
        if (camera is not null)
        {
            view = ToRaylib(camera);
            _eye = view.Position;
            SetLighting(engine.ActiveScene, sun, view.Position);
            _shadows = shadows;
            _shaders.SetShadows(shadows ? _shadowMap : null, ShadowStrength);
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Begin3D(view, camera, sceneHeight, width / (float)Math.Max(1, height));
            MaskBehindDesk();
            // Under the paper one scene pixel in, so the stretch's filter doesn't reach it either.
            _covered = hole is { } covered ? (covered.Hole, (float)(1.0 / Math.Min(1.0, sceneScale)) + 1f, camera, ShakeOffset(camera)) : null;
            DrawMeshes(view.Position);
            ParticleRenderer.Draw(engine);
            End3D();
        }
        if (scaled)
        {
            SceneTarget.End();
            // Where the desk's frame and paper surely cover the window, the scene needn't be stretched.
            _target.Present(width, height, hole is { } shown ? ForegroundHole.LeftOut(_drawList.Foreground, shown, camera!, ShakeOffset(camera!), width, height) : null);
        }
        if (camera is not null && _drawList.Foreground.Count > 0)
        {
            // Over everything, in the list's order (frame, paper, then the drawing on it), without the
            // depth test: the window's depth holds nothing of the scene when it was drawn off screen,
            // and clearing it costs a software renderer as much as a pass.
            Begin3D(view, camera, height, width / (float)Math.Max(1, height));
            Rlgl.DisableDepthTest();
            var foreground = _drawList.Foreground;
            // Inside the paper, its drawing is laid over the paper's colour in one pass for both.
            var laid = hole is { } paper ? ForegroundHole.LaidOver(foreground, paper.Index, paper.Hole, camera, ShakeOffset(camera), width, height) : null;
            // The drawing is drawn only where it has ink (none at all while the paper is blank), laid where it is laid.
            Raylib_cs.Rectangle? inked = null, inkLaid = null;
            if (hole is { } drawn && laid is { } laidAt)
            {
                inked = Inked(foreground[drawn.Index + 1], camera, width, height);
                inkLaid = inked is { } reached ? ForegroundHole.Overlap(reached, laidAt) : null;
            }
            // The desk floats before the camera, out of the sun's shadows: its pixels skip the map.
            for (int i = 0; i < foreground.Count; i++)
            {
                // What lies under the paper is drawn only around it.
                if (hole is { } h && i < h.Index)
                {
                    DrawOutside(foreground[i], h.Hole, new Raylib_cs.Rectangle(0, 0, width, height), ForegroundHole.Solid(foreground[i]));
                }
                else if (hole is { } under && laid is not null && i == under.Index)
                {
                    DrawOutside(foreground[i], inkLaid, new Raylib_cs.Rectangle(0, 0, width, height), opaque: true);
                }
                else if (hole is { } below && laid is not null && i == below.Index + 1)
                {
                    if (inked is { } ink)
                    {
                        DrawOutside(foreground[i], inkLaid, ink, opaque: false);
                    }
                    if (inkLaid is { } inkInside)
                    {
                        DrawLaid(foreground[i], foreground[below.Index], inkInside);
                    }
                }
                else
                {
                    DrawOne(foreground[i], shadowed: false);
                }
            }
            End3D();
        }

        if (confettiUnder is not null)
        {
            _ui.Draw(() => ConfettiRenderer.Draw(engine, width, height, layered: true));
        }
        else
        {
            _ui.Draw();
        }
        ConfettiRenderer.Draw(engine, width, height, layered: false);
    }

    /// <summary>
    /// The desk's opaque pieces go into the scene's depth first, unseen: what lies behind them is drawn
    /// over by the desk anyway, and a software rasteriser then skips its pixels.
    /// </summary>
    private void MaskBehindDesk()
    {
        if (_drawList.Foreground.Count == 0 || !_depth.Valid)
        {
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        foreach (var mesh in _drawList.Foreground)
        {
            // A fading piece lets the scene through.
            if (ForegroundHole.Solid(mesh))
            {
                DrawMesh(_meshes.ForSize(mesh.Shape, 0f), _depth.Material, Matrix4x4.Transpose(mesh.Transform.LocalToWorld));
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <param name="aspect">The window's: the scene's target may round its sides differently, and the desk must line up with it.</param>
    private void Begin3D(Camera3D view, Camera camera, int pixelHeight, float aspect)
    {
        _pixelsAtUnitDistance = pixelHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        Rlgl.ActiveTextureSlot(ShadowMap.Slot);
        Rlgl.EnableTexture(_shadowMap.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        BeginMode3D(view);
        LensProjection.Apply(camera, aspect);
    }

    private static void End3D()
    {
        EndMode3D();
        Rlgl.ActiveTextureSlot(ShadowMap.Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        _target.Dispose();
        _labels.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _shadowMap.Dispose();
        _depth.Dispose();
        // The material's shader is ours and unloaded below; detach it so the material's unload leaves it.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        UnloadMaterial(_material);
        NativeCounts.Unloaded(NativeKind.Material);
        _shaders.Dispose();
        _static.Dispose();
        _moving.Dispose();
        _movingCasters.Dispose();
        _meshes.Dispose();
    }

    private Vector3 ShakeOffset(Camera camera) => camera.Transform.Right * CameraShake.X + camera.Transform.Up * CameraShake.Y;

    /// <summary>
    /// A mesh inside <paramref name="bounds"/> but outside <paramref name="hole"/>, or in all of the bounds
    /// when there is no hole. An opaque one is drawn without the blend, which would read the window's pixels.
    /// </summary>
    private void DrawOutside(MeshRenderer mesh, Raylib_cs.Rectangle? hole, Raylib_cs.Rectangle bounds, bool opaque)
    {
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }
        Span<Raylib_cs.Rectangle> strips = stackalloc Raylib_cs.Rectangle[4];
        int n = 1;
        if (hole is { } h)
        {
            n = ForegroundHole.Around(h, bounds, strips);
        }
        else
        {
            strips[0] = bounds;
        }
        for (int i = 0; i < n; i++)
        {
            var r = strips[i];
            BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            DrawOne(mesh, shadowed: false);
            EndScissorMode();
        }
        if (opaque)
        {
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>The window rectangle a textured quad's picture can reach where it isn't blank, or none when it is blank all over.</summary>
    private Raylib_cs.Rectangle? Inked(MeshRenderer picture, Camera camera, int width, int height)
    {
        var texture = picture.Texture!;
        _textures.Get(texture);
        return _textures.FilledTexels(texture) is { } texels
            ? ForegroundHole.Reached(picture, texels, texture.Width, texture.Height, camera, ShakeOffset(camera), width, height)
            : null;
    }

    /// <summary>A picture inside a rectangle, laid over the colour of the plain piece under it, opaque: no blend, and the piece needn't be drawn there.</summary>
    private void DrawLaid(MeshRenderer picture, MeshRenderer under, Raylib_cs.Rectangle inside)
    {
        BeginScissorMode((int)inside.X, (int)inside.Y, (int)inside.Width, (int)inside.Height);
        _shaders.Underlaid.SetUnderlay(RaylibColors.From(under.Color));
        Rlgl.DisableColorBlend();
        DrawOne(picture, shadowed: false, _shaders.Underlaid);
        Rlgl.EnableColorBlend();
        EndScissorMode();
    }

    private Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var forward = t.Forward;
        var up = t.Up;
        var position = t.Position + ShakeOffset(camera);
        return new Camera3D(position, position + forward, up, camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>The sky's top colour (or a deeper background) at the zenith, the background above the horizon, the fog colour at it and below.</summary>
    private static void DrawSky(GameColor? top, GameColor background, GameColor fog, int width, int height, float horizon)
    {
        var zenith = RaylibColors.From(top ?? GameColor.Lerp(background, new GameColor(0.16f, 0.4f, 0.82f, 1f), 0.45f));
        var middle = RaylibColors.From(background);
        ClearBackground(RaylibColors.From(fog));
        int h = (int)MathF.Round(Math.Clamp(horizon, 0f, height));
        int split = (int)(h * 0.55f);
        if (split > 0)
        {
            DrawRectangleGradientV(0, 0, width, split, zenith, middle);
        }
        if (h > split)
        {
            DrawRectangleGradientV(0, split, width, h - split, middle, RaylibColors.From(fog));
        }
    }

    /// <summary>Where the horizon falls on the screen, in pixels from the top.</summary>
    private static float HorizonY(Camera camera, int height)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return forward.Y < 0 ? 0f : height;
        }
        var far = camera.Transform.Position + Vector3.Normalize(flat) * 10000f;
        return camera.WorldToScreenPoint(far).Y;
    }

    private void DrawShadowMap(Camera camera, Vector3 sunDirection)
    {
        // Centre the box where the view meets the ground, or a little ahead when it looks up. Whole
        // steps keep the map still while the camera drifts, so shadow edges don't crawl.
        var t = camera.Transform;
        var forward = t.Forward;
        float reach = forward.Y < -0.05f ? Math.Clamp(-t.Position.Y / forward.Y, 4f, 40f) : 15f;
        var center = t.Position + forward * reach;
        center = new Vector3(MathF.Round(center.X), MathF.Round(center.Y), MathF.Round(center.Z));

        var casters = _drawList.ShadowCasters;
        _casterMatrices.Clear();
        foreach (var mesh in casters)
        {
            _casterMatrices.Add(mesh.Transform.LocalToWorld);
        }
        // A still scene keeps last frame's map: the pass is most of a software rasteriser's frame. A
        // moving one redraws it every other frame at most; shadows a frame behind don't show.
        bool sameScene = sunDirection == _shadowSun && _static.Version == _shadowStaticVersion;
        bool sameView = center == _shadowCenter && sameScene;
        bool still = sameView && _casterMatrices.SequenceEqual(_drawnCasters);
        if (still || (++_shadowSkips < 2 && sameView))
        {
            return;
        }
        _shadowSkips = 0;
        _shadowCenter = center;
        _shadowSun = sunDirection;
        _shadowStaticVersion = _static.Version;
        _drawnCasters.Clear();
        _drawnCasters.AddRange(_casterMatrices);

        // Moving shadows a frame older don't show; last frame's static ones, after the scene changed, would.
        _shadowMap.Begin(center, sunDirection, ShadowRadius, readPrevious: sameScene);
        // Only what lies inside the sun's box can darken the map.
        var box = new ViewVolume(_shadowMap.DrawingViewProjection);
        _static.DrawCasters(_depth.Material, box, _shadowMap.TexelWorldSize);
        _movingCasters.BeginFrame();
        for (int i = 0; i < casters.Count; i++)
        {
            if (!box.MayShow(_casterMatrices[i]))
            {
                continue;
            }
            var geometry = _meshes.GeometryForShadow(casters[i].Shape, ShapeMeshes.HalfLargestSide(_casterMatrices[i]) / _shadowMap.TexelWorldSize);
            _movingCasters.Add(geometry, _casterMatrices[i], Raylib_cs.Color.White, _depth.Material);
        }
        _movingCasters.Draw(_depth.Material);
        _shadowMap.End();
    }

    private void SetLighting(Scene scene, DirectionalLight? sun, Vector3 eye)
    {
        var direction = sun?.Transform.Forward ?? -Vector3.UnitY;
        var sunColor = sun is null ? Vector3.Zero : RaylibColors.Rgb(sun.Color) * (sun.Intensity * SunScale);
        var look = SceneLook.Of(scene);
        var sky = RaylibColors.Rgb(GameColor.Lerp(look.Background, GameColor.White, 0.6f));
        _shaders.SetFrame(new LightingFrame(
            direction,
            sunColor,
            RaylibColors.Rgb(look.AmbientLight) * AmbientScale,
            sky,
            _groundBounce,
            eye,
            RaylibColors.Rgb(look.FogColor),
            look.FogRange));
    }

    private void DrawMeshes(Vector3 eye)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Raylib_cs.Color.White;
        map->Texture = _white;
        var view = new ViewVolume(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        _static.Draw(_material, _shaders, _shadows ? _shadowMap : null, view, eye, _pixelsAtUnitDistance);

        // Plain lit solids go into one merged draw, with the material left white; the rest keep their own.
        var plain = _shaders.For(lit: true, textured: false, _shadows);
        plain.SetFogged(true);
        _material.Shader = plain.Shader;
        _moving.BeginFrame();
        _unbatched.Clear();
        foreach (var mesh in _drawList.Opaque)
        {
            var world = mesh.Transform.LocalToWorld;
            if (!view.MayShow(world) || UnderPaper(mesh))
            {
                continue;
            }
            if (DrawList.Mergeable(mesh) && !mesh.Unlit)
            {
                _moving.Add(_meshes.GeometryForSize(mesh.Shape, PixelRadius(world)), world, RaylibColors.From(mesh.Color), _material);
            }
            else
            {
                _unbatched.Add(mesh);
            }
        }
        _moving.Draw(_material);
        foreach (var mesh in _unbatched)
        {
            DrawOne(mesh, _shadows);
        }
        if (_drawList.Translucent.Count == 0)
        {
            return;
        }
        _drawList.SortTranslucent(eye);
        Rlgl.DisableDepthMask();
        foreach (var mesh in _drawList.Translucent)
        {
            if (!UnderPaper(mesh))
            {
                DrawOne(mesh, _shadows);
            }
        }
        Rlgl.EnableDepthMask();
    }

    private bool UnderPaper(MeshRenderer mesh) =>
        _covered is { } c && ForegroundHole.Covers(c.Hole, c.Inset, c.Camera, c.Shake, mesh.Transform.LocalToWorld);

    /// <summary>Half the largest side of a unit shape under this pose, in pixels on screen.</summary>
    private float PixelRadius(Matrix4x4 world)
    {
        float distance = MathF.Max(Vector3.Distance(world.Translation, _eye), 0.01f);
        return ShapeMeshes.HalfLargestSide(world) * _pixelsAtUnitDistance / distance;
    }

    private void DrawOne(MeshRenderer mesh, bool shadowed, LitShader? variant = null)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibColors.From(mesh.Color);
        map->Texture = mesh.Texture is { } texture ? _textures.Get(texture) : _white;
        var shader = variant ?? _shaders.For(!mesh.Unlit, mesh.Texture is not null, shadowed);
        shader.SetFogged(!mesh.BeyondFog);
        _material.Shader = shader.Shader;
        // Flat pieces may be seen from behind (the sea from below, a desk from its back).
        bool twoSided = mesh.Shape is MeshShape.Plane or MeshShape.Quad;
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        var world = mesh.Transform.LocalToWorld;
        // raylib's matrices are the transpose of System.Numerics' ones.
        DrawMesh(_meshes.ForSize(mesh.Shape, PixelRadius(world)), _material, Matrix4x4.Transpose(world));
        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}
