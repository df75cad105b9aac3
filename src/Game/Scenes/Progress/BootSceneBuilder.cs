/*
 * Sets up the boot scene in three steps: the light city's sky and fog colours, the progress object
 * with the component that moves on to a level, and a canvas with the game's title.
 */
using System.Numerics;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>The boot scene: reads the progress and, a moment later, loads the scene of the level the player is at.</summary>
public static class BootSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameOptions options)
    {
        var engine = ctx.Engine;
        var look = EnvironmentLooks.LightCity;
        var sceneLook = SceneLook.Of(ctx.Scene);
        sceneLook.SkyTop = look.SkyTop;
        sceneLook.Background = look.SkyHorizon;
        sceneLook.FogColor = look.Fog;

        var progress = ProgressBuilder.Core(engine, options, isTransferScene: true);
        // Needs the SceneTransition that ProgressBuilder.Core is relied on to have put on this
        // object, so it can't be added earlier. Without a RepeatLevel option the setting is 0.
        progress.AddComponent(new TransferScene1(new TransferScene1Settings { RepeatLevel = options.RepeatLevel ?? 0 }, progress.GetComponent<SceneTransition>()!));

        var canvas = Widgets.Canvas(engine, "Boot screen");
        Widgets.Label(engine, canvas, "Title", "Doodle Towers", new Vector2(0.5f, 0.42f), 124f, Color.White).Outline = Palette.Outline;
    }
}
