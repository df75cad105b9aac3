using System.Numerics;

namespace DoodleTowers.Platform.Input;

/// <summary>
/// Plays queued frames one per engine frame; once the queue is empty the pointer rests where it was.
/// Helpers build whole strokes so tests read as gestures.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputFrame> _frames = new();
    private Vector2 _last;

    public int Pending => _frames.Count;

    public InputFrame Sample()
    {
        if (_frames.TryDequeue(out var frame))
        {
            _last = frame.Position;
            return frame;
        }
        return InputFrame.Idle(_last);
    }

    public ScriptedInput Enqueue(InputFrame frame)
    {
        _frames.Enqueue(frame);
        return this;
    }

    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _frames.Enqueue(InputFrame.Idle(_frames.Count > 0 ? _frames.Last().Position : _last));
        }
        return this;
    }

    public ScriptedInput Press(Vector2 at) => Enqueue(new InputFrame(true, true, false, at));

    public ScriptedInput Hold(Vector2 at) => Enqueue(new InputFrame(false, true, false, at));

    public ScriptedInput Release(Vector2 at) => Enqueue(new InputFrame(false, false, true, at));

    /// <summary>Press and release in the same frame, as a very quick tap can arrive.</summary>
    public ScriptedInput PressAndRelease(Vector2 at) => Enqueue(new InputFrame(true, false, true, at));

    public ScriptedInput Key(Key key) => Enqueue(new InputFrame(false, false, false, _frames.Count > 0 ? _frames.Last().Position : _last, new HashSet<Key> { key }));

    /// <summary>A whole stroke: press on the first point, hold through the rest, release one frame after the last.</summary>
    public ScriptedInput Stroke(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0)
        {
            return this;
        }
        Press(points[0]);
        for (int i = 1; i < points.Count; i++)
        {
            Hold(points[i]);
        }
        return Release(points[^1]);
    }

    /// <summary>
    /// A stroke recorded at an even pace, as frames that come every <paramref name="pointsPerFrame"/>
    /// points: each frame is where the pointer is as it starts, with the points passed since the last one
    /// as its trail (the first frame's begins at the press point); the points left after the last whole
    /// frame are the trail of the release.
    /// </summary>
    public ScriptedInput Stroke(IReadOnlyList<Vector2> points, int pointsPerFrame)
    {
        if (points.Count == 0)
        {
            return this;
        }
        int step = Math.Max(1, pointsPerFrame);
        int next = Math.Min(step, points.Count);
        Enqueue(new InputFrame(true, true, false, points[next - 1], Trail: Slice(points, 0, next - 1)));
        for (; next + step <= points.Count; next += step)
        {
            Enqueue(new InputFrame(false, true, false, points[next + step - 1], Trail: Slice(points, next, next + step - 1)));
        }
        return Enqueue(new InputFrame(false, false, true, points[^1], Trail: Slice(points, next, points.Count)));
    }

    /// <summary>Points from index <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    private static Vector2[] Slice(IReadOnlyList<Vector2> points, int from, int to)
    {
        var slice = new Vector2[Math.Max(0, to - from)];
        for (int i = 0; i < slice.Length; i++)
        {
            slice[i] = points[from + i];
        }
        return slice;
    }
}
