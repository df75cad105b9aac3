using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>The fog layers' pictures of a run, one per pattern, kept from level to level so each is made once.</summary>
internal sealed class FogTextures
{
    private readonly Dictionary<(int Side, int Seed), Texture2D> _made = [];

    public Texture2D Of(int side, int seed)
    {
        if (!_made.TryGetValue((side, seed), out var texture))
        {
            texture = FogTexture.Make(side, seed);
            _made.Add((side, seed), texture);
        }
        return texture;
    }
}
