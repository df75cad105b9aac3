/*
 * Times SaveStore.Save on a real directory. Setup opens the store there and fills it once, each
 * SaveMoney call then changes a single value and saves, and Cleanup removes the directory with
 * everything in it.
 */
using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Bench.Progress;

/// <summary>One save of the player's progress (every key of the save format) to a real file: temporary file, flush to the disk, rename.</summary>
[MedianColumn]
public class SaveFileBenchmark
{
    private string _dir = "";
    private SaveStore _store = null!;
    private int _money;

    [GlobalSetup]
    public void Setup()
    {
        // The created name is unique, so runs do not meet each other's files.
        _dir = Directory.CreateTempSubdirectory("doodle-bench-save-").FullName;
        _store = SaveStore.Open(_dir, new Log());
        _store.SetInt(VariablesSaver.CurrentLevelVariable, 14);
        _store.SetInt(VariablesSaver.PreviousLevelVariable, 14);
        _store.SetInt(VariablesSaver.CurrentEnvVariable, 1);
        _store.SetInt(VariablesSaver.NextEnvVariable, 1);
        _store.SetInt(VariablesSaver.OpeningSkinIndexVariable, 1);
        _store.SetInt(VariablesSaver.OpeningSkinProgressVariable, 0);
        _store.SetString(VariablesSaver.LevelBarNumbers, "[13,14,15]");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public void SaveMoney()
    {
        // Counts up from 0, so each measured save has a value that differs from the previous one.
        _store.SetInt(VariablesSaver.MoneyVariable, _money++);
        _store.Save();
    }
}
