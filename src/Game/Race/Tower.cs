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

    internal Transform? _doll;
    internal Character? _char;
    internal List<FinalBox> _finalBlocks = [];
    internal BrokenBox? _brokenBlockPrefab;
    internal GameObject? _finalBlocksPrefab;
    internal GameObject? _growBox;
    internal Color _towerMaterial;
    internal float _growSpeed = 1f;
    internal float _maxGrowPerPaint = 1.1f;
    internal float _currentScale;
    internal ParticleEffect? _commitParticles;
    internal bool _isStarted;

    public int BlockCount => _finalBlocks.Count;

    public float GrowHeight => _growBox?.Transform.LocalScale.Y ?? 0f;

    public Character? Doll => _char;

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
        if (_maxGrowPerPaint > MathF.Abs(scale.Y))
        {
            scale.Y += _growSpeed * delta;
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

    public virtual Transform GetTowerTop() => Top.dollSpawnPoint!;

    public Vector3 GetGrowBoxPoint() => Top.growBoxPoint!.Position;

    public void PlaceDoll()
    {
        if (LiveDoll is not { } doll || _doll is null)
        {
            return;
        }
        doll.ChangeCharacterControllerState(false);
        _doll.Position = Top.dollSpawnPoint!.Position;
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
        var level = Engine.FindFirst<LevelManager>()!;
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
        var copy = Engine.Instantiate(_finalBlocksPrefab, top.spawnPoint);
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
            _growBox.Transform.Position = block.growBoxPoint!.Position;
        }
        if (_commitParticles is not null)
        {
            _commitParticles.Transform.Position = block.spawnPoint!.Position;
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
            burst.Transform.Position = Top.growBoxPoint!.Position;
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
