using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>The skins' pictures, painted once per skin for the whole run: every level dresses a doll, and the pictures never change.</summary>
internal sealed class SkinTextures
{
    private readonly Dictionary<DollSkin, (Texture2D Body, Texture2D Head)> _painted = [];

    public (Texture2D Body, Texture2D Head) Of(DollSkin skin)
    {
        if (!_painted.TryGetValue(skin, out var pictures))
        {
            pictures = (SkinPainter.BodyTexture(skin), SkinPainter.HeadTexture(skin));
            _painted.Add(skin, pictures);
        }
        return pictures;
    }
}
