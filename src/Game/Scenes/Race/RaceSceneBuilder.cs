using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// The race of a level: the player's tower and the rivals' towers with their dolls, boards and names,
/// the fog with the sea monster, the arena's shuffles, and the follow camera on the player's tower top.
/// Build it after the arena and before the desk, which is laid out in front of the camera placed here.
/// </summary>
public static class RaceSceneBuilder
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string RivalDollTag = "Rival doll";

    /// <summary>Where a name is written, from the doll's feet: across the block under the top, so the top block and the doll stay clear.</summary>
    private const float NameHeight = -1.45f;

    public static PlayerTower Build(SceneBuildContext ctx, LevelContext level, ArenaCameras cameras, RaceData raw, bool developmentBuild)
    {
        var engine = ctx.Engine;
        var (data, problems) = RaceDataCheck.Check(raw);
        foreach (var problem in problems)
        {
            engine.Log.Warning(problem);
        }

        var playerGrowth = new TowerSettings { GrowSpeed = data.PlayerGrowSpeed, MaxGrowPerPaint = data.MaxGrowPerPaint };
        var player = TowerBuilder.Build(engine, level, "Player tower", data.Places.Count > 0 ? data.Places[0] : Vector3.Zero, data.PlayerHue, data, PlayerTag,
            parts => new PlayerTower(level, playerGrowth, parts));
        Marker(engine, player.Doll!.Transform, data.PlayerHue);
        Dress(engine, player.Doll);
        var screens = Widgets.Canvas(engine, "Race labels");
        // A warm yellow that stands out on the player's own blocks, where a tint of its hue sank into them.
        NameLabel(engine, screens, "You", player.Doll.Transform, Color.FromHex("#ffe066"), NameHeight);

        float averageTime = data.Fog.BlockHeight / data.Fog.RiseSpeed;
        // A rival's growth fills about one grow box over an interval of average length.
        var rivalGrowth = new TowerSettings { GrowSpeed = data.MaxGrowPerPaint * 0.85f / averageTime, MaxGrowPerPaint = data.MaxGrowPerPaint };
        var pictures = RivalPictures.Paint();
        var roots = new List<Transform> { player.Transform };
        var rivalTowers = new List<EnemyTower>();
        var enemies = new List<Enemy>();
        var boardHolders = new List<Transform>();
        var figures = new List<Transform>();
        var names = new List<TextLabel>();
        for (int r = 0; r < data.Rivals.Count; r++)
        {
            var rival = data.Rivals[r];
            var place = r + 1 < data.Places.Count ? data.Places[r + 1] : new Vector3(0f, 0f, -6f - 2f * r);
            var tower = TowerBuilder.Build(engine, level, rival.Name + " tower", place, rival.Hue, data, RivalDollTag,
                parts => new EnemyTower(level, rivalGrowth, parts));
            var (enemy, holder) = Builder(engine, level, tower, rival, averageTime, pictures);
            enemies.Add(enemy);
            boardHolders.Add(holder);
            roots.Add(tower.Transform);
            rivalTowers.Add(tower);
            figures.Add(tower.Doll!.Transform);
            names.Add(NameLabel(engine, screens, rival.Name, tower.Doll.Transform, Color.White, NameHeight));
        }

        var (fog, _) = MonsterBuilder.Build(engine, level, data, player, SceneLook.Of(ctx.Scene).FogColor);
        RaceLifeBuilder.Build(engine, boardHolders, player.Transform, fog.Transform, RaceLifeData.Default);

        var arena = engine.CreateObject("Arena set-up");
        var places = data.Places.Select((p, i) => Meshes.Empty(engine, $"Place {i}", arena.Transform, p).Transform).ToList();
        arena.AddComponent(new TowersRandomizer(level, places, roots, developmentBuild));
        var dressing = new RandomizeEnemiesSettings { Names = [.. data.Names], IdleAnims = [.. data.IdleAnims], MaxHeadgears = data.Headgears };
        arena.AddComponent(new RandomizeEnemies(dressing, figures, names));

        Follow(engine, level, cameras, player, enemies, fog);
        JuiceBuilder.Build(engine, level, player, rivalTowers, data.Monster.MaxEnemiesCount);
        engine.CreateObject("Desk carrier").AddComponent<DeskCarrier>();
        return player;
    }

    /// <summary>A rival's catchable body with its <see cref="Enemy"/>, and its thought board; returns the rival and the board's holder.</summary>
    private static (Enemy Enemy, Transform BoardHolder) Builder(Engine engine, LevelContext level, EnemyTower tower, RivalData rival, float interval, List<Texture2D> pictures)
    {
        var catchable = engine.CreateObject("Enemy " + rival.Name, tower.Transform);
        catchable.Name = rival.Name;
        catchable.Tag = EnemyTag;
        catchable.Transform.Position = tower.GetTowerTop().Position;
        var box = catchable.AddComponent<Platform.Physics.BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1.4f, 1f, 1.4f);
        // Only the fog's trigger needs to meet it: the tower's burst pieces appear inside it and a struck
        // doll lies in it, and an unseen box must push neither.
        box.TakesContacts = false;
        var enemy = catchable.AddComponent(new Enemy(level, tower, interval, rival.BuildCurves, rival.Scripts));

        // The board floats over the doll's head like a thought bubble. Its tween scales it uniformly from
        // nothing to 1.5 and away again, so its size at the peak comes from the holder it sits in.
        var holder = engine.CreateObject("Board holder", tower.Doll!.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1.85f, 0.1f);
        holder.Transform.LocalScale = new Vector3(BoardLook.Default.HolderScale);
        var board = engine.CreateObject("Board", holder.Transform);
        board.AddComponent(new ShowNHide(new ShowNHideSettings { SecsToAppear = BoardLook.Default.SecsToAppear, SecsToDisappear = BoardLook.Default.SecsToDisappear }));
        board.Transform.LocalScale = Vector3.Zero;
        var card = Meshes.Add(engine, "Card", board.Transform, MeshShape.Cube, Color.White, new Vector3(0f, 0f, -0.04f), new Vector3(1.12f, 1.12f, 0.05f));
        card.Unlit = true;
        var picture = board.AddComponent<MeshRenderer>();
        picture.Shape = MeshShape.Quad;
        picture.Unlit = true;
        picture.Visible = false;
        var splat = engine.CreateObject("Splat", board.Transform).AddComponent<ParticleEffect>();
        splat.Color = Meshes.Tint(rival.Hue, 0.3f);
        splat.Spread = 0.9f;
        splat.Duration = 0.4f;
        var pictureBoard = board.AddComponent(new FalseDrawingPictures(pictures, splat));
        enemy.VerdictGiven.Add(pictureBoard.RandomizeSprite);
        return (enemy, holder.Transform);
    }

    /// <summary>The player's doll wears the last skin unlocked; the skin paints its own face, so the doll's drops its own.</summary>
    private static void Dress(Engine engine, Character doll)
    {
        var skin = DollSkins.Worn(engine.Save.GetInt(VariablesSaver.OpeningSkinIndexVariable, DollSkins.DefaultOpeningIndex));
        if (!DollDresser.Dress(doll.GameObject, skin))
        {
            return;
        }
        foreach (var part in doll.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList())
        {
            if (part.GameObject.Name is "Eye" or "Eye shine" or "Cheek" or "Mouth" or "Hair")
            {
                part.GameObject.Destroy();
            }
        }
    }

    private static void Marker(Engine engine, Transform doll, Color hue)
    {
        var marker = Meshes.Empty(engine, DollParts.Marker, doll, new Vector3(0f, 1.75f, 0f)).Transform;
        var warm = Meshes.Tint(hue, 0.15f);
        Meshes.Add(engine, "Arrow stem", marker, MeshShape.Cylinder, warm, new Vector3(0f, 0.22f, 0f), new Vector3(0.12f, 0.3f, 0.12f));
        var tip = Meshes.Add(engine, "Arrow tip", marker, MeshShape.Cube, warm, new Vector3(0f, 0f, 0f), new Vector3(0.24f, 0.24f, 0.24f));
        tip.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
    }

    private static TextLabel NameLabel(Engine engine, GameObject screens, string text, Transform doll, Color color, float height)
    {
        var label = Widgets.Label(engine, screens, "Name " + text, text, Vector2.Zero, 40f, color, new Vector2(300f, 60f));
        label.Outline = Color.FromHex("#1e2a4a").WithAlpha(0.85f);
        label.Visible = false;
        label.GameObject.AddComponent(new LabelFollower(doll, new Vector3(0f, height, RaceData.BlockWidth / 2f)));
        return label;
    }

    /// <summary>Points the follow camera at the race's framing and places both cameras where its first frame will put them.</summary>
    private static void Follow(Engine engine, LevelContext level, ArenaCameras cameras, PlayerTower player, List<Enemy> rivals, Fog fog)
    {
        var rig = cameras.Follow;
        var focusObject = engine.CreateObject("Camera focus");
        var look = engine.CreateObject("Camera look");
        var focus = focusObject.AddComponent(new CameraFocus(level, new CameraFocusSettings(), player, rivals, fog, look.Transform, rig));
        focus.Place(0f);
        rig.Follow = focus.Transform;
        rig.LookAt = look.Transform;
        var start = focus.Transform.Position + rig.Body.FollowOffset;
        var rotation = Transform.LookRotation(look.Transform.Position - start, Vector3.UnitY);
        foreach (var t in new[] { cameras.Main.Transform, rig.Transform })
        {
            t.Position = start;
            t.Rotation = rotation;
        }
    }
}
