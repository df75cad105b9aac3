using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>
/// The race framed in the part of the window the desk and the HUD band leave free, in both layouts:
/// every contestant's top with its doll and board under the band, the player's top in the free part,
/// and none of it under the desk, as the race starts and as the towers part.
/// </summary>
public class RaceFramingTests : RaceLevel
{
    /// <summary>From a doll's feet to the top of its board.</summary>
    private const float BoardTop = 2.3f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void TopsDollsAndBoards_StayInTheFreePart_AsTheTowersPart(int width, int height)
    {
        (Engine.Screen.Width, Engine.Screen.Height) = (width, height);
        StartRace();
        var layout = ScreenLayout.For(width, height);
        AssertFramed(layout, "at the start");

        // The player three blocks ahead: the camera backs off and keeps every top in.
        for (int i = 0; i < 3; i++)
        {
            Draw(right: true);
        }
        StepSeconds(4f);
        AssertFramed(layout, "with the player ahead");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ADollRisenIntoTheBand_FadesOut_AndComesBackUnderIt(int width, int height)
    {
        (Engine.Screen.Width, Engine.Screen.Height) = (width, height);
        StartRace();
        var layout = ScreenLayout.For(width, height);
        var doll = Rivals[0].Doll!.GameObject;
        var meshes = doll.GetComponentsInChildren<MeshRenderer>().Where(m => m.Visible).ToList();
        var before = meshes.Select(m => (m.Color.A, m.Translucent)).ToList();
        var home = doll.Transform.Position;

        // Lifted straight up until it stands in the middle of the band, as a flung doll flies.
        var camera = Camera.Main(Engine)!;
        float middle = layout.HudBand.Y + layout.HudBand.Height / 2f;
        var lifted = home;
        while (camera.WorldToScreenPoint(lifted).Y > middle)
        {
            lifted += new Vector3(0f, 0.25f, 0f);
        }
        doll.Transform.Position = lifted + new Vector3(0f, 0.5f, 0f);
        Step();
        Assert.All(meshes, m => Assert.True(m.Color.A == 0f && m.Translucent, $"{m.GameObject.Name} at alpha {m.Color.A} in the band"));

        doll.Transform.Position = home;
        Step();
        // The doll's idle sway moves a part near the band's edge a little between the two looks.
        var after = meshes.Select(m => (m.Color.A, m.Translucent)).ToList();
        Assert.All(before.Zip(after), pair =>
        {
            Assert.Equal(pair.First.Translucent, pair.Second.Translucent);
            Assert.Equal(pair.First.A, pair.Second.A, 0.02f);
        });
    }

    private void AssertFramed(ScreenLayout layout, string when)
    {
        var camera = Camera.Main(Engine)!;
        float bandBottom = layout.HudBand.Y + layout.HudBand.Height;
        foreach (var tower in new Tower[] { Player }.Concat(Rivals))
        {
            var feet = tower.GetTowerTop().Position;
            var board = camera.WorldToScreenPoint(feet + new Vector3(0f, BoardTop, 0f));
            var top = camera.WorldToScreenPoint(feet);
            string name = tower.GameObject.Name;
            Assert.True(board.Y >= bandBottom, $"{when}: {name}'s board at {board.Y} in the HUD band down to {bandBottom}");
            Assert.True(Inside(layout.Race, top), $"{when}: {name}'s top at ({top.X}, {top.Y}) outside the race's part {layout.Race}");
            Assert.False(layout.Desk.Contains(new Vector2(top.X, top.Y)), $"{when}: {name}'s top under the desk");
        }
    }

    private static bool Inside(ScreenRect rect, Vector3 p) => rect.Contains(new Vector2(p.X, p.Y));
}
