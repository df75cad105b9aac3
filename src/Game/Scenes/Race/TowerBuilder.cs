/*
 * Assembles a tower's object tree under one root and returns the tower component that the caller's
 * factory makes from it. Build works from the ground up: pedestal and stacked blocks first, then
 * the grow box and doll, which are positioned from the top block's points, then the tower itself,
 * and last the save zone, which asks the finished tower where its grow point is. Block makes both
 * the stacked blocks and the template, while Burst makes the pieces of a breaking block.
 * StartBlocks must be at least 1.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// One contestant's tower: a pedestal, its first blocks, the block template, the grow box, the burst
/// block, the commit dust, the save zone and the doll. The caller makes the tower from its parts (a
/// <see cref="PlayerTower"/> or an <see cref="EnemyTower"/>) and wires the rest.
/// </summary>
internal static class TowerBuilder
{
    private const float BurstPieces = 2f;

    public static T Build<T>(Engine engine, LevelContext level, string name, Vector3 place, Color hue, RaceData data, string dollTag, Func<TowerParts, T> make) where T : Tower
    {
        var root = engine.CreateObject(name);
        root.Transform.LocalPosition = place;
        Meshes.Add(engine, "Pedestal", root.Transform, MeshShape.Cylinder, Color.FromHex("#e9e4da"),
            new Vector3(0f, RaceData.PedestalHeight / 2f, 0f), new Vector3(2f, RaceData.PedestalHeight, 2f));
        // The stack starts at the pedestal's upper face, so block heights below count from 0.
        var stack = Meshes.Empty(engine, "Blocks", root.Transform, new Vector3(0f, RaceData.PedestalHeight, 0f)).Transform;

        // The template hangs from the root rather than the stack and is left out of the block
        // list, so it doesn't count as part of the tower's height.
        var template = Block(engine, root.Transform, "Block", hue);
        template.GameObject.SetActive(false);
        var blocks = new List<FinalBox>();
        for (int b = 0; b < data.StartBlocks; b++)
        {
            var block = Block(engine, stack, $"Block {b}", hue);
            // Blocks have their pivot at the bottom, so block b starts where b - 1 ends: five
            // blocks start at 0 to 4 and the top one ends at 5, or 5.3 above the root with the
            // pedestal.
            block.Transform.LocalPosition = new Vector3(0f, b * RaceData.BlockHeight, 0f);
            blocks.Add(block);
        }
        // An empty list would throw here; RaceDataCheck raises StartBlocks to 1 or more
        // beforehand.
        var top = blocks[^1];

        var grow = engine.CreateObject("Grow box", root.Transform);
        grow.AddComponent<GrowBoxLook>();
        grow.Transform.Position = top.GrowBoxPoint.Position;
        // Zero height hides the box at first. Its mesh is centred at 0.5 with height 1, so its
        // underside lies on the pivot and raising the Y scale extends it upward only.
        grow.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var growMesh = Meshes.Add(engine, "Grow mesh", grow.Transform, MeshShape.Cube, hue, new Vector3(0f, 0.5f, 0f),
            new Vector3(RaceData.BlockWidth * 0.92f, 1f, RaceData.BlockWidth * 0.92f));
        growMesh.Color = hue;

        var burst = Burst(engine, root.Transform, data);
        var dust = engine.CreateObject("Commit dust", root.Transform).AddComponent<ParticleEffect>();
        dust.Color = Color.FromHex("#e9dcc3").WithAlpha(0.9f);
        dust.Spread = 1.3f;
        dust.Style = ParticleStyle.Dust;
        dust.Count = 14;
        dust.Duration = 0.7f;

        // Only a tower built as exactly EnemyTower passes on the headgear count; the player's doll
        // gets 0.
        var doll = DollBuilder.Build(engine, level, root.Transform, dollTag, hue, typeof(T) == typeof(EnemyTower) ? data.Headgears : 0);
        doll.Transform.Position = top.DollSpawnPoint.Position;

        // The factory runs once the parts exist, since TowerParts takes them all together.
        var tower = root.AddComponent(make(new TowerParts(doll, blocks, burst, template.GameObject, grow, dust)));

        var zone = engine.CreateObject("Save zone", root.Transform);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = new Vector3(2f, 0.5f, 2f);
        var save = zone.AddComponent(new SaveZone(tower, dollTag, new Vector3(0f, 1.2f, 0f)));
        // Taking the offset away puts the zone where its position plus Offset meets the tower's
        // grow point. This needs the tower, so it can't move above its creation.
        zone.Transform.Position = tower.GetGrowBoxPoint() - save.Offset;
        return tower;
    }

    /// <summary>A block with its pivot at its bottom: body, top and bottom rims, its three points and its collider.</summary>
    private static FinalBox Block(Engine engine, Transform parent, string name, Color hue)
    {
        var obj = engine.CreateObject(name, parent);
        float w = RaceData.BlockWidth, h = RaceData.BlockHeight;
        // With a height of 1 the body spans 0.02 to 0.98 and the rims end 0.01 short of the
        // block's faces, so the meshes of stacked blocks don't overlap. The collider below fills
        // the full height.
        Meshes.Add(engine, "Body", obj.Transform, MeshShape.Cube, hue, new Vector3(0f, h / 2f, 0f), new Vector3(w * 0.94f, h * 0.96f, w * 0.94f));
        Meshes.Add(engine, "Top rim", obj.Transform, MeshShape.Cube, hue, new Vector3(0f, h * 0.93f, 0f), new Vector3(w, h * 0.12f, w));
        Meshes.Add(engine, "Bottom rim", obj.Transform, MeshShape.Cube, hue, new Vector3(0f, h * 0.07f, 0f), new Vector3(w, h * 0.12f, w));
        var spawn = Meshes.Empty(engine, "Spawn point", obj.Transform, new Vector3(0f, h, 0f)).Transform;
        var dollPoint = Meshes.Empty(engine, "Doll point", obj.Transform, new Vector3(0f, h + 0.02f, 0f)).Transform;
        var growPoint = Meshes.Empty(engine, "Grow point", obj.Transform, new Vector3(0f, h, 0f)).Transform;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, h / 2f, 0f);
        collider.Size = new Vector3(w, h, w);
        var box = obj.AddComponent(new FinalBox(spawn, dollPoint, growPoint, [collider]));
        obj.AddComponent<BlockTint>();
        return box;
    }

    /// <summary>A block cut into 2 x 2 x 2 loose pieces around a centre just under it, hidden until it bursts.</summary>
    private static BrokenBox Burst(Engine engine, Transform parent, RaceData data)
    {
        var obj = engine.CreateObject("Burst block", parent);
        var pieces = new List<Rigidbody>();
        float w = RaceData.BlockWidth / BurstPieces;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side in X, Y and Z: piece 5 (binary 101) lands at
            // 0.3, 0.25, 0.3. The count of 8 and the two heights assume two pieces per axis and a
            // block height of 1, so change them together with BurstPieces.
            var p = new Vector3((i & 1) == 0 ? -w / 2f : w / 2f, (i & 2) == 0 ? 0.25f : 0.75f, (i & 4) == 0 ? -w / 2f : w / 2f);
            var piece = Meshes.Add(engine, $"Piece {i}", obj.Transform, MeshShape.Cube, Color.White, p, new Vector3(w * 0.96f, 0.48f, w * 0.96f));
            piece.GameObject.AddComponent<BoxCollider>();
            var rb = piece.GameObject.AddComponent<Rigidbody>();
            // Kinematic and without gravity, the pieces hold their block shape until something
            // releases them.
            rb.IsKinematic = true;
            rb.UseGravity = false;
            rb.Mass = 0.3f;
            pieces.Add(rb);
        }
        // Lying below the pieces, the centre gives a push away from it an upward part as well as a
        // sideways one.
        var centre = Meshes.Empty(engine, "Burst centre", obj.Transform, new Vector3(0f, -0.15f, 0f)).Transform;
        var settings = new BrokenBoxSettings { Power = data.BurstPower, Radius = data.BurstRadius, Duration = data.BurstDuration };
        var burst = obj.AddComponent(new BrokenBox(settings, pieces, centre));
        obj.SetActive(false);
        return burst;
    }
}
