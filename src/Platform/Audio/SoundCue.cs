namespace DoodleTowers.Platform.Audio;

/// <summary>Every short sound the game plays, one for each answer the player hears.</summary>
public enum SoundCue
{
    /// <summary>A grain of pencil on paper, played over and over while a stroke moves.</summary>
    Scratch,
    RightChime,
    WrongBuzz,
    BlockLand,
    BurstClatter,
    TentacleWhoosh,
    TentacleThud,
    CountdownBeep,
    /// <summary>The countdown's last beep, higher than the others.</summary>
    CountdownGo,
    WinFanfare,
    LoseSting,
    Click,
    RivalPop,
}
