using System.Numerics;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// The progress of a level scene: the saved variables, the level transfer with the level label, the
/// money and its label, the run's stats, and the environment's name and sky.
/// </summary>
public static class ProgressBuilder
{
    private static readonly Color _outline = Color.FromHex("#1e4f7a").WithAlpha(0.85f);

    public static void Build(SceneBuildContext ctx, LevelPlan plan, GameOptions options)
    {
        var engine = ctx.Engine;
        var tint = plan.Tint;
        ctx.Scene.Background = tint.Sky;
        ctx.Scene.FogColor = tint.Fog;

        var progress = Core(engine, options, isTransferScene: false);
        var transition = progress.GetComponent<SceneTransition>()!;
        transition._levelText = Label(engine, progress, "Level label", "", new Vector2(0.5f, 0.028f), 56f, TextAlign.Center);
        Label(engine, progress, "Environment name", tint.Name, new Vector2(0.04f, 0.028f), 40f, TextAlign.Left);
        progress.AddComponent<MoneyCounter>();
        var moneyBar = progress.AddComponent<MoneyBar>();
        moneyBar._moneyText = Label(engine, progress, "Money label", "", new Vector2(0.96f, 0.028f), 48f, TextAlign.Right);
    }

    /// <summary>What the boot scene and every level share: the saved variables, the transfer and the stats.</summary>
    internal static GameObject Core(Engine engine, GameOptions options, bool isTransferScene)
    {
        var progress = engine.CreateObject("Progress");
        progress.AddComponent<VariablesSaver>()._developmentBuild = options.Dev;
        var transition = progress.AddComponent<SceneTransition>();
        transition._maxLevel = LevelPlans.MaxLevel;
        transition._maxLevelPerEnv = LevelPlans.LevelsPerEnv;
        transition._isTransferScene = isTransferScene;
        // A root of its own: it moves to the objects that survive scene loads.
        engine.CreateObject("Stats").AddComponent<StatModule>();
        return progress;
    }

    private static TextLabel Label(Engine engine, GameObject parent, string name, string text, Vector2 anchor, float size, TextAlign align)
    {
        var label = engine.CreateObject(name, parent.Transform).AddComponent<TextLabel>();
        label.Text = text;
        label.Anchor = anchor;
        label.FontSize = size;
        label.Align = align;
        label.Color = Color.White;
        label.Outline = _outline;
        return label;
    }
}
