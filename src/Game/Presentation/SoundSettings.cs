using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// The player's volume and mute switch, kept in the save beside the progress: the volume as a whole
/// percent, mute as 0 or 1. Each change is saved at once and reaches the speaker at once.
/// </summary>
public static class SoundSettings
{
    public const string VolumeKey = "Sound volume";
    public const string MutedKey = "Sound muted";
    public const int DefaultVolumePercent = 80;

    /// <summary>The saved volume, 0 to 1; a value out of range (a hand-edited save) is brought into it.</summary>
    public static float Volume(SaveStore save) => Math.Clamp(save.GetInt(VolumeKey, DefaultVolumePercent), 0, 100) / 100f;

    public static bool Muted(SaveStore save) => save.GetInt(MutedKey, 0) != 0;

    /// <summary>Gives the speaker the saved settings; every scene does this as it starts.</summary>
    public static void Apply(Engine engine)
    {
        engine.Audio.Volume = Volume(engine.Save);
        engine.Audio.Muted = Muted(engine.Save);
    }

    /// <summary>
    /// Sets and saves the volume (0 to 1, kept to whole percents); a value that is not a number changes
    /// nothing. A drag sets it without writing the file on every frame, and saves once at its end.
    /// </summary>
    public static void SetVolume(Engine engine, float volume, bool save = true)
    {
        if (!float.IsFinite(volume))
        {
            return;
        }
        int percent = (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
        engine.Save.SetInt(VolumeKey, percent);
        if (save)
        {
            engine.Save.Save();
        }
        engine.Audio.Volume = percent / 100f;
    }

    public static void SetMuted(Engine engine, bool muted, bool save = true)
    {
        engine.Save.SetInt(MutedKey, muted ? 1 : 0);
        if (save)
        {
            engine.Save.Save();
        }
        engine.Audio.Muted = muted;
    }
}
