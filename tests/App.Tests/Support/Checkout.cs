/*
 * Finds the checkout's root by climbing from the test binaries' folder to the nearest one holding
 * DoodleTowers.slnx.
 */
namespace DoodleTowers.App.Tests.Support;

/// <summary>The checkout the tests were built from, for its scripts.</summary>
public static class Checkout
{
    /// <summary>
    /// Searched once, when the type is initialised; a failed search therefore surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DoodleTowers.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"No DoodleTowers.slnx above {AppContext.BaseDirectory}");
    }
}
