using System.Numerics;
using BenchmarkDotNet.Attributes;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Rendering;

/// <summary>
/// The renderer's gathering of what to draw, for a scene of 1,000 meshes (50 of them translucent) and
/// 50 labels under a camera and a sun: the draw list read by kind, against testing every component
/// once per thing drawn, as the renderer used to.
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
        _engine = new Engine(seed: 1);
        _engine.Scenes.Register(0, "Bench", Build);
        _engine.Scenes.LoadNow(0);
        _engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "Draw list by kind")]
    public int Collect()
    {
        _drawList.Collect(_engine);
        return _drawList.Opaque.Count + _drawList.Translucent.Count + _drawList.Labels.Count;
    }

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
        for (int i = 0; i < Labels; i++)
        {
            engine.CreateObject($"Label {i}").AddComponent<TextLabel>().Text = $"{i}";
        }
    }
}
