using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start countdown: one solid, outlined text per count, each off until its turn, then the game starts.</summary>
public static class CountdownBuilder
{
    public static Counter Build(Engine engine, LevelContext level, GameObject canvas, CountdownData data)
    {
        var root = Widgets.Group(engine, canvas, "Countdown");
        var texts = new List<TextFader>();
        for (int i = 0; i < data.Texts.Count; i++)
        {
            bool last = i == data.Texts.Count - 1 && data.Texts.Count > 1;
            var label = Widgets.Label(engine, root, "Count " + data.Texts[i], data.Texts[i], data.Anchor, data.FontSize, last ? data.GoColor : data.Color);
            label.Outline = data.Outline;
            var obj = label.GameObject;
            // The fader keeps the text solid while it shows (a target of 0 leaves its fade-out ramp at
            // full opacity) and clears it when the count moves on; the pop draws the fade at the end.
            texts.Add(obj.AddComponent(new TextFader(new TextFaderSettings { TargetAlpha = 0f, SecsToFadeOut = data.TimeBetweenCount }, label)));
            var pop = new CountdownPopSettings { SecsToAppear = data.SecsToAppear, ShowSecs = data.TimeBetweenCount, SecsToFade = data.SecsToFadeOut };
            obj.AddComponent(new CountdownPop(pop, label));
            obj.Transform.LocalScale = new Vector3(pop.FromScale);
            obj.SetActive(false);
        }
        return root.AddComponent(new Counter(new CounterSettings { TimeBeforeCount = data.TimeBeforeCount, TimeBetweenCount = data.TimeBetweenCount }, level, texts));
    }
}
