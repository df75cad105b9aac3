using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>
/// Builds the arena dressed as one environment: the environment's props in place of the arena's own,
/// its sky, fog and ambient light, and its sun's direction, colour and strength.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>The arena in the look of a saved environment number; with none, the arena as its data has it.</summary>
    public static ArenaCameras Build(SceneBuildContext ctx, ArenaData data, int? environment)
    {
        if (environment is not int value)
        {
            return ArenaBuilder.Build(ctx, data);
        }
        if (EnvironmentLooks.For(value) is not { } look)
        {
            ctx.Engine.Log.Warning($"There is no environment {value}; the arena keeps its plain look");
            return ArenaBuilder.Build(ctx, data);
        }
        return Build(ctx, data, look);
    }

    public static ArenaCameras Build(SceneBuildContext ctx, ArenaData data, EnvironmentLook look)
    {
        var cameras = ArenaBuilder.Build(ctx, Dress(data, look));
        SceneLook.Of(ctx.Scene).SkyTop = look.SkyTop;
        foreach (var sun in ctx.Scene.AllObjects().Select(o => o.GetComponent<DirectionalLight>()).OfType<DirectionalLight>())
        {
            sun.Color = look.SunColor;
            sun.Intensity = look.SunIntensity;
        }
        return cameras;
    }

    /// <summary>The arena's data with the environment's props, colours and sun; its towers and camera as they were.</summary>
    public static ArenaData Dress(ArenaData data, EnvironmentLook look) => data with
    {
        Props = Props(look),
        Background = look.SkyHorizon,
        Ambient = look.Ambient,
        FogColor = look.Fog,
        FogRange = look.FogRange,
        SunDirection = look.SunDirection,
    };

    public static IReadOnlyList<ArenaProp> Props(EnvironmentLook look) => look.Value switch
    {
        EnvironmentLooks.DarkCityValue => DarkCityProps.Build(look),
        EnvironmentLooks.SeaValue => SeaProps.Build(look),
        EnvironmentLooks.ForestValue => ForestProps.Build(look),
        _ => LightCityProps.Build(look),
    };
}
