/*
 * Loads the demo scene into a test engine and checks what it holds: the managers, one light, and a
 * camera that follows one tower in height while its X and Z stay put. It then projects each
 * tower's top block to a portrait screen to prove that the whole race is in view. A second test
 * counts the mark that a dev build puts on screen.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes;

public class DemoSceneBuilderTests : EngineTest
{
    [Fact]
    public void DemoScene_MainCameraFramesTheFollowedTowerFromTheLockedPlace()
    {
        GameScenes.Register(Engine, new GameOptions());
        Engine.Scenes.LoadNow(GameScenes.DemoScene);
        // The camera's place is read after these frames, once its follow and lock components have
        // had a chance to run.
        Step(2);

        var data = ArenaData.Default;
        Assert.NotNull(Engine.FindFirst<LevelManager>());
        Assert.NotNull(Engine.FindFirst<InputManager>());
        Assert.NotNull(Engine.FindFirst<DirectionalLight>());
        var follow = Assert.Single(Engine.FindAll<FollowCamera>());
        Assert.NotNull(follow.GameObject.GetComponent<CameraAxisLock>());
        Assert.Equal(data.Towers[data.FollowedTower].Name, follow.Follow!.Parent!.GameObject.Name);

        var main = Assert.IsType<Camera>(Camera.Main(Engine));
        Assert.Equal(Camera.MainCameraTag, main.GameObject.Tag);
        var p = main.Transform.Position;
        // X and Z equal the bare offset, with no tower position added; height alone is measured
        // from the followed object. All three are compared to three decimals.
        Assert.Equal(data.CameraOffset.X, p.X, 3);
        Assert.Equal(data.CameraOffset.Z, p.Z, 3);
        Assert.Equal(follow.Follow!.Position.Y + data.CameraOffset.Y, p.Y, 3);

        // Every tower's top block is on screen, so the view shows the whole race.
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        foreach (var tower in data.Towers)
        {
            var top = Engine.AllObjects().First(o => o.Name == tower.Name).Transform.Find("Top")!;
            var screen = main.WorldToScreenPoint(top.Position);
            Assert.InRange(screen.X, 0, 540);
            Assert.InRange(screen.Y, 0, 960);
            // A point behind the camera can still project to coordinates inside the screen, so the
            // depth has to be checked as well.
            Assert.True(screen.Z > 0, $"{tower.Name} is behind the camera");
        }
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DevBuild_MarksItselfOnScreen(bool dev, int marks)
    {
        GameScenes.Register(Engine, new GameOptions { Dev = dev });
        Engine.Scenes.LoadNow(GameScenes.DemoScene);

        // Labels are picked by their object's name, so other text in the scene doesn't disturb the
        // count.
        Assert.Equal(marks, Engine.FindAll<TextLabel>().Count(l => l.GameObject.Name == "Dev Mark"));
    }
}
