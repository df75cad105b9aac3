using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// The island every level is played on: sky, sun, props, the towers with a doll on each top, and the
/// main camera with the follow camera that keeps one tower in view from a locked place in front.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>Builds the arena and returns its cameras, the main one already where the follow camera will put it.</summary>
    public static ArenaCameras Build(SceneBuildContext ctx, ArenaData data)
    {
        var sceneLook = SceneLook.Of(ctx.Scene);
        sceneLook.Background = data.Background;
        sceneLook.AmbientLight = data.Ambient;
        sceneLook.FogColor = data.FogColor;
        sceneLook.FogRange = data.FogRange;
        var engine = ctx.Engine;

        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(data.SunDirection, Vector3.UnitY);
        sun.AddComponent<DirectionalLight>();

        foreach (var prop in data.Props)
        {
            var obj = Mesh(engine.CreateObject(prop.Name), prop.Shape, prop.Color);
            obj.Transform.LocalPosition = prop.Position;
            obj.Transform.LocalScale = prop.Scale;
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, prop.YawDegrees * MathF.PI / 180f);
            var mesh = obj.GetComponent<MeshRenderer>()!;
            mesh.Unlit = prop.Glow;
            mesh.Translucent = prop.Color.A < 1f;
            mesh.Texture = prop.Texture;
            mesh.Static = prop.Motion is null;
            mesh.BeyondFog = prop.BeyondFog;
            if (prop.Motion is { } motion)
            {
                obj.AddComponent(new IdleMotion(new IdleMotionSettings { Bob = motion.Bob, Drift = motion.Drift, Phase = motion.Phase }));
                mesh.CastsShadow = false;
            }
        }

        Transform? followed = null;
        for (int i = 0; i < data.Towers.Count; i++)
        {
            var top = BuildTower(engine, data.Towers[i]);
            if (i == data.FollowedTower)
            {
                followed = top;
            }
        }

        var mainCamera = engine.CreateObject("Main Camera");
        mainCamera.Tag = Camera.MainCameraTag;
        var camera = mainCamera.AddComponent<Camera>();
        camera.FieldOfView = data.FieldOfView;

        var lookAt = engine.CreateObject("Camera Target");
        lookAt.Transform.LocalPosition = data.LookAtPoint;

        var rig = engine.CreateObject("Follow Camera");
        var follow = rig.AddComponent<FollowCamera>();
        follow.Follow = followed;
        follow.LookAt = lookAt.Transform;
        follow.FieldOfView = data.FieldOfView;
        // Height follows the tower top; the lock keeps the camera centred in front of the island.
        follow.Body.FollowOffset = data.CameraOffset;
        rig.AddComponent(new CameraAxisLock(new CameraAxisLockSettings
        {
            LockX = true,
            LockZ = true,
            Position = new Vector3(data.CameraOffset.X, 10f, data.CameraOffset.Z),
        }));

        // Place both cameras now, where the rig's first frame will put them, so anything laid out in
        // front of the camera while the scene is built lines up with the first picture.
        if (followed is not null)
        {
            var start = followed.Position + data.CameraOffset;
            start = new Vector3(data.CameraOffset.X, start.Y, data.CameraOffset.Z);
            var look = Transform.LookRotation(data.LookAtPoint - start, Vector3.UnitY);
            foreach (var t in new[] { mainCamera.Transform, rig.Transform })
            {
                t.Position = start;
                t.Rotation = look;
            }
        }
        return new ArenaCameras(camera, follow);
    }

    /// <summary>Builds one tower and returns its top, where the doll stands.</summary>
    private static Transform BuildTower(Platform.Scenes.Engine engine, ArenaTower tower)
    {
        var root = engine.CreateObject(tower.Name);
        root.Transform.LocalPosition = new Vector3(tower.X, 0f, tower.Z);

        var pedestal = Mesh(engine.CreateObject("Pedestal", root.Transform), MeshShape.Cylinder, Color.FromHex("#e9e4da"));
        pedestal.Transform.LocalPosition = new Vector3(0f, ArenaData.PedestalHeight / 2f, 0f);
        pedestal.Transform.LocalScale = new Vector3(2f, ArenaData.PedestalHeight, 2f);

        for (int b = 0; b < tower.Blocks; b++)
        {
            var block = Mesh(engine.CreateObject($"Block {b}", root.Transform), MeshShape.Cube, b % 2 == 0 ? tower.Main : tower.Accent);
            block.Transform.LocalPosition = new Vector3(0f, ArenaData.PedestalHeight + (b + 0.5f) * ArenaData.BlockHeight, 0f);
            block.Transform.LocalScale = new Vector3(ArenaData.BlockSize, ArenaData.BlockHeight * 0.96f, ArenaData.BlockSize);
            // A slight twist per block makes the stack read as stacked pieces, not one pillar.
            block.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (b % 3 - 1) * 0.06f);
        }

        var top = engine.CreateObject("Top", root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, ArenaData.PedestalHeight + tower.Blocks * ArenaData.BlockHeight, 0f);
        var body = Mesh(engine.CreateObject("Doll Body", top.Transform), MeshShape.Cylinder, Color.White);
        body.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        body.Transform.LocalScale = new Vector3(0.5f, 0.7f, 0.5f);
        var head = Mesh(engine.CreateObject("Doll Head", top.Transform), MeshShape.Sphere, Color.FromHex("#ffe0c2"));
        head.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        head.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var cap = Mesh(engine.CreateObject("Doll Cap", top.Transform), MeshShape.Sphere, tower.Accent);
        cap.Transform.LocalPosition = new Vector3(0f, 1.08f, 0f);
        cap.Transform.LocalScale = new Vector3(0.54f, 0.3f, 0.54f);
        return top.Transform;
    }

    private static GameObject Mesh(GameObject obj, MeshShape shape, Color color)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }
}
