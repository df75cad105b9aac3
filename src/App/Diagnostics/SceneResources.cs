using System.Diagnostics;
using System.Globalization;
using DoodleTowers.App.Native;
using DoodleTowers.App.Rendering;
using DoodleTowers.Game.Autoplay;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Diagnostics;

/// <summary>
/// Watches the window's scene loads: the load collects the last scene's garbage, the new scene's first
/// drawn frame lets the last scene's textures go, and one log line gives what the App holds (its native
/// resources, the process's memory), so a long run shows at each load whether anything piles up. With
/// the bot playing, the line says how many levels it has played and goes to the console too: a long
/// run's log file turns over.
/// </summary>
internal sealed class SceneResources(TextureCache textures, AutoplayBot? bot)
{
    private Scene? _shown;
    private Scene? _built;
    private double _collectedMs;

    /// <summary>
    /// Called after each frame's step. A scene load happens at the very end of a step, so a new scene
    /// here was just built, and every object of the last one is garbage: collecting it now, and handing
    /// the free memory back, managed and native, lengthens a frame that is long anyway instead of the
    /// first one the player sees. Left to itself the collector lets the heap grow level after level.
    /// </summary>
    public void AfterStep(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (ReferenceEquals(scene, _built))
        {
            return;
        }
        bool first = _built is null;
        _built = scene;
        if (!first)
        {
            long start = Stopwatch.GetTimestamp();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            LibC.TrimHeap();
            _collectedMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Called after the frame is drawn: on a new scene's first frame, the textures it didn't show go and the line is logged.</summary>
    public void AfterDraw(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (ReferenceEquals(scene, _shown))
        {
            return;
        }
        _shown = scene;
        textures.ReleaseUnused();
        var c = CultureInfo.InvariantCulture;
        string where = string.Create(c, $"at scene {scene.BuildIndex} ({scene.Name})")
            + (bot is null ? "" : string.Create(c, $" after {bot.Tally.Levels} levels"));
        string line = Line(where) + string.Create(c, $"; the load's collection took {_collectedMs:0} ms");
        engine.Log.Info(line);
        if (bot is not null)
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>"Native resources WHERE: textures 6, meshes 12, ...; resident ... MB, managed heap ..., native heap ...".</summary>
    public static string Line(string where)
    {
        var c = CultureInfo.InvariantCulture;
        using var process = Process.GetCurrentProcess();
        string native = LibC.HeapBytes() is var (inUse, free)
            ? string.Create(c, $", native heap {inUse / 1048576.0:0.0} MB in use and {free / 1048576.0:0.0} MB free")
            : "";
        return $"Native resources {where}: {NativeCounts.Summary()}; "
            + string.Create(c, $"resident {process.WorkingSet64 / 1048576.0:0.0} MB, ")
            + string.Create(c, $"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB committed)")
            + native;
    }
}
