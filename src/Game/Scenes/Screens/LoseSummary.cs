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
    internal TextLabel? _blocks;
    internal TextLabel? _blocksCaption;
    internal TextLabel? _rivals;
    internal string _oneBlock = "block high";
    internal string _blocksWord = "blocks high";

    protected override void OnStart() => Engine.FindFirst<LevelManager>()?.GameFinishAction.Add(won =>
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
            _blocksCaption.Text = blocks == 1 ? _oneBlock : _blocksWord;
        }
        if (_rivals is not null)
        {
            _rivals.Text = string.Create(CultureInfo.InvariantCulture, $"{taken} of {rivals.Count}");
        }
    }
}
