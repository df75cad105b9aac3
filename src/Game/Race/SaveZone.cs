using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>A trigger under a tower's top that puts the tower's doll back on top when the collider it watches for enters.</summary>
public sealed class SaveZone : Component, ITriggerListener
{
    private readonly Tower _myTower;
    private readonly string _tagToCatch;

    /// <param name="offset">How far under the tower's grow box point the zone sits.</param>
    public SaveZone(Tower tower, string tagToCatch, Vector3 offset)
    {
        _myTower = tower;
        _tagToCatch = tagToCatch;
        Offset = offset;
    }

    public Vector3 Offset { get; }

    protected override void OnUpdate() => Transform.Position = _myTower.GetGrowBoxPoint() - Offset;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == _tagToCatch)
        {
            _myTower.PlaceDoll();
        }
    }
}
