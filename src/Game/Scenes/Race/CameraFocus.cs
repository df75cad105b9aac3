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

    private readonly LevelContext _level;
    private readonly CameraFocusSettings _settings;
    private readonly Tower _tower;
    private readonly List<Enemy> _rivals;
    private readonly Fog? _fog;
    private readonly Transform? _lookAt;
    private readonly FollowCamera? _rig;
    private float _low;
    private float _high;
    private bool _placed;
    private (int Width, int Height) _screen;
    private bool _finished;
    private Vector2 _shift;

    /// <param name="tower">The player's tower, whose top the camera follows.</param>
    /// <param name="rivals">The rivals, framed while they live.</param>
    /// <param name="lookAt">The point the camera looks at, moved here.</param>
    /// <param name="rig">The follow camera whose offset and lens this sets.</param>
    public CameraFocus(LevelContext level, CameraFocusSettings settings, Tower tower, IEnumerable<Enemy> rivals, Fog? fog, Transform? lookAt, FollowCamera? rig)
    {
        _level = level;
        _settings = settings;
        _tower = tower;
        _rivals = [.. rivals];
        _fog = fog;
        _lookAt = lookAt;
        _rig = rig;
    }

    /// <summary>A point at the height of the player's tower top, lowered toward the lowest rival when the player is far ahead: what the finish camera follows.</summary>
    public float Height { get; private set; }

    protected override void OnStart() => _level.Clock.GameFinishAction.Add(_ => _finished = true);

    protected override void OnLateUpdate() => Place(Engine.Time.DeltaTime);

    /// <summary>Moves the points, the camera's offset and the lens; the builder calls it with 0 so the first picture is framed at once.</summary>
    public void Place(float deltaTime)
    {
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
        if (_rig is not { } rig || camera is null || layout.Race.IsEmpty)
        {
            return;
        }
        var race = layout.Race;
        float w = _screen.Width, h = _screen.Height;
        var shift = new Vector2(2f * race.Center.X / w - 1f, 1f - 2f * race.Center.Y / h);
        float tanHalf = MathF.Tan(rig.FieldOfView * MathF.PI / 360f);
        var (distance, height) = Frame(_low, _high, tanHalf * race.Height / h * Fill, tanHalf * race.Width / h * Fill, _settings.Pitch * MathF.PI / 180f);

        var offset = new Vector3(0f, height - Height, distance);
        rig.Body.FollowOffset = offset;
        rig.GameObject.GetComponent<CameraAxisLock>()?.Hold(0f, distance);
        if (_lookAt is not null)
        {
            float pitch = _settings.Pitch * MathF.PI / 180f;
            _lookAt.Position = new Vector3(0f, height - MathF.Tan(pitch) * distance, 0f);
        }
        // A new window shape is framed at once, not drifted to.
        if (resized && deltaTime > 0f)
        {
            rig.Cut();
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
        float top = _tower.GetTowerTop().Position.Y;
        float lowest = top, highest = top;
        foreach (var enemy in _rivals)
        {
            if (enemy.IsAlive && (enemy.IsLiving || !_tower.IsStarted))
            {
                float y = enemy.Tower.GetTowerTop().Position.Y;
                lowest = MathF.Min(lowest, y);
                highest = MathF.Max(highest, y);
            }
        }
        float low = lowest;
        if (_fog is not null)
        {
            low = MathF.Min(low, MathF.Max(_fog.Transform.Position.Y, lowest - FogReach));
        }
        return (low, highest + Headroom, top);
    }
}
