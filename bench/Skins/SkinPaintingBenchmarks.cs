using BenchmarkDotNet.Attributes;
using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;

namespace DoodleTowers.Bench.Skins;

/// <summary>
/// What the skins and environments paint while a scene is built or a level is won: a skin's picture and
/// its filling picture for the win pop-up, one fill step of it, the doll's body and head textures, and
/// every environment's props.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class SkinPaintingBenchmarks
{
    private static readonly DollSkin _skin = DollSkins.All[7];
    private SkinPicture _picture = null!;
    private float _share;

    [GlobalSetup]
    public void Setup() => _picture = new SkinPicture(_skin);

    [Benchmark]
    public object Picture() => SkinPainter.Picture(_skin);

    [Benchmark]
    public object FillingPicture() => new SkinPicture(_skin);

    [Benchmark]
    public void FillStep()
    {
        _share = _share >= 1f ? 0f : _share + 0.02f;
        _picture.SetFill(_share);
    }

    [Benchmark]
    public object DollTextures() => (SkinPainter.BodyTexture(_skin), SkinPainter.HeadTexture(_skin));

    [Benchmark]
    public int EnvironmentProps() => EnvironmentLooks.All.Sum(look => EnvironmentBuilder.Props(look).Count);
}
