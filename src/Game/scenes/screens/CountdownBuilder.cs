/*
 * Builds the start countdown as a group holding a Counter and one label per text, each with its
 * own fader and pop. The labels are added to the counter's list in the order of the texts, and the
 * returned counter is what a caller uses to run them.
 */
using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start countdown: one faded text per count, each off until its turn, then the game starts.</summary>
public static class CountdownBuilder
{
    public static Counter Build(Engine engine, GameObject canvas, CountdownData data)
    {
        var root = Widgets.Group(engine, canvas, "Countdown");
        var counter = root.AddComponent<Counter>();
        counter._timeBeforeCount = data.TimeBeforeCount;
        counter._timeBetweenCount = data.TimeBetweenCount;
        for (int i = 0; i < data.Texts.Count; i++)
        {
            // With the four default texts only index 3, "Go!", takes GoColor; a lone text keeps
            // the ordinary colour.
            bool last = i == data.Texts.Count - 1 && data.Texts.Count > 1;
            var label = Widgets.Label(engine, root, "Count " + data.Texts[i], data.Texts[i], data.Anchor, data.FontSize, last ? data.GoColor : data.Color);
            var obj = label.GameObject;
            var fader = obj.AddComponent<TextFader>();
            fader._text = label;
            fader._secsToFadeOut = data.SecsToFadeOut;
            var pop = obj.AddComponent<CountdownPop>();
            obj.Transform.LocalScale = new Vector3(pop._fromScale);
            // Switched off only once its parts and starting scale are set.
            obj.SetActive(false);
            counter._listToCount.Add(fader);
        }
        return counter;
    }
}
