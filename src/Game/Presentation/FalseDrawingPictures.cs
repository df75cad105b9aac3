using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>A rival's picture board: after each of the rival's verdicts it shows a random picture with a splat, growing in, holding and shrinking away.</summary>
public sealed class FalseDrawingPictures : Component
{
    private readonly List<Texture2D> _levelImagesSprites;
    private readonly ParticleEffect? _splat;
    private MeshRenderer? _spriteRenderer;
    private ShowNHide? _showNHide;

    /// <param name="pictures">The pictures it shows one of at random.</param>
    /// <param name="splat">Played with each picture.</param>
    public FalseDrawingPictures(IEnumerable<Texture2D> pictures, ParticleEffect? splat)
    {
        _levelImagesSprites = [.. pictures];
        _splat = splat;
    }

    public Texture2D? Shown => _spriteRenderer?.Texture;

    public void RandomizeSprite()
    {
        if (_levelImagesSprites.Count > 0 && _spriteRenderer is not null)
        {
            int a = Engine.Random.Range(0, _levelImagesSprites.Count);
            _spriteRenderer.Texture = _levelImagesSprites[a];
            _spriteRenderer.Visible = true;
        }
        _splat?.Play();
        _showNHide?.FullCycle(1.5f);
    }

    protected override void OnStart()
    {
        _showNHide = GameObject.GetComponent<ShowNHide>();
        _spriteRenderer = GameObject.GetComponent<MeshRenderer>();
    }
}
