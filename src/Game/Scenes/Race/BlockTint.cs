using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>Gives every other block of a stack the lighter tint of its tower's hue, so the stack reads as blocks.</summary>
public sealed class BlockTint : Component
{
    public float Lighten { get; set; } = 0.28f;

    protected override void OnStart()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }
        int index = 0;
        foreach (var sibling in parent.Children)
        {
            if (sibling == Transform)
            {
                break;
            }
            if (sibling.GameObject.GetComponent<FinalBox>() is not null)
            {
                index++;
            }
        }
        if (index % 2 == 1 && Transform.Children.Count > 0 && Transform.Children[0].GameObject.GetComponent<MeshRenderer>() is { } body)
        {
            body.Color = Meshes.Tint(body.Color, Lighten);
        }
    }
}
