using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>
/// One headless frame of a scene that is mostly still: 1,000 objects with 5 components each (5,000 in
/// all), of which only 100 have an every-frame step and the rest no step at all.
/// </summary>
public class QuietSceneFrameBenchmark : SceneFrameBenchmark
{
    private const int Objects = 1000;
    private const int ComponentsPerObject = 5;
    private const int EveryNthTicks = 10;

    protected override void Build(SceneBuildContext ctx)
    {
        for (int i = 0; i < Objects; i++)
        {
            var obj = ctx.Engine.CreateObject($"Object {i}");
            for (int k = 0; k < ComponentsPerObject; k++)
            {
                if (k == 0 && i % EveryNthTicks == 0)
                {
                    obj.AddComponent<Ticker>();
                }
                else
                {
                    obj.AddComponent<Quiet>();
                }
            }
        }
    }
}
