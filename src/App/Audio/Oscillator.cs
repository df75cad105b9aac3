namespace DoodleTowers.App.Audio;

/// <summary>The oscillator shapes the made sounds use.</summary>
internal enum Oscillator
{
    Sine,
    Triangle,
    SoftSquare,
}
