using DoodleTowers.Platform.Saving;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Progress;

/// <summary>Headless tests whose progress lives in a real save file in a fresh folder, as the game keeps it.</summary>
public abstract class SaveFileTest : EngineTest, IDisposable
{
    protected SaveFileTest()
    {
        Folder = Directory.CreateTempSubdirectory("doodle-progress-").FullName;
        Relaunch(log => SaveStore.Open(Folder, log));
    }

    protected string Folder { get; }

    protected string SavePath => Path.Combine(Folder, SaveStore.FileName);

    /// <summary>Save files the store set aside as unreadable.</summary>
    protected string[] SetAside => Directory.GetFiles(Folder, SaveStore.FileName + ".corrupt*");

    /// <summary>Writes a save file as a previous launch (or a hand) left it, and opens it as the next launch does.</summary>
    protected void WriteSave(string json)
    {
        File.WriteAllText(SavePath, json);
        Relaunch(log => SaveStore.Open(Folder, log));
    }

    /// <summary>The save file as the next launch would read it.</summary>
    protected SaveStore Reopen() => SaveStore.Open(Folder, new Platform.Logging.Log());

    public new void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
