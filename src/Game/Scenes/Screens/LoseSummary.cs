using System.Globalization;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// What the lose pop-up tells of the race: how tall the player's tower stood, in blocks, and how many
/// rivals the monster took before it came for the player. Filled in at the moment the race is lost.
/// </summary>
public sealed class LoseSummary : Component
{
    private readonly LoseSummarySettings _settings;
    private readonly LevelContext _level;
    private readonly TextLabel? _blocks;
    private readonly TextLabel? _blocksCaption;
    private readonly TextLabel? _rivals;

    /// <summary>Writes the tower's height in <paramref name="blocks"/> over its words in <paramref name="blocksCaption"/>, and the rivals taken in <paramref name="rivals"/>.</summary>
    public LoseSummary(LoseSummarySettings settings, LevelContext level, TextLabel? blocks, TextLabel? blocksCaption, TextLabel? rivals)
    {
        _settings = settings;
        _level = level;
        _blocks = blocks;
        _blocksCaption = blocksCaption;
        _rivals = rivals;
    }

    protected override void OnStart() => _level.Clock.GameFinishAction.Add(won =>
    {
        if (!won)
        {
            Fill();
        }
    });

    internal void Fill()
    {
        int blocks = Engine.FindFirst<PlayerTower>()?.BlockCount ?? 0;
        var rivals = Engine.FindAll<Enemy>().ToList();
        int taken = rivals.Count(r => !r.IsLiving);
        if (_blocks is not null)
        {
            _blocks.Text = blocks.ToString(CultureInfo.InvariantCulture);
        }
        if (_blocksCaption is not null)
        {
            _blocksCaption.Text = blocks == 1 ? _settings.OneBlock : _settings.Blocks;
        }
        if (_rivals is not null)
        {
            _rivals.Text = string.Create(CultureInfo.InvariantCulture, $"{taken} of {rivals.Count}");
        }
    }
}
