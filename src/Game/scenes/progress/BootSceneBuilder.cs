using System.Numerics;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>The boot scene: reads the progress and, a moment later, loads the scene of the level the player is at.</summary>
public static class BootSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameOptions options)
    {
        var engine = ctx.Engine;
        var look = EnvironmentTint.Of(Game.Progress.Environment.LightCity);
        ctx.Scene.Background = look.Sky;
        ctx.Scene.FogColor = look.Fog;

        var progress = ProgressBuilder.Core(engine, options, isTransferScene: true);
        var boot = progress.AddComponent<TransferScene1>();
        boot._sceneTransition = progress.GetComponent<SceneTransition>()!;

        var title = engine.CreateObject("Title", progress.Transform).AddComponent<TextLabel>();
        title.Text = "Doodle Towers";
        title.Anchor = new Vector2(0.5f, 0.42f);
        title.FontSize = 124f;
        title.Outline = Color.FromHex("#1e4f7a");
    }
}
