using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>Dresses the rivals at start: each figure a different headgear and idle animation, each name label a different name.</summary>
public sealed class RandomizeEnemies : Component
{
    internal List<TextLabel> _nameTexts = [];
    internal List<Transform> _enemies = [];
    internal int _maxHeadgearsInt;
    internal List<string> _names = [];
    internal List<int> _idleAnims = [];
    internal string _idleStateName = "IdleType";

    protected override void OnStart()
    {
        RandomizeHeadgears();
        RandomizeNames();
        RandomizeAnimations();
    }

    private NoRepeatPicker Picker(int pool, int items, string what) => new(Engine.Random, Engine.Log, pool, items, what);

    private void RandomizeHeadgears()
    {
        // A figure with fewer children than the pool can only wear what it has.
        int pool = _maxHeadgearsInt;
        foreach (var figure in _enemies)
        {
            pool = Math.Min(pool, figure.Children.Count);
        }
        var picker = Picker(pool, _enemies.Count, "Headgears");
        foreach (var figure in _enemies)
        {
            int v = picker.Next();
            if (v >= 0)
            {
                figure.Children[v].GameObject.SetActive(true);
            }
        }
    }

    private void RandomizeNames()
    {
        var picker = Picker(_names.Count, _nameTexts.Count, "Names");
        foreach (var label in _nameTexts)
        {
            int v = picker.Next();
            if (v >= 0)
            {
                label.Text = _names[v];
            }
        }
    }

    private void RandomizeAnimations()
    {
        var picker = Picker(_idleAnims.Count, _enemies.Count, "Idle animations");
        foreach (var figure in _enemies)
        {
            int v = picker.Next();
            if (v >= 0 && figure.GameObject.GetComponent<Animator>() is { } animator)
            {
                animator.SetFloat(_idleStateName, _idleAnims[v]);
            }
        }
    }
}
