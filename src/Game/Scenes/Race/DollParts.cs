namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Names of the parts that the App's procedural animations pose. A doll's limbs carry the physics; each
/// limb's look (its meshes) hangs under it and is what the animations bend, so a pose never moves a body.
/// </summary>
public static class DollParts
{
    public const string DollRig = "Doll";
    public const string TentacleRig = "Tentacle";

    // Named as the skins' dresser knows a doll's body and head, so the player's doll can wear a skin.
    public const string Body = Skins.DollDresser.BodyName;
    public const string Head = Skins.DollDresser.HeadName;
    public const string ArmLeft = "Arm L look";
    public const string ArmRight = "Arm R look";
    public const string LegLeft = "Leg L look";
    public const string LegRight = "Leg R look";
    public const string Marker = "Marker";

    public const string SegmentPrefix = "Segment ";

    public const string IsFalling = "IsFalling";
    public const string Victory = "Victory";
    public const string Kick = "Kick";
    public const string IdleType = "IdleType";
}
