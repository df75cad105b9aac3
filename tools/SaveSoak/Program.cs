using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.SaveSoak;

/// <summary>
/// "loop DIR": wins level after level with the game's own progress components over the save file in
/// DIR, as fast as it can, until it is killed. "check DIR": reads that file as the next launch would and
/// says whether it holds a state the loop really saved (exit 0) or not (exit 1, with the reason).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is not [var mode and ("loop" or "check"), var dir])
        {
            Console.Error.WriteLine("usage: SaveSoak loop|check DIR");
            return 2;
        }
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = SaveStore.Open(dir, log);
        if (mode == "check")
        {
            string? fault = SaveCheck.Fault(store, dir, lines.Lines(LogLevel.Warning).ToList());
            Console.WriteLine(fault ?? "ok");
            return fault is null ? 0 : 1;
        }
        using var engine = new Engine(new EngineOptions { Log = log, Save = store });
        SoakScenes.Register(engine);
        engine.Scenes.LoadNow(SoakScenes.Boot);
        while (true)
        {
            engine.Step(0.05f);
        }
    }
}
