/*
 * Accumulates the results of a bot's run: AutoplayBot calls Level once for each decided level and
 * Verdict for each verdict raised, and Summary turns the running totals into one line of text.
 */
using System.Globalization;

namespace DoodleTowers.Game.Autoplay;

/// <summary>What the bot's play came to: levels decided, drawings as the judge saw them, and the levels' lengths in game seconds.</summary>
public sealed class AutoplayTally
{
    private double _seconds;

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Levels => Won + Lost;

    public int RightDrawings { get; private set; }

    public int WrongDrawings { get; private set; }

    /// <summary>
    /// Zero levels give 0, since 0.0 / 0 would be NaN; levels of 30 s and 50 s give 40.
    /// </summary>
    public double MeanLevelSeconds => Levels == 0 ? 0 : _seconds / Levels;

    public void Verdict(bool right)
    {
        if (right)
        {
            RightDrawings++;
        }
        else
        {
            WrongDrawings++;
        }
    }

    public void Level(bool won, double seconds)
    {
        if (won)
        {
            Won++;
        }
        else
        {
            Lost++;
        }
        // Lost levels add their time too, matching the divisor, which counts both outcomes.
        _seconds += seconds;
    }

    /// <summary>
    /// The invariant culture keeps the decimal mark a point whatever the machine's locale: a mean
    /// of 40 prints as 40.0.
    /// </summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Autoplay summary: {Levels} levels, {Won} won, {Lost} lost, {RightDrawings} right drawings, {WrongDrawings} wrong drawings, mean level {MeanLevelSeconds:0.0} s");
}
