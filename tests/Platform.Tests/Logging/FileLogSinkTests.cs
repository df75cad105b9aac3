/*
 * Checks that the file log sink never disturbs its caller, keeps its files within a size cap and
 * gets its lines to disk when it should. Each test works in a temporary directory of its own and
 * collects the sink's complaints in a StringWriter, so it can tell one notice from none or many.
 * OnDisk reads the file while the sink is still open, and FillingStream stands in for a disk that
 * runs full.
 */
using DoodleTowers.Platform.Logging;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Logging;

public sealed class FileLogSinkTests : EngineTest, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("doodle-log-").FullName;
    private readonly StringWriter _notices = new();

    private string LogPath => Path.Combine(_dir, "game.log");

    /// <summary>
    /// One entry per non-empty line, which lets the tests count the notices.
    /// </summary>
    private string[] Notices => _notices.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void DiskFillingUp_MidRun_StopsTheLogOnce_AndTheFramesGoOn()
    {
        // A line takes about 26 bytes, so the room is gone within some twenty of the 300 frames
        // and the rest run with a sink that has failed.
        var disk = new FillingStream(room: 500);
        using var sink = new FileLogSink(LogPath, _notices, FileLogSink.DefaultMaxBytes, _ => disk);
        Engine.Log.AddSink(sink);
        int frames = 0;
        LoadScene(ctx =>
        {
            var c = ctx.Engine.CreateObject("speaker").AddComponent<RecordingComponent>();
            c.OnUpdateDo = x =>
            {
                frames++;
                x.Engine.Log.Info($"Fog speed {frames * 0.01f:0.00} at frame {frames}");
            };
        });

        Step(300);

        Assert.Equal(300, frames);
        Assert.Equal(300, Infos.Count(l => l.StartsWith("Fog speed", StringComparison.Ordinal)));
        var notice = Assert.Single(Notices);
        Assert.Contains("No space left on device", notice);
        Assert.Null(sink.Path);
        Assert.InRange(disk.Kept, 1, 500);
        // One failed write in all shows that the sink gives up at the first error and doesn't try
        // again each frame.
        Assert.Equal(1, disk.FailedWrites);
    }

    [Fact]
    public void FileThatCannotBeOpened_IsReportedOnce_AndWritesAreIgnored()
    {
        // A directory standing at the log's path makes opening a file there fail.
        Directory.CreateDirectory(LogPath);

        using var sink = new FileLogSink(LogPath, _notices);
        for (int i = 0; i < 10; i++)
        {
            sink.Write(LogLevel.Warning, "line");
        }

        Assert.Null(sink.Path);
        Assert.StartsWith($"The log file {LogPath} can't be written", Assert.Single(Notices));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FilePastTheCap_MovesToThePreviousFile_SoTheDiskHoldsAtMostTwoCaps(bool batched)
    {
        const int cap = 1000;
        // The block closes the sink before the files are read, so lines still held in memory are
        // written by then.
        using (var sink = new FileLogSink(LogPath, _notices, cap, batched))
        {
            for (int i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Information, $"line {i:000}");
            }
        }

        var previous = File.ReadAllLines(LogPath + ".1");
        var current = File.ReadAllLines(LogPath);
        Assert.InRange(new FileInfo(LogPath).Length, 1, cap);
        // A line is 9 bytes with its newline, so 111 of them make 999 and one more would pass the
        // cap; a file moved away when the next line doesn't fit is less than 10 bytes short.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, cap - 10, cap);
        Assert.Equal("line 499", current[^1]);
        // The two files together end with an unbroken run of the latest lines.
        var tail = previous.Concat(current).ToArray();
        // The first number follows from how many lines are left: if 167 survive, they must be 333
        // to 499.
        Assert.Equal(Enumerable.Range(500 - tail.Length, tail.Length).Select(i => $"line {i:000}"), tail);
        Assert.Empty(Notices);
    }

    [Fact]
    public void BatchedSink_HoldsInformationLines_UntilAWarningAFlushOrTheEnd()
    {
        using (var sink = new FileLogSink(LogPath, _notices, batched: true))
        {
            // This sink has no timer; the game's sends its lines a quarter of a second later at the latest.
            sink.Write(LogLevel.Information, "one");
            sink.Write(LogLevel.Information, "two");
            Assert.Equal("", OnDisk());
            sink.Write(LogLevel.Warning, "three");
            // The warning takes the held lines with it, ahead of itself, so the order is kept.
            Assert.Equal("one\ntwo\nthree\n", OnDisk());
            sink.Write(LogLevel.Information, "four");
            sink.Flush();
            Assert.Equal("one\ntwo\nthree\nfour\n", OnDisk());
            // Still held when the block ends, so only disposing the sink can bring it to disk.
            sink.Write(LogLevel.Information, "five");
        }

        Assert.Equal("one\ntwo\nthree\nfour\nfive\n", OnDisk());
        Assert.Empty(Notices);
    }

    [Fact]
    public void BatchedSink_SendsItsLinesByItself_SoAReaderSeesThemWhileTheGameRuns()
    {
        using var sink = new FileLogSink(LogPath, _notices, batched: true, maxBytes: FileLogSink.DefaultMaxBytes);
        sink.Write(LogLevel.Information, "started");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Polling lets a slow machine take its time, while the ten-second limit makes a sink that
        // sends nothing fail at the assertion instead of hanging.
        while (OnDisk() == "" && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(20);
        }
        Assert.Equal("started\n", OnDisk());
    }

    [Fact]
    public void LinkWhereTheLogGoes_IsReplaced_NotWrittenThrough()
    {
        string outside = Path.Combine(_dir, "someone else's file");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(LogPath, outside);

        using (var sink = new FileLogSink(LogPath, _notices))
        {
            sink.Write(LogLevel.Information, "a line");
        }

        Assert.Equal("keep me", File.ReadAllText(outside));
        // Reading through a link would show the other file's text, so the two different contents
        // prove that the log is now a file of its own.
        Assert.Equal("a line\n", File.ReadAllText(LogPath));
    }

    /// <summary>The file as another reader sees it while the sink still holds it open.</summary>
    private string OnDisk()
    {
        // The sink has the file open for writing, so a reader that didn't share write access could
        // be refused.
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Hides the base method; because the class names IDisposable again, a call through the
    /// interface lands here and cleans up both the engine and the directory.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A file on a disk with room for so many bytes; the write that doesn't fit fails as the OS fails it.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        public int FailedWrites { get; private set; }

        public long Kept { get; private set; }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Tested before anything is stored, so a refused write leaves no part of itself behind
            // and Kept can't pass the room.
            if (Kept + buffer.Length > room)
            {
                FailedWrites++;
                throw new IOException("No space left on device : 'game.log'");
            }
            base.Write(buffer);
            Kept += buffer.Length;
        }
    }
}
