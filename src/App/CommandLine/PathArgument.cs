namespace DoodleTowers.App.CommandLine;

/// <summary>
/// Checks of the path options while the command line is read, so that a path the run could not use
/// ends with the usage and the option's name instead of an exception later.
/// </summary>
public static class PathArgument
{
    /// <summary>Why the value can't name a file to write, or null when it can.</summary>
    public static string? FileProblem(string option, string value)
    {
        if (Problem(option, value, "a file") is { } problem)
        {
            return problem;
        }
        string full = Path.GetFullPath(value);
        if (value.EndsWith(Path.DirectorySeparatorChar) || Path.GetFileName(full).Length == 0 || Directory.Exists(full))
        {
            return $"{option} needs a file name, and \"{value}\" is a folder";
        }
        return null;
    }

    /// <summary>Why the value can't name a folder, or null when it can (the folder may not exist yet).</summary>
    public static string? FolderProblem(string option, string value)
    {
        if (Problem(option, value, "a folder") is { } problem)
        {
            return problem;
        }
        return File.Exists(Path.GetFullPath(value)) ? $"{option} needs a folder, and \"{value}\" is a file" : null;
    }

    private static string? Problem(string option, string value, string what)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return $"{option} needs {what} name (got \"{value}\")";
        }
        if (value.Contains('\0', StringComparison.Ordinal))
        {
            return $"{option} got a path with a NUL character in it";
        }
        if (!Path.IsPathRooted(value) && !WorkingFolderExists())
        {
            return $"{option} got the relative path \"{value}\", but the folder the game was started in no longer exists; give an absolute path";
        }
        return null;
    }

    private static bool WorkingFolderExists()
    {
        try
        {
            Directory.GetCurrentDirectory();
            return true;
        }
        catch (IOException)
        {
            // Deleted under the shell that started the game.
            return false;
        }
    }
}
