using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Tests.Autoplay;

/// <summary>
/// What must hold after every frame of a level, whatever the input: no tower loses a committed block,
/// the checker is busy for at most its three frames in a row, and money moves only by the level's
/// reward or the skip's price (or not at all), across scene loads too.
/// </summary>
public sealed class LevelInvariants(Engine engine)
{
    public const int CheckerFrames = 3;

    private readonly Dictionary<Tower, int> _blocks = [];
    private LevelManager? _level;
    private int _busyFrames;
    private int? _money;

    /// <summary>Every rule broken so far, each with the frame it was seen on.</summary>
    public List<string> Broken { get; } = [];

    public int Frame { get; private set; }

    /// <summary>How often money moved, by how much: for the report.</summary>
    public Dictionary<int, int> MoneyMoves { get; } = [];

    public int LevelsSeen { get; private set; }

    public void AfterFrame()
    {
        Frame++;
        var level = engine.FindFirst<LevelManager>();
        if (level is { IsAlive: true } && !ReferenceEquals(level, _level))
        {
            _level = level;
            _blocks.Clear();
            _busyFrames = 0;
            LevelsSeen++;
        }
        if (_level is not { IsAlive: true })
        {
            return;
        }
        Towers();
        Checker();
        Money();
    }

    private void Towers()
    {
        foreach (var tower in engine.FindAll<Tower>())
        {
            int count = tower.BlockCount;
            if (_blocks.TryGetValue(tower, out int before) && count < before)
            {
                Broken.Add($"frame {Frame}: {tower.GameObject.Name} went from {before} to {count} blocks");
            }
            _blocks[tower] = count;
        }
    }

    private void Checker()
    {
        var checker = engine.FindFirst<OpenCVImageChecker>();
        _busyFrames = checker is { IsBusy: true } ? _busyFrames + 1 : 0;
        if (_busyFrames == CheckerFrames + 1)
        {
            Broken.Add($"frame {Frame}: the checker is busy for more than {CheckerFrames} frames");
        }
    }

    private void Money()
    {
        if (engine.FindFirst<VariablesSaver>() is not { IsAlive: true } saver)
        {
            return;
        }
        int money = saver.GetMoney();
        if (_money is int before && money != before)
        {
            int move = money - before;
            MoneyMoves[move] = MoneyMoves.GetValueOrDefault(move) + 1;
            int reward = engine.FindFirst<MoneyCounter>()?.GetBaseReward() ?? 0;
            int skip = engine.FindFirst<SkipButton>()?.Cost ?? 0;
            if (move != reward && move != -skip)
            {
                Broken.Add($"frame {Frame}: money went from {before} to {money}, neither the reward {reward} nor the skip {skip}");
            }
        }
        _money = money;
    }
}
