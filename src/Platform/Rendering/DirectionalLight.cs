using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>Sunlight along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f, 1f);

    public float Intensity { get; set; } = 1f;
}
