using System.Numerics;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Everything a level's race is made of, as data: the contestants, the places their towers are shuffled
/// over, growth, the burst, the fog and the monster. Levels differ by this record alone.
/// </summary>
public sealed record RaceData(
    Color PlayerHue,
    IReadOnlyList<RivalData> Rivals,
    IReadOnlyList<Vector3> Places,
    int StartBlocks,
    float PlayerGrowSpeed,
    float MaxGrowPerPaint,
    float BurstPower,
    float BurstRadius,
    float BurstDuration,
    FogData Fog,
    MonsterData Monster,
    IReadOnlyList<string> Names,
    IReadOnlyList<int> IdleAnims,
    int Headgears)
{
    /// <summary>Height of one block, in units.</summary>
    public const float BlockHeight = 1f;

    public const float BlockWidth = 1.2f;

    public const float PedestalHeight = 0.3f;

    // Fast starts, then a steadier push: a rival's growth reads like someone drawing.
    public static IReadOnlyList<AnimationCurve> RivalCurves { get; } =
    [
        new(new Keyframe(0f, 0.2f), new Keyframe(0.3f, 1.6f), new Keyframe(1f, 0.9f)),
        new(new Keyframe(0f, 1.2f), new Keyframe(0.6f, 0.6f), new Keyframe(1f, 1.1f)),
        AnimationCurve.Constant(1f),
    ];

    /// <summary>The first level: three rivals whose scripts run out within a minute, and a fog that takes about that long to climb to their tops.</summary>
    public static RaceData FirstLevel { get; } = new(
        PlayerHue: Color.FromHex("#ff7a2f"),
        Rivals:
        [
            new("Mint", Color.FromHex("#1dd1a1"),
            [
                new([1.1f, 1.2f, 0.9f, 1.4f, 1.0f, 1.3f, 1.2f], [true, true, false, true, true, false, false]),
                new([1.3f, 1.0f, 1.2f, 0.9f, 1.5f, 1.1f], [true, false, true, true, false, false]),
            ], RivalCurves),
            new("Sky", Color.FromHex("#4ea8ff"),
            [
                new([1.0f, 1.3f, 1.1f, 1.2f, 1.4f, 1.0f, 1.2f, 1.1f], [true, false, true, true, false, true, false, false]),
                new([1.2f, 1.1f, 1.0f, 1.5f, 1.2f], [true, true, false, false, true]),
            ], RivalCurves),
            new("Plum", Color.FromHex("#a77bff"),
            [
                new([0.9f, 1.2f, 1.3f, 1.0f, 1.4f, 1.1f], [true, true, false, true, false, false]),
                new([1.1f, 1.4f, 1.0f, 1.2f, 1.3f, 1.0f, 1.1f], [false, true, true, false, true, false, false]),
            ], RivalCurves),
        ],
        Places: [new(-4.8f, 0f, 0.4f), new(-1.6f, 0f, -0.6f), new(1.6f, 0f, 0.2f), new(4.8f, 0f, -0.4f)],
        StartBlocks: 5,
        PlayerGrowSpeed: 0.0016f,
        MaxGrowPerPaint: 1.1f,
        BurstPower: 110f,
        BurstRadius: 3f,
        BurstDuration: 1.5f,
        Fog: new(StartHeight: 1.8f, RiseSpeed: 0.065f, BlockHeight: 0.26f, StartOffset: 1.5f, DistanceModifier: 0.1f),
        Monster: new(MaxEnemiesCount: 2, TravelTime: 0.7f, TravelOffset: new(0.5f, 0.6f, 0.9f), DelayBeforeFinish: 1.5f, StrikeForce: 9f, Spares: 2),
        Names: ["Mia", "Leo", "Kai", "Zoe", "Ivy", "Max", "Ada", "Oli"],
        IdleAnims: [0, 1, 2],
        Headgears: 3);
}
