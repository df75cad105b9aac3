/*
 * Checks that the checker takes one drawing at a time and drops requests that arrive before it is
 * free. The competing drawings are a square that matches the figure and a blank that does not, so
 * the verdicts show which one was checked.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Recognition;

public class BusyRuleTests : CheckerTest
{
    private readonly Figure _figure;

    public BusyRuleTests()
    {
        // A square like the one in Drawing but half its size; proportions decide the match, so a
        // tight threshold is enough.
        _figure = FigureOf(Pictures.Rect(Pictures.Blank(64, 64), 4, 4, 50, 50), 0.001f);
    }

    private static Texture2D Drawing() => Pictures.Rect(Pictures.Blank(256, 256), 30, 30, 100, 100);

    [Fact]
    public void TwoRequestsInOneFrame_OnlyTheFirstIsChecked()
    {
        var first = Drawing();
        var second = Pictures.Blank(256, 256);
        Checker.StartChecking(_figure, first);
        Checker.StartChecking(_figure, second);
        Step(10);
        Assert.Equal([true], Verdicts);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void RequestFromAVerdictListener_IsDropped_AndTheCheckerIsFreeAfterwards()
    {
        bool busyInListener = false;
        Checker.Verdict.Add(_ =>
        {
            busyInListener = Checker.IsBusy;
            // The listener stays attached for the later check too, so this limits the extra
            // request to the first verdict.
            if (Verdicts.Count == 1)
            {
                Checker.StartChecking(_figure, Drawing());
            }
        });
        RunCheck(_figure, Drawing());
        Step(10);
        Assert.True(busyInListener);
        Assert.Equal([true], Verdicts);

        RunCheck(_figure, Pictures.Blank(256, 256));
        Assert.Equal([true, false], Verdicts);
    }

    [Fact]
    public void RequestWhileChecking_IsDroppedWithoutAWord()
    {
        Checker.StartChecking(_figure, Drawing());
        Step();
        Checker.StartChecking(_figure, Pictures.Blank(256, 256));
        Step(10);
        Assert.Equal([true], Verdicts);
        // A blank drawing that was really checked would have logged this line.
        Assert.DoesNotContain(Infos, l => l.Contains("False positive", StringComparison.Ordinal));
    }
}
