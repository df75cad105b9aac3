using System.Numerics;
using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Bench.Rendering;

/// <summary>
/// The renderer's gathering of what to draw, for a scene of 1,000 meshes (50 of them translucent) and
/// 50 labels on a canvas, under a camera and a sun: the 3D draw list read by kind, the same with the
/// widgets' layout that finds the labels, and testing every component once per thing drawn, as the
/// renderer used to.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private const int Meshes = 1000;
    private const int Labels = 50;

    private readonly DrawList _drawList = new();
    private readonly EveryComponentScan _scan = new();
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchScene.Start("Bench", Build);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "3D draw list by kind")]
    public int Collect()
    {
        _drawList.Collect(_engine);
        return _drawList.Opaque.Count + _drawList.Translucent.Count;
    }

    [Benchmark(Description = "3D draw list and the widgets' layout")]
    public int CollectWithWidgets() => Collect() + UISystem.Of(_engine).LayOut().Count;

    [Benchmark(Baseline = true, Description = "Every component tested per thing drawn")]
    public int ScanEveryComponent() => _scan.Collect(_engine);

    private static void Build(SceneBuildContext ctx)
    {
        var engine = ctx.Engine;
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        engine.CreateObject("Sun").AddComponent<DirectionalLight>();
        for (int i = 0; i < Meshes; i++)
        {
            var obj = engine.CreateObject($"Mesh {i}");
            obj.Transform.Position = new Vector3(i % 40, 0f, i / 40);
            var mesh = obj.AddComponent<MeshRenderer>();
            mesh.Translucent = i % 20 == 0;
        }
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var label = engine.CreateObject($"Label {i}", canvas.Transform);
            label.AddComponent<UIRect>().At(new Vector2(0.5f, i / (float)Labels), new Vector2(400f, 60f));
            label.AddComponent<TextLabel>().Text = $"{i}";
        }
    }
}
