using System.Diagnostics;
using System.Globalization;
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.EndToEnd;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.Hosting;

/// <summary>The real window carries the game's own icon, as the window manager reads it (_NET_WM_ICON).</summary>
public class WindowIconTests
{
    [EndToEndFact]
    public void TheWindow_CarriesThePaintedIcon()
    {
        using var temp = new TempFolder();
        // The game's own window, found by its process: another test's may still be closing.
        using var game = GameWindow.Start(temp.Path);

        string property = Xprop(game.Id);

        int equals = property.IndexOf('=');
        Assert.True(equals > 0, $"no icon on the window: {property}");
        var values = property[(equals + 1)..].Split(',').Select(v => uint.Parse(v.Trim(), CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal([WindowIcon.Size, WindowIcon.Size], values[..2]);
        Assert.Equal(WindowIcon.Size * WindowIcon.Size, values.Length - 2);
        // The system keeps ARGB words; each must be the painted pixel.
        byte[] painted = WindowIcon.Paint();
        for (int i = 0; i < WindowIcon.Size * WindowIcon.Size; i++)
        {
            uint argb = values[2 + i];
            uint expected = (uint)painted[i * 4 + 3] << 24 | (uint)painted[i * 4] << 16 | (uint)painted[i * 4 + 1] << 8 | painted[i * 4 + 2];
            Assert.True(argb == expected, $"pixel {i % WindowIcon.Size},{i / WindowIcon.Size}: {argb:x8}, painted {expected:x8}");
        }
    }

    private static string Xprop(string window)
    {
        // 32c prints the words as numbers rather than xprop's picture of the icon.
        var info = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-id", window, "-notype", "32c", "_NET_WM_ICON" })
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xprop failed ({p.ExitCode}): {error.Result}");
        return output.Trim();
    }
}
