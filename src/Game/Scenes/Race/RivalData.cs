using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Game.Race;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>A rival: its name in the log, its tower's hue, the scripts its tower picks from and its growth-rate curves.</summary>
public sealed record RivalData(string Name, Color Hue, IReadOnlyList<RivalScript> Scripts, IReadOnlyList<AnimationCurve> BuildCurves);
