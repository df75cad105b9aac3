using System.Globalization;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>
/// Moves the towers to a random arrangement of the first places on the first frame, and again on Space
/// in a development build. The dolls are put on their tops after the move, whatever order the
/// first-frame listeners run in.
/// </summary>
public sealed class TowersRandomizer : Component
{
    private readonly LevelContext _level;
    private readonly List<Transform> _towersPositions;
    private readonly List<Transform> _towersToPlace;
    private readonly List<Tower> _towers = [];
    private readonly bool _developmentBuild;

    /// <param name="places">Where towers may stand.</param>
    /// <param name="towers">The towers' roots, moved to a place each.</param>
    /// <param name="developmentBuild">Space shuffles them again.</param>
    public TowersRandomizer(LevelContext level, IEnumerable<Transform> places, IEnumerable<Transform> towers, bool developmentBuild)
    {
        _level = level;
        _towersPositions = [.. places];
        _towersToPlace = [.. towers];
        _developmentBuild = developmentBuild;
    }

    protected override void OnCreate()
    {
        foreach (var root in _towersToPlace)
        {
            if (root.GameObject.GetComponent<Tower>() is { } tower)
            {
                _towers.Add(tower);
            }
        }
        Engine.Log.Info("Towers: " + _towersToPlace.Count.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnStart() => _level.Clock.GameFirstFrameAction.Add(PlaceTowers);

    protected override void OnUpdate()
    {
        if (_developmentBuild && Engine.Input.KeyPressed(Key.Space))
        {
            PlaceTowers();
        }
    }

    private void PlaceTowers()
    {
        int n = Math.Min(_towersToPlace.Count, _towersPositions.Count);
        var free = Enumerable.Range(0, n).ToList();
        foreach (var tower in _towers)
        {
            tower.ChangeCharacterControllerState(false);
        }
        for (int j = 0; j < n; j++)
        {
            int a = Engine.Random.Range(0, free.Count);
            int p = free[a];
            _towersToPlace[j].Position = _towersPositions[p].Position;
            Engine.Log.Info(p.ToString(CultureInfo.InvariantCulture));
            free.RemoveAt(a);
        }
        foreach (var tower in _towers)
        {
            tower.ChangeCharacterControllerState(true);
            tower.PlaceDoll();
        }
    }
}
