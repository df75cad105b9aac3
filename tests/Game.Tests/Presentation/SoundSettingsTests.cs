/*
 * Checks that volume and mute settings reach the audio output and the save file, and that odd
 * values are kept in range. Each test gets its own temporary folder and an engine with a recording
 * audio double, and reads results back through a second store opened on the same folder. Disposal
 * closes the engine and removes the folder.
 */
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Tests.Presentation;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("doodle-towers-sound-").FullName;
    private readonly Log _log = new();

    public SoundSettingsTests()
    {
        Engine = new Engine(new EngineOptions { Log = _log, Save = SaveStore.Open(_folder, _log), Audio = new RecordingAudio() });
    }

    private Engine Engine { get; }

    /// <summary>
    /// Reads from disk while the engine is still open, so a value seen here was written by the
    /// setter and not at shutdown.
    /// </summary>
    private SaveStore Reopened() => SaveStore.Open(_folder, _log);

    [Fact]
    public void Changes_ReachTheSpeaker_AndSurviveARestart()
    {
        SoundSettings.SetVolume(Engine, 0.456f);
        SoundSettings.SetMuted(Engine, true);
        // Volume is held in whole percents: 0.456 becomes 46, which reads back as 0.46.
        Assert.Equal(0.46f, Engine.Audio.Volume, 3);
        Assert.True(Engine.Audio.Muted);

        var again = Reopened();
        Assert.Equal(46, again.GetInt(SoundSettings.VolumeKey));
        Assert.Equal(0.46f, SoundSettings.Volume(again), 3);
        Assert.True(SoundSettings.Muted(again));
    }

    [Theory]
    [InlineData(1.7f, 100)]
    [InlineData(-0.3f, 0)]
    [InlineData(float.NaN, 55)]
    [InlineData(float.PositiveInfinity, 55)]
    public void SetVolume_KeepsToTheRange_AndIgnoresWhatIsNotANumber(float asked, int savedPercent)
    {
        // A known value first, so that an ignored request shows as 55 while a clamped one shows as
        // 0 or 100.
        SoundSettings.SetVolume(Engine, 0.55f);
        SoundSettings.SetVolume(Engine, asked);
        Assert.Equal(savedPercent, Reopened().GetInt(SoundSettings.VolumeKey));
    }

    [Theory]
    [InlineData(null, 0.8f)]
    [InlineData(250, 1f)]
    [InlineData(-5, 0f)]
    public void SavedVolume_IsReadBackInRange(int? stored, float expected)
    {
        // Null stands for an empty save, where the default of 0.8 must apply.
        if (stored is int s)
        {
            Engine.Save.SetInt(SoundSettings.VolumeKey, s);
        }
        SoundSettings.Apply(Engine);
        Assert.Equal(expected, Engine.Audio.Volume, 3);
    }

    public void Dispose()
    {
        // The engine holds a store on the folder, so it is closed before the folder goes.
        Engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
