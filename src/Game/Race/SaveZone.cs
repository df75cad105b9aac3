using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>A trigger under a tower's top that puts the tower's doll back on top when the collider it watches for enters.</summary>
public sealed class SaveZone : Component, ITriggerListener
{
    internal Tower? _myTower;
    internal string _tagToCatch = "Player";
    internal Vector3 _offset;

    protected override void OnUpdate()
    {
        if (_myTower is not null)
        {
            Transform.Position = _myTower.GetGrowBoxPoint() - _offset;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == _tagToCatch)
        {
            _myTower?.PlaceDoll();
        }
    }
}
