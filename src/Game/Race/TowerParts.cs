using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>What a tower is made of: its doll, its first blocks, the block it copies for the next one, the grow box, the burst block and the dust of a new block.</summary>
public sealed record TowerParts(
    Character? Doll,
    IReadOnlyList<FinalBox> Blocks,
    BrokenBox? Burst,
    GameObject? BlockTemplate,
    GameObject? GrowBox,
    ParticleEffect? CommitDust);
