using System.Numerics;
using DoodleTowers.App.Native;

namespace DoodleTowers.App.Input;

/// <summary>
/// Where the pointer went between two frames. raylib tells where the pointer is once a frame, so at a low
/// frame rate a stroke would lose its press point and cut its corners; this asks the X server about 240
/// times a second, on a connection and a thread of its own, and hands each frame the points passed with
/// the button down since the last one. Without a display or libX11 every trail is empty.
/// </summary>
public sealed class PointerTrail : IDisposable
{
    private const int IntervalMs = 4;

    private readonly object _gate = new();
    private readonly List<Vector2> _points = [];
    private readonly Thread _thread;
    private volatile bool _stopping;
    private bool _wasDown;

    public PointerTrail()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "pointer trail" };
        _thread.Start();
    }

    /// <summary>
    /// The points passed with the button down since the last call, oldest first: after a press the first
    /// is where the button went down, after a lift the last is where it came up. A resting pointer is given once.
    /// </summary>
    /// <param name="window">Where the window's top left corner is on the screen: the points are the window's. Asked only when there are points, as it costs a round trip to the X server.</param>
    public Vector2[] Take(Func<Vector2> window)
    {
        Vector2[] taken;
        lock (_gate)
        {
            if (_points.Count == 0)
            {
                return [];
            }
            taken = [.. _points];
            _points.Clear();
        }
        var origin = window();
        for (int i = 0; i < taken.Length; i++)
        {
            taken[i] -= origin;
        }
        return taken;
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join(200);
    }

    private void Run()
    {
        IntPtr display;
        try
        {
            display = X11.XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (display == IntPtr.Zero)
        {
            return;
        }
        try
        {
            // Asked of the root window, which is always there: a failed request would end the game.
            var root = X11.XDefaultRootWindow(display);
            while (!_stopping)
            {
                if (X11.XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out uint mask) != 0)
                {
                    Note(new Vector2(x, y), (mask & X11.Button1Mask) != 0);
                }
                Thread.Sleep(IntervalMs);
            }
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    private void Note(Vector2 at, bool down)
    {
        lock (_gate)
        {
            if (!down)
            {
                // The points up to the lift stay for the frame that reports the release.
                _wasDown = false;
                return;
            }
            if (!_wasDown)
            {
                // A new press: whatever no frame took belongs to a stroke already ended.
                _points.Clear();
            }
            _wasDown = true;
            if (_points.Count == 0 || _points[^1] != at)
            {
                _points.Add(at);
            }
        }
    }
}
