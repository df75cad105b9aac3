using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Skins;

/// <summary>
/// Dresses a doll in a skin: its body wears the skin's print, its head the skin's colour and face, and its
/// old hat gives way to the skin's. The doll is found by its parts' names under the given object.
/// </summary>
public static class DollDresser
{
    public const string BodyName = "Doll Body";
    public const string HeadName = "Doll Head";

    /// <summary>The plain cap a doll is built with, taken off when it is dressed.</summary>
    public const string CapName = "Doll Cap";

    /// <summary>Dresses the doll; false when the object holds no doll body or head (nothing is changed then).</summary>
    public static bool Dress(GameObject doll, DollSkin skin)
    {
        var body = Part(doll, BodyName);
        var head = Part(doll, HeadName);
        if (body is null || head is null)
        {
            return false;
        }
        var (bodyTexture, headTexture) = doll.Engine.Run.Get<SkinTextures>().Of(skin);
        body.Color = Color.White;
        body.Texture = bodyTexture;
        head.Color = Color.White;
        head.Texture = headTexture;
        foreach (var old in Descendants(doll.Transform).Where(o => o.Name is CapName or HatBuilder.HatName).ToList())
        {
            TakeOff(old);
        }
        HatBuilder.Build(head.Transform, skin);
        return true;
    }

    private static void TakeOff(GameObject worn)
    {
        // Off at once, gone at the end of the frame; the new name keeps a second dressing from finding it.
        worn.SetActive(false);
        worn.Name += " (taken off)";
        worn.Destroy();
    }

    private static IEnumerable<GameObject> Descendants(Transform t) =>
        t.Children.SelectMany(c => Descendants(c).Prepend(c.GameObject));

    private static MeshRenderer? Part(GameObject doll, string name) => Parts(doll, name).FirstOrDefault();

    private static IEnumerable<MeshRenderer> Parts(GameObject doll, string name) =>
        doll.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(m => m.GameObject.Name == name);
}
