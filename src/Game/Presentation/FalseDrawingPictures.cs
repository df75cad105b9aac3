using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>A rival's picture board: after each of the rival's verdicts it shows a random picture with a splat, growing in, holding and shrinking away.</summary>
public sealed class FalseDrawingPictures : Component
{
    internal List<Texture2D> _levelImagesSprites = [];
    private MeshRenderer? _spriteRenderer;
    internal ParticleEffect? _splat;
    private ShowNHide? _showNHide;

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
