/*
 * Checks how a skin is put on a doll: textures on body and head, one hat in place of the cap, and
 * no change to an object that isn't a doll. Most tests dress the doll that the arena's camera
 * follows, which Arena stores in _top, while one builds the whole level scene and reads the skin
 * from the save. The hat tests need no scene: they compare the hat's pieces with the eye positions
 * by plain geometry.
 */
using System.Numerics;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Skins;

public class DollDresserTests : EngineTest
{
    private GameObject _top = null!;

    private void Arena() => LoadScene(ctx =>
    {
        _top = ArenaBuilder.Build(ctx, ArenaData.Default).Follow.Follow!.GameObject;
    });

    /// <summary>
    /// Leaves out inactive and destroyed objects, so a replaced hat that is still listed until the
    /// frame ends isn't counted.
    /// </summary>
    private IEnumerable<GameObject> Named(string name) =>
        Engine.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);

    [Fact]
    public void Dressing_PrintsTheBody_PaintsTheFace_AndSwapsTheHat()
    {
        Arena();
        var skin = DollSkins.All[5];
        Assert.True(DollDresser.Dress(_top, skin));
        Step();

        var body = _top.Transform.Find(DollDresser.BodyName)!.GameObject.GetComponent<MeshRenderer>()!;
        var head = _top.Transform.Find(DollDresser.HeadName)!;
        Assert.Equal(skin.Name + " body", body.Texture!.Name);
        Assert.Equal(skin.Name + " head", head.GameObject.GetComponent<MeshRenderer>()!.Texture!.Name);
        Assert.Null(_top.Transform.Find(DollDresser.CapName));
        // The hat is the head's single child and has one child object for each piece its shape is
        // made of.
        var hat = Assert.Single(head.Children);
        Assert.Equal(HatBuilder.HatName, hat.GameObject.Name);
        Assert.Equal(HatBuilder.Pieces(skin.Hat).Count, hat.Children.Count);
    }

    [Fact]
    public void DressingAgain_InTheSameFrame_LeavesOneHat()
    {
        Arena();
        DollDresser.Dress(_top, DollSkins.All[1]);
        DollDresser.Dress(_top, DollSkins.All[7]);
        // Counted before any step: the first hat must be out of use at once. After the step the
        // hierarchy itself must hold a single hat, in the second skin's colour.
        Assert.Single(Named(HatBuilder.HatName));
        Step();
        var hat = Assert.Single(_top.Transform.Find(DollDresser.HeadName)!.Children);
        Assert.Equal(DollSkins.All[7].HatColor, hat.Children[0].GameObject.GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void AnObjectWithoutADoll_IsLeftAlone()
    {
        LoadScene(ctx => _top = ctx.Engine.CreateObject("Not a doll"));
        Assert.False(DollDresser.Dress(_top, DollSkins.All[3]));
        Assert.Empty(_top.Transform.Children);
    }

    [Theory]
    [InlineData(null, "Classic")]
    [InlineData(3, "Party")]
    [InlineData(40, "Royal")]
    public void LevelScene_DressesThePlayersDoll_InTheWornSkin(int? openingIndex, string worn)
    {
        // Null leaves the save without an index, as for a new player. The index is written before
        // the scene is built, since the doll is checked as soon as the build returns.
        if (openingIndex is int i)
        {
            Engine.Save.SetInt(VariablesSaver.OpeningSkinIndexVariable, i);
        }
        LoadScene(ctx => LevelSceneBuilder.Build(ctx, new GameOptions()));
        // The player's doll stands on the player's tower; the race's camera follows that tower's top.
        var doll = Engine.FindFirst<Game.Race.PlayerTower>()!.Doll!.GameObject;
        var body = doll.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(m => m.GameObject.Name == DollDresser.BodyName);
        Assert.Equal(worn + " body", body.Texture!.Name);
    }

    public static TheoryData<HatShape> Hats => new(Enum.GetValues<HatShape>());

    /// <summary>The eyes sit on the head's front at these points (head centre 0, radius 0.5).</summary>
    [Theory]
    [MemberData(nameof(Hats))]
    public void NoHat_CoversTheEyes(HatShape shape)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector3(side * 0.15f, 0.06f + 0.055f, 0f);
            // Solves the sphere of radius 0.5 for z, taking the front half: x 0.15 and y 0.115
            // give the root of 0.214275, about 0.463.
            eye.Z = MathF.Sqrt(0.25f - eye.X * eye.X - eye.Y * eye.Y);
            foreach (var piece in HatBuilder.Pieces(shape))
            {
                Assert.False(Inside(piece, eye), $"a {piece.Shape} of the {shape} covers the eye at {eye}");
            }
        }
    }

    private static bool Inside(HatPiece piece, Vector3 p)
    {
        // Moves the point into the piece's own unit space, where each mesh spans -0.5 to 0.5, so
        // one test serves pieces of any size.
        var q = (p - piece.Position) / piece.Scale;
        float radial = q.X * q.X + q.Z * q.Z;
        // Radii are compared squared for spheres and cylinders, 0.5 squared being 0.25. For
        // tapering shapes the limit shrinks with height: 0.71 at the base, 0.355 half way up and 0
        // at the tip.
        return piece.Shape switch
        {
            MeshShape.Sphere => radial + q.Y * q.Y < 0.25f,
            MeshShape.Cylinder => MathF.Abs(q.Y) < 0.5f && radial < 0.25f,
            // Cones and pyramids narrow from their base (y -0.5) to their tip: the base's circle bounds them.
            _ => MathF.Abs(q.Y) < 0.5f && MathF.Sqrt(radial) < 0.5f * (0.5f - q.Y) * 1.42f,
        };
    }
}
