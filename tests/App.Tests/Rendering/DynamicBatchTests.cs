/*
 * Draws many copies of one sphere through a single DynamicBatch in a hidden window and checks how
 * many draw calls a frame costs. Colour, mesh and material stay the same throughout, so the number
 * of spheres alone decides the count.
 */
using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Tests.Rendering;

public class DynamicBatchTests
{
    [WindowTheory]
    [InlineData(1, 1)]
    [InlineData(300, 1)]
    // Past one buffer's vertices the frame is drawn in parts, none of them lost.
    [InlineData(800, 3)]
    public void Draw_MergesAFramesSolidsIntoAsFewCallsAsTheBufferAllows(int spheres, int draws)
    {
        using var window = new HiddenWindow(64, 64);
        var material = LoadMaterialDefault();
        var sphere = ShapeMeshes.Sphere(10, 16);
        using (var batch = new DynamicBatch())
        {
            // The batch is kept for a second frame, which must report the same count; a total
            // carried over from the first would fail.
            for (int frame = 0; frame < 2; frame++)
            {
                batch.BeginFrame();
                BeginDrawing();
                for (int i = 0; i < spheres; i++)
                {
                    batch.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White, material);
                }
                batch.Draw(material);
                EndDrawing();
                Assert.Equal(draws, batch.Draws);
            }
        }
        UnloadMaterial(material);
    }
}
