using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Levels;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// What the first level waits for and that needs nothing of the game, started on other cores as the
/// process starts: OpenCV's native library (over 100 MB, with GTK behind it), the figure set, and one
/// read of the first level's file, whose first use compiles the JSON reader's code for the level's types
/// (most of a tenth of a second). The game reads the same things again where it always did and finds
/// them ready; a load that fails here fails there the same way.
/// </summary>
public sealed class EarlyLoads
{
    private readonly Task<string> _openCv;

    private EarlyLoads(Task<string> openCv)
    {
        _openCv = openCv;
    }

    public static EarlyLoads Start()
    {
        var openCv = Task.Run(() => OpenCvSharp.Cv2.GetVersionString() ?? "");
        Task.Run(() =>
        {
            try
            {
                _ = FigureSet.All;
                LevelFiles.Load(1);
            }
            catch (Exception)
            {
                // Only warming: the game's own read reports what is wrong.
            }
        });
        return new EarlyLoads(openCv);
    }

    /// <summary>OpenCV's version once it is loaded; throws what loading it threw.</summary>
    public string OpenCvVersion() => _openCv.GetAwaiter().GetResult();
}
