using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>A doll's outfit: body and head colours, a hat and its colour, a pattern on the body and its colour.</summary>
public sealed record DollSkin(
    string Name,
    Color Body,
    Color Head,
    HatShape Hat,
    Color HatColor,
    SkinPattern Pattern,
    Color PatternColor);
