using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// A small island with four towers of blocks, a doll on each top and a camera that follows one of them.
/// It shows that the window, the renderer and the level flow meet, with nothing to play.
/// </summary>
public static class DemoSceneBuilder
{
    public static void Build(SceneBuildContext ctx, ArenaData data, GameOptions options)
    {
        var engine = ctx.Engine;
        LevelFlowBuilder.Build(engine);
        engine.CreateObject("Sound cues").AddComponent<SoundCues>();

        EnvironmentBuilder.Build(ctx, data, options.Environment);
        // The show island shows off the skins, spread over the list.
        for (int i = 0; i < data.Towers.Count; i++)
        {
            var top = engine.AllObjects().First(o => o.Name == data.Towers[i].Name).Transform.Find("Top")!;
            DollDresser.Dress(top.GameObject, DollSkins.All[i * 2 % DollSkins.All.Count]);
        }
        var canvas = Widgets.Canvas(engine, "Canvas");

        Label(engine, canvas, "Title", data.Title, new Vector2(0.5f, 0.09f), 124f, Color.White, Color.FromHex("#1e4f7a"));
        Label(engine, canvas, "Subtitle", data.Subtitle, new Vector2(0.5f, 0.155f), 50f, Color.FromHex("#fffbe8"), Color.FromHex("#1e4f7a").WithAlpha(0.8f));
        SoundControlsBuilder.Build(engine, canvas, new Vector2(0.5f, 0.84f));
        if (options.Dev)
        {
            FrameRateBuilder.Build(engine);
            Label(engine, canvas, "Dev Mark", "development build", new Vector2(0.5f, 0.97f), 34f, Color.FromHex("#ffe08a"), Color.Black.WithAlpha(0.6f));
        }
    }

    private static void Label(Engine engine, GameObject canvas, string name, string text, Vector2 anchor, float size, Color color, Color outline) =>
        Widgets.Label(engine, canvas, name, text, anchor, size, color).Outline = outline;
}
