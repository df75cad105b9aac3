using System.Globalization;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// A development aid: on the space key, reduces two pictures to a small square by nearest-neighbour
/// sampling, logs the share of equal samples and leaves the reduced pictures in two inspection textures.
/// Nothing in the game reads its result.
/// </summary>
public sealed class PaintChecker : Component
{
    private readonly PaintCheckerSettings _settings;
    private readonly Texture2D? _textureOrigin;
    private readonly Texture2D? _textureToCheck;
    private readonly Texture2D? _textureForSave1;
    private readonly Texture2D? _textureForSave2;
    private Color[]? _resizedOrigin;
    private Color[]? _resizedCheck;

    /// <summary>Compares <paramref name="origin"/> with <paramref name="toCheck"/> and keeps the reduced pictures in the two inspection textures.</summary>
    public PaintChecker(PaintCheckerSettings settings, Texture2D? origin, Texture2D? toCheck, Texture2D? keptOrigin, Texture2D? keptCheck)
    {
        _settings = settings;
        _textureOrigin = origin;
        _textureToCheck = toCheck;
        _textureForSave1 = keptOrigin;
        _textureForSave2 = keptCheck;
    }

    /// <summary>The reduced pictures of the last comparison.</summary>
    internal Color[]? ReducedOrigin => _resizedOrigin;

    internal Color[]? ReducedCheck => _resizedCheck;

    protected override void OnUpdate()
    {
        if (!_settings.DevelopmentBuild || !Engine.Input.KeyPressed(Key.Space))
        {
            return;
        }
        Engine.Log.Info("Nearest Neighbor------------------------------------------------");
        if (_textureOrigin is null || _textureToCheck is null || _textureForSave1 is null || _textureForSave2 is null)
        {
            Engine.Log.Warning("Pixel comparison needs both pictures and both inspection textures");
            return;
        }
        _resizedOrigin = Reduce(_textureOrigin, _settings.ResizedSize);
        _resizedCheck = Reduce(_textureToCheck, _settings.ResizedSize);

        int equal = 0;
        for (int i = 0; i < _resizedOrigin.Length; i++)
        {
            if (_resizedOrigin[i].ApproximatelyEquals(_resizedCheck[i]))
            {
                equal++;
            }
        }
        float share = equal / (float)_resizedOrigin.Length;
        Engine.Log.Info(share.ToString(CultureInfo.InvariantCulture));

        Keep(_resizedOrigin, _textureForSave1);
        Keep(_resizedCheck, _textureForSave2);
    }

    /// <summary>
    /// Each sample is the middle pixel of its block (the later of two middles); the columns and rows left
    /// over past s blocks are never read.
    /// </summary>
    internal static Color[] Reduce(Texture2D texture, int s)
    {
        int stepX = texture.Width / s, stepY = texture.Height / s;
        int offX = stepX / 2, offY = stepY / 2;
        var samples = new Color[s * s];
        for (int i = 0; i < s; i++)
        {
            for (int j = 0; j < s; j++)
            {
                samples[j + s * i] = texture.GetPixel(offX + j * stepX, offY + i * stepY);
            }
        }
        return samples;
    }

    /// <summary>Shown for inspection only, so the texture is not applied.</summary>
    private void Keep(Color[] samples, Texture2D texture)
    {
        texture.Reinitialize(_settings.ResizedSize, _settings.ResizedSize, TextureFormat.Argb32);
        texture.SetPixels(samples);
    }
}
