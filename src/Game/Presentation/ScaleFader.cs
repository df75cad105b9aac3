using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>A level transition by scale: its image shrinks away as the level opens and grows back when it ends.</summary>
public sealed class ScaleFader : Component
{
    private readonly ShowNHide? _image;

    public ScaleFader(ShowNHide? image) => _image = image;

    protected override void OnStart()
    {
        if (_image is null)
        {
            return;
        }
        _image.Transform.LocalScale = Vector3.One;
        _image.Hide();
        Engine.FindFirst<LevelManager>()?.GameEndAction.Add(_image.Show);
    }
}
