using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>A reference figure; a value, copied whole wherever it goes. Copies share the prepared picture.</summary>
public record struct Figure
{
    public Figure(Texture2D originTexture)
    {
        this.originTexture = originTexture;
    }

    public string name = "Undefined";
    private readonly Texture2D? originTexture;
    public Texture2D? resizedTexture;
    public float successThreshold;

    public readonly Texture2D? OriginTexture => originTexture;
}
