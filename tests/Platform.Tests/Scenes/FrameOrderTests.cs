using DoodleTowers.Platform.Sequences;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Scenes;

public class FrameOrderTests : EngineTest
{
    [Fact]
    public void Frame_RunsStepsInTheDocumentedOrder()
    {
        var journal = new List<string>();
        LoadScene(ctx =>
        {
            var obj = ctx.Engine.CreateObject("a");
            obj.AddComponent<RecordingComponent>().Journal = journal;
        });
        Step(1, 0.02f);
        Assert.Equal(["c:create", "c:start", "c:fixed", "c:update", "c:late"], journal);
    }
}
