namespace DoodleTowers.App.Tests.Support;

/// <summary>A fresh folder for one test, removed afterwards unless DOODLE_TOWERS_KEEP_TEST_FILES is set (to look at a failure's pictures).</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("doodle-towers-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DOODLE_TOWERS_KEEP_TEST_FILES")))
        {
            return;
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
