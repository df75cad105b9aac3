using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>
/// A contestant's tower: a stack of blocks with the doll on top, a grow box that stretches while a
/// drawing is under way, and a burst block for lost growth. A right verdict commits exactly one block,
/// a wrong one takes the growth back (bursting it when more than a sliver grew). Blocks are never taken
/// away. Growth and verdicts count only between the game's start and its finish.
/// </summary>
public class Tower : Component
{
    private const float BurstThreshold = 0.1f;

    private readonly LevelContext _level;
    private readonly TowerSettings _settings;
    private readonly Transform? _doll;
    private readonly List<FinalBox> _finalBlocks;
    private readonly BrokenBox? _brokenBlockPrefab;
    private readonly GameObject? _finalBlocksPrefab;
    private readonly GameObject? _growBox;
    private readonly ParticleEffect? _commitParticles;
    private Character? _char;
    private Color _towerMaterial;
    private float _currentScale;
    private bool _isStarted;

    protected Tower(LevelContext level, TowerSettings settings, TowerParts parts)
    {
        _level = level;
        _settings = settings;
        _char = parts.Doll;
        _doll = parts.Doll?.Transform;
        _finalBlocks = [.. parts.Blocks];
        _brokenBlockPrefab = parts.Burst;
        _finalBlocksPrefab = parts.BlockTemplate;
        _growBox = parts.GrowBox;
        _commitParticles = parts.CommitDust;
    }

    public TowerSettings Settings => _settings;

    public int BlockCount => _finalBlocks.Count;

    /// <summary>The blocks, from the first up to the top.</summary>
    public IReadOnlyList<FinalBox> Blocks => _finalBlocks;

    /// <summary>The block that bursts when a wrong verdict takes the growth back.</summary>
    public BrokenBox? Burst => _brokenBlockPrefab;

    public float GrowHeight => _growBox?.Transform.LocalScale.Y ?? 0f;

    /// <summary>True between the game's start and its finish: growth and verdicts count.</summary>
    public bool IsStarted => _isStarted;

    public Character? Doll => _char;

    protected LevelContext Level => _level;

    private FinalBox Top => _finalBlocks[^1];

    /// <summary>The doll, while it can still be told anything: a struck doll is on its way out.</summary>
    private Character? LiveDoll => _char is { IsAlive: true, IsStruck: false } c ? c : null;

    public virtual void GrowTower(float delta)
    {
        if (!_isStarted || _growBox is null)
        {
            return;
        }
        var scale = _growBox.Transform.LocalScale;
        // Not clamped: the last step may pass the limit, after which the box waits for its reset.
        if (_settings.MaxGrowPerPaint > MathF.Abs(scale.Y))
        {
            scale.Y += _settings.GrowSpeed * delta;
            _growBox.Transform.LocalScale = scale;
        }
    }

    public virtual void Check(bool isRight)
    {
        if (!_isStarted)
        {
            return;
        }
        if (isRight)
        {
            CommitGrow();
        }
        else
        {
            ReduceTower();
        }
    }

    public virtual Transform GetTowerTop() => Top.DollSpawnPoint;

    public Vector3 GetGrowBoxPoint() => Top.GrowBoxPoint.Position;

    public void PlaceDoll()
    {
        if (LiveDoll is not { } doll || _doll is null)
        {
            return;
        }
        doll.ChangeCharacterControllerState(false);
        _doll.Position = Top.DollSpawnPoint.Position;
        doll.ChangeCharacterControllerState(true);
    }

    public void ChangeCharacterControllerState(bool state)
    {
        LiveDoll?.ChangeCharacterControllerState(state);
        Top.ChangeCollidersState(state);
    }

    protected override void OnStart()
    {
        _isStarted = false;
        _char = _doll?.GameObject.GetComponent<Character>();
        // The grow box's own colour; the renderer may sit on the box or on the mesh under its pivot.
        _towerMaterial = _growBox?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Color ?? _towerMaterial;
        _currentScale = _growBox?.Transform.LocalScale.Y ?? 0f;
        _brokenBlockPrefab?.SetMaterial(_towerMaterial);
        var level = _level.Clock;
        level.GameStartAction.Add(StartGrow);
        level.GameFinishAction.Add(EndGrow);
        level.GameFirstFrameAction.Add(PlaceDoll);
    }

    protected virtual void CommitGrow()
    {
        if (!_isStarted || _finalBlocksPrefab is null)
        {
            return;
        }
        var top = Top;
        var copy = Engine.Instantiate(_finalBlocksPrefab, top.SpawnPoint);
        copy.Transform.SetParent(top.Transform.Parent, worldPositionStays: true);
        copy.Transform.LocalScale = top.Transform.LocalScale;
        copy.SetActive(true);
        var children = copy.Transform.Children;
        for (int i = 0; i < 3 && i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Color = _towerMaterial;
            }
        }
        var block = copy.GetComponent<FinalBox>()!;
        _finalBlocks.Add(block);
        if (_growBox is not null)
        {
            _growBox.Transform.LocalScale = new Vector3(1f, 0f, 1f);
            _currentScale = 0f;
            _growBox.Transform.Position = block.GrowBoxPoint.Position;
        }
        if (_commitParticles is not null)
        {
            _commitParticles.Transform.Position = block.SpawnPoint.Position;
            _commitParticles.Play();
        }
        PlaceDoll();
    }

    protected virtual void ReduceTower()
    {
        if (!_isStarted || _growBox is null)
        {
            return;
        }
        float height = _growBox.Transform.LocalScale.Y;
        if (height > BurstThreshold && _brokenBlockPrefab is { } burst)
        {
            burst.Transform.Position = Top.GrowBoxPoint.Position;
            var s = burst.Transform.LocalScale;
            burst.Transform.LocalScale = new Vector3(s.X, height, s.Z);
            burst.StartExplosion();
            LiveDoll?.StartFalling();
        }
        _growBox.Transform.LocalScale = new Vector3(1f, _currentScale, 1f);
    }

    private void StartGrow() => _isStarted = true;

    private void EndGrow(bool buf) => _isStarted = false;
}
