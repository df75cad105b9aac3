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
    internal Texture2D? _textureOrigin;
    internal Texture2D? _textureToCheck;
    internal Color[]? _resizedOrigin;
    internal Color[]? _resizedCheck;
    internal int _resizedSize = 8;
    internal Texture2D? _textureForSave1;
    internal Texture2D? _textureForSave2;

    /// <summary>Development builds (<c>--dev</c>) set this; without it the key does nothing.</summary>
    internal bool _developmentBuild;

    protected override void OnUpdate()
    {
        if (!_developmentBuild || !Engine.Input.KeyPressed(Key.Space))
        {
            return;
        }
        Engine.Log.Info("Nearest Neighbor------------------------------------------------");
        if (_textureOrigin is null || _textureToCheck is null || _textureForSave1 is null || _textureForSave2 is null)
        {
            Engine.Log.Warning("Pixel comparison needs both pictures and both inspection textures");
            return;
        }
        _resizedOrigin = Reduce(_textureOrigin, _resizedSize);
        _resizedCheck = Reduce(_textureToCheck, _resizedSize);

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
        texture.Reinitialize(_resizedSize, _resizedSize, TextureFormat.Argb32);
        texture.SetPixels(samples);
    }
}
