/*
 * Works out where the desk sits from the camera's pose and field of view, then builds two separate
 * roots at that pose. The visible root carries frame, paper and a translucent drawing quad; the
 * check root carries only a collider, so nothing of it is rendered. The two textures may differ in
 * size. The returned DeskParts hands roots, colliders and textures to PaintDeskBuilder, whose
 * mover takes both roots.
 */
using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// Builds the drawing desk in front of a camera: a framed sheet of paper carrying the visible drawing,
/// and, at the very same place, the invisible surface that carries the check texture. Both surfaces
/// are the same quad, so one pointer ray lands on the same texture coordinate of each.
/// </summary>
public static class DeskBuilder
{
    public static DeskParts Build(Engine engine, Camera camera, DeskLayout layout, int checkTextureSize)
    {
        var cam = camera.Transform;
        // Dividing by 360 halves the angle and turns degrees into radians at once. At 60 degrees
        // and distance 4 the view is 2 * 4 * 0.577 = 4.62 units high, so a drop of 0.215 lowers
        // the desk by about 0.99.
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float screenHeightAtDesk = 2f * layout.Distance * tanHalf;
        var centre = cam.Position + cam.Forward * layout.Distance - cam.Up * (layout.DropBelowCentre * screenHeightAtDesk);
        var rotation = cam.Rotation;

        var visibleDesk = engine.CreateObject("Desk").Transform;
        visibleDesk.Position = centre;
        visibleDesk.Rotation = rotation;

        var frame = engine.CreateObject("Desk frame", visibleDesk);
        // The layers are stepped along local z so that no two share a plane and flicker: with a
        // depth of 0.06 the frame's centre is at -0.05 and its face at -0.02, the paper at -0.01,
        // the drawing at 0.
        frame.Transform.LocalPosition = new Vector3(0f, 0f, -layout.FrameMargin.Z * 0.5f - 0.02f);
        frame.Transform.LocalScale = new Vector3(layout.Side + layout.FrameMargin.X * 2f, layout.Side + layout.FrameMargin.Y * 2f, layout.FrameMargin.Z);
        var frameRenderer = frame.AddComponent<MeshRenderer>();
        frameRenderer.Color = layout.Frame;
        frameRenderer.Foreground = true;

        var paper = engine.CreateObject("Desk paper", visibleDesk);
        paper.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        paper.Transform.LocalScale = new Vector3(layout.Side, layout.Side, 1f);
        var paperRenderer = paper.AddComponent<MeshRenderer>();
        paperRenderer.Shape = MeshShape.Quad;
        paperRenderer.Color = layout.Paper;
        paperRenderer.Unlit = true;
        paperRenderer.Foreground = true;

        var visibleTexture = new Texture2D(layout.VisibleTextureSize, layout.VisibleTextureSize, TextureFormat.Rgba32, "Desk drawing");
        var drawing = engine.CreateObject("Desk drawing", visibleDesk);
        drawing.Transform.LocalScale = new Vector3(layout.Side, layout.Side, 1f);
        var drawingRenderer = drawing.AddComponent<MeshRenderer>();
        drawingRenderer.Shape = MeshShape.Quad;
        drawingRenderer.Texture = visibleTexture;
        drawingRenderer.Unlit = true;
        drawingRenderer.Translucent = true;
        drawingRenderer.Foreground = true;
        var visibleCollider = drawing.AddComponent<QuadCollider>();

        // Position, rotation and scale must stay equal to the drawing's, or a stroke would be
        // judged somewhere other than where it shows.
        var checkDesk = engine.CreateObject("Check desk").Transform;
        checkDesk.Position = centre;
        checkDesk.Rotation = rotation;
        var checkSurface = engine.CreateObject("Check surface", checkDesk);
        checkSurface.Transform.LocalScale = new Vector3(layout.Side, layout.Side, 1f);
        var checkCollider = checkSurface.AddComponent<QuadCollider>();
        var checkTexture = new Texture2D(checkTextureSize, checkTextureSize, TextureFormat.Rgba32, "Check drawing");

        return new DeskParts(visibleDesk, checkDesk, visibleCollider, checkCollider, visibleTexture, checkTexture);
    }
}
