namespace DoodleTowers.App;

/// <summary>What the process returns; scripts and tests tell the failures apart by these.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something went wrong while running (a screenshot that could not be written).</summary>
    public const int Failed = 1;

    /// <summary>The command line was not understood; the usage was printed.</summary>
    public const int Usage = 2;

    /// <summary>A native library (raylib's OpenGL, X11, OpenCV) could not be loaded.</summary>
    public const int MissingLibrary = 3;

    /// <summary>No X display could be opened, so no window can be made.</summary>
    public const int NoDisplay = 4;

    /// <summary>Another copy of the game is running with the same data folder.</summary>
    public const int AlreadyRunning = 5;
}
