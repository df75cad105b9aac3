using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Game.Scenes.Rigging;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// A level: the arena with its towers, the level's flow, its screens, the shape checker and the figure
/// catalogue, and the drawing desk in front of the camera. Each part has its builder and its data in
/// <see cref="LevelData"/>; a new part is one more call here. It makes the level's <see cref="Flow.LevelContext"/>
/// and hands it to the builders, which give it to the components they make.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameOptions options) => Build(ctx, options, LevelData.Default);

    public static void Build(SceneBuildContext ctx, GameOptions options, LevelData level)
    {
        var engine = ctx.Engine;
        // The race brings the towers; the arena gives the island, the light and the camera.
        var cameras = EnvironmentBuilder.Build(ctx, level.Arena with { Towers = [] }, options.Environment ?? (int)level.Plan.Environment);
        var camera = cameras.Main;
        var context = LevelFlowBuilder.Build(engine);
        RaceSceneBuilder.Build(ctx, context, cameras, level.Race, options.Dev);
        engine.CreateObject("Sound cues").AddComponent<SoundCues>().GameObject.AddComponent<RaceSounds>();
        ProgressBuilder.Build(ctx, level.Plan, options, level.BaseReward);
        var screens = LevelScreensBuilder.Build(engine, context, level.Screens, level.Desk, options);
        var checker = ShapeCheckerBuilder.Build(engine, level.Figures, options);
        VerdictBannerBuilder.Build(engine, context, screens, level.Desk, VerdictBannerData.Default);
        var catalogue = FigureCatalogueBuilder.Build(engine, level.Figures, checker, options, level.OpeningFigures, level.FigureMix);
        var ui = screens.GetComponent<UIManager>()!;
        catalogue.FigureAsked.Add(figure => ui.SetReferenceName(figure.name));
        var desk = PaintDeskBuilder.Build(engine, context, camera, level.Desk, level.Figures, checker, catalogue);
        // Until the judge and the catalogue raise the level's events themselves.
        checker.Verdict.Add(context.Verdict.Raise);
        catalogue.FigureAsked.Add(context.FigureAsked.Raise);
        VerdictMarkBuilder.Build(engine, context, screens, desk, level.Desk);
        CameraRiggingBuilder.Build(engine, context, cameras.Follow, level.Rigging);
    }
}
