using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// What the follow camera follows and looks at, so the race stays in the band of the picture above
/// the desk: a point at the height of the player's tower top, lowered toward the lowest rival still in
/// the race when the player is far ahead, and the camera moved back as that spread grows.
/// </summary>
public sealed class CameraFocus : Component
{
    private const float FarthestBack = 1.7f;
    private float _back = 1f;

    public Tower? Tower { get; set; }

    public List<EnemyTower> Rivals { get; set; } = [];

    public Transform? LookAt { get; set; }

    public FollowCamera? Rig { get; set; }

    /// <summary>The camera's place from the focus, and the look point's, when everyone is close together.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 LookOffset { get; set; }

    /// <summary>Spread of tops, in units, that fits the band without moving back.</summary>
    public float Band { get; set; } = 3.5f;

    public float Height { get; private set; }

    protected override void OnLateUpdate() => Place(Engine.Time.DeltaTime);

    /// <summary>Moves the points (and the camera's offset); the builder calls it with 0 so the first picture is framed at once.</summary>
    public void Place(float deltaTime)
    {
        if (Tower is null)
        {
            return;
        }
        float top = Tower.GetTowerTop().Position.Y;
        float low = top;
        foreach (var rival in Rivals)
        {
            if (rival._enemy is { IsAlive: true } enemy && (enemy.IsLiving || !LevelStarted))
            {
                low = MathF.Min(low, rival.GetTowerTop().Position.Y);
            }
        }
        float spread = MathF.Max(0f, top - low);
        float back = Math.Clamp(1f + (spread - Band) / (Band * 2.5f), 1f, FarthestBack);
        _back = deltaTime <= 0f ? back : _back + (back - _back) * CameraBody.Catch(2f, deltaTime);
        // Between the player's top and the lowest one, nearer the player's.
        Height = top - MathF.Min(spread, Band * 3f) * 0.35f;
        Transform.Position = new Vector3(0f, Height, 0f);
        if (LookAt is not null)
        {
            LookAt.Position = Transform.Position + LookOffset * _back;
        }
        if (Rig is not null)
        {
            var offset = Offset * _back;
            Rig.Body.FollowOffset = offset;
            if (Rig.GameObject.GetComponent<CameraAxisLock>() is { } axisLock)
            {
                axisLock.m_XPosition = offset.X;
                axisLock.m_ZPosition = offset.Z;
            }
        }
    }

    private bool LevelStarted => Tower?._isStarted ?? false;
}
