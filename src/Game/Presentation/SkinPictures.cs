using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;

namespace DoodleTowers.Game.Presentation;

/// <summary>The opening skins' filling pictures of a run, one per skin, kept from level to level so each is painted once.</summary>
internal sealed class SkinPictures
{
    private readonly Dictionary<DollSkin, SkinPicture> _pictures = [];

    public SkinPicture Of(DollSkin skin)
    {
        if (!_pictures.TryGetValue(skin, out var picture))
        {
            picture = new SkinPicture(skin);
            _pictures.Add(skin, picture);
        }
        return picture;
    }
}
