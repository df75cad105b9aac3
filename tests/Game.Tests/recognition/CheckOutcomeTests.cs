/*
 * Follows one accepted drawing through the checker frame by frame, and checks when and in what
 * order its log line, pulse and verdict arrive.
 */
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Recognition;

public class CheckOutcomeTests : CheckerTest
{
    private static Texture2D Circle() => Pictures.Ring(Pictures.Blank(256, 256), 128, 128, 100, 88);

    private static Texture2D Square() => Pictures.Rect(Pictures.Blank(256, 256), 40, 40, 160, 160);

    [Fact]
    public void RightDrawing_PulsesLightlyAndLogsTheDistanceBeforeTheVerdict_ThreeFramesAfterTheCall()
    {
        var figure = FigureOf(Circle(), 0.05f);
        Checker.StartCheking(figure, Pictures.Ring(Pictures.Blank(512, 512), 250, 240, 180, 160));
        long asked = Frame;
        Step(2);
        Assert.Empty(Verdicts);
        Assert.True(Checker.IsBusy);
        Step();
        Assert.False(Checker.IsBusy);
        Assert.Equal([true], Verdicts);
        // Two steps leave the checker busy and the third brings the result, so all three timeline
        // entries carry the same frame number, with the distance logged first.
        long f = asked + 3;
        Assert.Equal([$"{f} Information: Match result: {LastDistance():R}", $"{f} pulse Light", $"{f} verdict True"], Timeline);
    }
}
