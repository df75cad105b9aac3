using System.Numerics;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>What the progress screen's builder made, for the progress components made after it.</summary>
public sealed record ProgressWidgets(
    GameObject Canvas,
    TextLabel LevelText,
    TextLabel MoneyText,
    GameObject LevelRow,
    UIRect? Ring,
    IReadOnlyList<Vector2> Slots,
    IReadOnlyList<GameObject> Levels,
    IReadOnlyList<GameObject> FadedLevels,
    IReadOnlyList<GameObject> EnvIcons,
    CurrentLevelMarkSettings Mark,
    GameObject ConeArea,
    IReadOnlyList<UISlider> ConeBars,
    TextLabel ConeText,
    UIButton SkipButton,
    SkipButtonFaces Skip);
