using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start countdown: one solid, outlined text per count, each off until its turn, then the game starts.</summary>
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
            bool last = i == data.Texts.Count - 1 && data.Texts.Count > 1;
            var label = Widgets.Label(engine, root, "Count " + data.Texts[i], data.Texts[i], data.Anchor, data.FontSize, last ? data.GoColor : data.Color);
            label.Outline = data.Outline;
            var obj = label.GameObject;
            // The fader keeps the text solid while it shows (a target of 0 leaves its fade-out ramp at
            // full opacity) and clears it when the count moves on; the pop draws the fade at the end.
            var fader = obj.AddComponent<TextFader>();
            fader._text = label;
            fader._targetAlpha = 0f;
            fader._secsToFadeOut = data.TimeBetweenCount;
            var pop = obj.AddComponent<CountdownPop>();
            pop._text = label;
            pop._secsToAppear = data.SecsToAppear;
            pop._showSecs = data.TimeBetweenCount;
            pop._secsToFade = data.SecsToFadeOut;
            obj.Transform.LocalScale = new Vector3(pop._fromScale);
            obj.SetActive(false);
            counter._listToCount.Add(fader);
        }
        return counter;
    }
}
