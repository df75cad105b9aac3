namespace DoodleTowers.App.Native;

/// <summary>
/// The left button as the X server sees it, asked on a connection of our own. raylib knows the button
/// only from the events its window received, and a window hidden mid-stroke receives no release.
/// </summary>
public sealed class PointerButtons : IDisposable
{
    private IntPtr _display;
    private bool _unavailable;

    /// <summary>True or false from the server; null when there is no display or no libX11.</summary>
    public bool? LeftDown()
    {
        if (_display == IntPtr.Zero && !Open())
        {
            return null;
        }
        return X11.XQueryPointer(_display, X11.XDefaultRootWindow(_display), out _, out _, out _, out _, out _, out _, out uint mask) != 0
            ? (mask & X11.Button1Mask) != 0
            : null;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            X11.XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private bool Open()
    {
        if (_unavailable)
        {
            return false;
        }
        try
        {
            _display = X11.XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _display = IntPtr.Zero;
        }
        _unavailable = _display == IntPtr.Zero;
        return !_unavailable;
    }
}
