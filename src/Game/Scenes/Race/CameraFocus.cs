using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Frames the race in the part of the window the desk and the HUD band leave free: from the fog's
/// surface (or a little under the lowest top, when the fog is still far below) up to the highest top
/// with its doll and board, and the towers' row across. The camera keeps one downward pitch and backs
/// off until all of that fits; the lens is shifted so the framed race sits in its part of the window,
/// and goes back to the centre once the race is decided and the finish camera takes over.
/// </summary>
public sealed class CameraFocus : Component
{
    /// <summary>Above the highest top: the doll and its board, with a margin for the towers nearer the camera.</summary>
    private const float Headroom = 2.6f;

    /// <summary>How far under the lowest top the fog is still framed; a fog deeper than that is left below.</summary>
    private const float FogReach = 1.5f;

    /// <summary>Half the width to keep in view: the outer towers with a margin.</summary>
    private const float HalfWidth = 6f;

    /// <summary>The share of the free part that the framed race fills, leaving a margin round it.</summary>
    private const float Fill = 0.95f;

    private const float NearestDistance = 14f;
    private const float FarthestDistance = 48f;
    private const float ShiftEaseTime = 1f;

    private float _low;
    private float _high;
    private bool _placed;
    private (int Width, int Height) _screen;
    private bool _finished;
    private Vector2 _shift;

    public Tower? Tower { get; set; }

    public List<EnemyTower> Rivals { get; set; } = [];

    public Transform? LookAt { get; set; }

    public FollowCamera? Rig { get; set; }

    public Fog? Fog { get; set; }

    /// <summary>The camera's downward pitch, in degrees: enough to see the fog's surface as a sheet.</summary>
    public float Pitch { get; set; } = 24f;

    /// <summary>A point at the height of the player's tower top, lowered toward the lowest rival when the player is far ahead: what the finish camera follows.</summary>
    public float Height { get; private set; }

    protected override void OnStart() => Engine.FindFirst<LevelManager>()?.GameFinishAction.Add(_ => _finished = true);

    protected override void OnLateUpdate() => Place(Engine.Time.DeltaTime);

    /// <summary>Moves the points, the camera's offset and the lens; the builder calls it with 0 so the first picture is framed at once.</summary>
    public void Place(float deltaTime)
    {
        if (Tower is null)
        {
            return;
        }
        var (low, high, top) = Span();
        bool resized = _screen != (Engine.Screen.Width, Engine.Screen.Height);
        _screen = (Engine.Screen.Width, Engine.Screen.Height);
        bool jump = deltaTime <= 0f || !_placed;
        float c = jump ? 1f : CameraBody.Catch(2f, deltaTime);
        _low += (low - _low) * c;
        _high += (high - _high) * c;
        _placed = true;
        Height = top - MathF.Min(top - low, 10f) * 0.35f;
        Transform.Position = new Vector3(0f, Height, 0f);

        var layout = ScreenLayout.For(_screen.Width, _screen.Height);
        var camera = Camera.Main(Engine);
        if (Rig is null || camera is null || layout.Race.IsEmpty)
        {
            return;
        }
        var race = layout.Race;
        float w = _screen.Width, h = _screen.Height;
        var shift = new Vector2(2f * race.Center.X / w - 1f, 1f - 2f * race.Center.Y / h);
        float tanHalf = MathF.Tan(Rig.FieldOfView * MathF.PI / 360f);
        var (distance, height) = Frame(_low, _high, tanHalf * race.Height / h * Fill, tanHalf * race.Width / h * Fill, Pitch * MathF.PI / 180f);

        var offset = new Vector3(0f, height - Height, distance);
        Rig.Body.FollowOffset = offset;
        if (Rig.GameObject.GetComponent<CameraAxisLock>() is { } axisLock)
        {
            axisLock.m_XPosition = 0f;
            axisLock.m_ZPosition = distance;
        }
        if (LookAt is not null)
        {
            float pitch = Pitch * MathF.PI / 180f;
            LookAt.Position = new Vector3(0f, height - MathF.Tan(pitch) * distance, 0f);
        }
        // A new window shape is framed at once, not drifted to.
        if (resized && deltaTime > 0f)
        {
            Rig.Cut();
        }
        var goal = _finished ? Vector2.Zero : shift;
        _shift = jump || resized ? goal : Vector2.Lerp(_shift, goal, CameraBody.Catch(ShiftEaseTime, deltaTime));
        camera.LensShift = _shift;
    }

    /// <summary>
    /// The camera's distance in front of the towers and its height that fit [low, high] in a view of
    /// the given half-height and half-width tangents at the pitch: centred when there is room, the top
    /// kept in when even the farthest distance can't take it all.
    /// </summary>
    public static (float Distance, float Height) Frame(float low, float high, float tanHalfHeight, float tanHalfWidth, float pitch)
    {
        float a = MathF.Atan(tanHalfHeight);
        float span = MathF.Max(0.5f, high - low);
        float vertical = span / (MathF.Tan(a - pitch) - MathF.Tan(-a - pitch));
        float across = HalfWidth * MathF.Cos(pitch) / MathF.Max(1e-3f, tanHalfWidth);
        float wanted = MathF.Max(vertical, across);
        float distance = Math.Clamp(wanted, NearestDistance, FarthestDistance);
        if (wanted > FarthestDistance)
        {
            return (distance, high - distance * MathF.Tan(a - pitch));
        }
        // The height at which high and low sit at equal angles above and below the view's centre.
        float lo = low - distance * 4f, hi = high + distance * 4f;
        for (int i = 0; i < 30; i++)
        {
            float y = (lo + hi) / 2f;
            float f = MathF.Atan((high - y) / distance) + MathF.Atan((low - y) / distance) + 2f * pitch;
            if (f > 0f)
            {
                lo = y;
            }
            else
            {
                hi = y;
            }
        }
        return (distance, (lo + hi) / 2f);
    }

    /// <summary>The heights to frame, and the player's top.</summary>
    private (float Low, float High, float Top) Span()
    {
        float top = Tower!.GetTowerTop().Position.Y;
        float lowest = top, highest = top;
        foreach (var rival in Rivals)
        {
            if (rival._enemy is { IsAlive: true } enemy && (enemy.IsLiving || !LevelStarted))
            {
                float y = rival.GetTowerTop().Position.Y;
                lowest = MathF.Min(lowest, y);
                highest = MathF.Max(highest, y);
            }
        }
        float low = lowest;
        if (Fog is not null)
        {
            low = MathF.Min(low, MathF.Max(Fog.Transform.Position.Y, lowest - FogReach));
        }
        return (low, highest + Headroom, top);
    }

    private bool LevelStarted => Tower?._isStarted ?? false;
}
