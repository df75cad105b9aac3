using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>Dresses the rivals at start: each figure a different headgear and idle animation, each name label a different name.</summary>
public sealed class RandomizeEnemies : Component
{
    private readonly RandomizeEnemiesSettings _settings;
    private readonly List<Transform> _enemies;
    private readonly List<TextLabel> _nameTexts;

    /// <param name="figures">The rivals' dolls, their headgears their first children.</param>
    /// <param name="nameLabels">The labels that show the rivals' names.</param>
    public RandomizeEnemies(RandomizeEnemiesSettings settings, IEnumerable<Transform> figures, IEnumerable<TextLabel> nameLabels)
    {
        _settings = settings;
        _enemies = [.. figures];
        _nameTexts = [.. nameLabels];
    }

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
        int pool = _settings.MaxHeadgears;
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
        var picker = Picker(_settings.Names.Count, _nameTexts.Count, "Names");
        foreach (var label in _nameTexts)
        {
            int v = picker.Next();
            if (v >= 0)
            {
                label.Text = _settings.Names[v];
            }
        }
    }

    private void RandomizeAnimations()
    {
        var picker = Picker(_settings.IdleAnims.Count, _enemies.Count, "Idle animations");
        foreach (var figure in _enemies)
        {
            int v = picker.Next();
            if (v >= 0 && figure.GameObject.GetComponent<Animator>() is { } animator)
            {
                animator.SetFloat(_settings.IdleStateName, _settings.IdleAnims[v]);
            }
        }
    }
}
