using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Events;

namespace DoodleTowers.Game.Flow;

/// <summary>
/// What the components of one level share: its clock, the pointer's strokes, and the events of the
/// stroke's way. The level's builder makes one and hands it to every component it makes, so a component
/// listens to a part made after it (the tower to the desk and the judge) without looking it up.
/// </summary>
public sealed class LevelContext
{
    public LevelContext(LevelManager clock, InputManager input)
    {
        Clock = clock;
        Input = input;
    }

    /// <summary>First frame, start, finish (with the win flag) and end of the level.</summary>
    public LevelManager Clock { get; }

    public InputManager Input { get; }

    /// <summary>Each step of a stroke, with whether it touches the desk.</summary>
    public GameEvent<StrokeSegment> SegmentDrawn { get; } = new();

    /// <summary>A stroke, once, when it lifts.</summary>
    public GameEvent<Stroke> StrokeFinished { get; } = new();

    /// <summary>The judge's verdict on a drawing, with its reason.</summary>
    public GameEvent<CheckVerdict> Verdict { get; } = new();

    /// <summary>The figure the player is asked to draw next.</summary>
    public GameEvent<Figure> FigureAsked { get; } = new();
}
