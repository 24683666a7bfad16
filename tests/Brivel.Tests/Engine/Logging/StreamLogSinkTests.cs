/*
 * Checks the file log sink at start-up and on a failing disk. Two tests open real files in a
 * temporary folder and read them back after the sink is disposed, and the third writes to a stream
 * that refuses everything.
 */
using System.Text;
using Brivel.Engine.Logging;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Engine.Logging;

/// <summary>The log file: the previous run's log survives the next start, and a write that fails never stops the game.</summary>
public sealed class StreamLogSinkTests
{
    [Fact]
    public void TheLogOfThePreviousRunIsKeptAsDotOne()
    {
        using var temp = new TempFolder();
        var path = temp.File("brivel.log");

        // Each sink is disposed before the next opens the same path, so its text is on disk and
        // the file is free to be moved.
        using (var first = StreamLogSink.ForFile(path)) first.Write(LogLevel.Info, "first run");
        using (var second = StreamLogSink.ForFile(path)) second.Write(LogLevel.Warning, "second run");
        using (var third = StreamLogSink.ForFile(path)) third.Write(LogLevel.Error, "third run");

        Assert.Equal("[error] third run" + Environment.NewLine, File.ReadAllText(path));
        // Three runs are needed to show that the second log replaces the first under this name and
        // is not added to it.
        Assert.Equal("[warning] second run" + Environment.NewLine, File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void WhenThePreviousLogCannotBeMovedThisRunIsAddedAfterIt()
    {
        using var temp = new TempFolder();
        var path = temp.File("brivel.log");
        File.WriteAllText(path, "earlier run" + Environment.NewLine);
        // A directory holding the target name blocks the move, which forces the sink to append.
        Directory.CreateDirectory(path + ".1");

        using (var sink = StreamLogSink.ForFile(path)) sink.Write(LogLevel.Info, "this run");

        Assert.Equal("earlier run" + Environment.NewLine + "this run" + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void AWriteThatFailsIsSwallowedAndTheSinkFallsSilent()
    {
        using var disk = new FullDiskStream();
        var sink = new StreamLogSink(new StreamWriter(disk, Encoding.UTF8), ownsWriter: true);

        sink.Write(LogLevel.Info, "no room for this");
        sink.Write(LogLevel.Error, "nor for this");

        // One attempt for two writes: after the failure the sink leaves the stream alone, even for
        // an error.
        Assert.Equal(1, disk.Attempts);
        // Also part of the test, since an exception here would fail it.
        sink.Dispose();
    }

    /// <summary>A stream on a disk with no space left: every write fails as the file system reports it.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public int Attempts { get; private set; }

        /// <summary>
        /// Both overloads count and throw, because whichever one the writer calls, the base class
        /// would otherwise accept the bytes.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            Attempts++;
            throw new IOException("No space left on device", 28);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Attempts++;
            throw new IOException("No space left on device", 28);
        }
    }
}
