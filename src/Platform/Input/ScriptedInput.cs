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
}
