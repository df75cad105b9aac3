using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>A reference figure; a value, copied whole wherever it goes. Copies share the prepared picture.</summary>
public record struct Figure
{
    /// <summary>A figure without pictures, named "Undefined"; what an empty catalogue hands out.</summary>
    public Figure()
    {
    }

    public Figure(Texture2D originTexture)
    {
        this.originTexture = originTexture;
    }

    public string name = "Undefined";
    private readonly Texture2D? originTexture;

    /// <summary>The reference picture cropped and scaled to the checker's square; what drawings are matched against.</summary>
    public Texture2D? resizedTexture;

    /// <summary>The largest shape distance still judged right; smaller is stricter.</summary>
    public float successThreshold;

    /// <summary>Which turned or mirrored drawings still count as this figure.</summary>
    public FigureTurns turns;

    public readonly Texture2D? OriginTexture => originTexture;
}
