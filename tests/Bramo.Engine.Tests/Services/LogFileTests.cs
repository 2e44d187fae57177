/*
 * Exercises Log's file output in a temporary folder: failing disks, repeated lines, rotation, and
 * two AppendingFile writers sharing a path. Log is static, so the constructor and Dispose bracket
 * each test by setting its console and level and putting the shared settings back. Most tests open
 * the file, log, close it and then read the text; FullDiskStream takes the file's place through
 * Log.OpenStream.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

/// <summary>The log's file: a refusing disk never throws, repeats collapse, the file rotates, two writers keep every line.</summary>
public sealed class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter console = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the level from before it
    /// is set to Debug.
    /// </summary>
    readonly LogLevel levelBefore = Log.Level;
    readonly long capBefore = Log.MaxFileBytes;

    public LogFileTests()
    {
        Log.SetConsole(console);
        Log.Level = LogLevel.Debug;
    }

    public void Dispose()
    {
        // The file is closed first, while its stream and folder are still there.
        Log.CloseFile();
        Log.OpenStream = null;
        Log.MaxFileBytes = capBefore;
        Log.Level = levelBefore;
        Log.SetConsole(TextWriter.Null);
        folder.Dispose();
    }

    string LogText => File.ReadAllText(folder.File(Log.FileName));

    /// <summary>A file stream that accepts a few bytes and then fails as a full disk does (on write or on flush).</summary>
    sealed class FullDiskStream(int room, bool failOnFlush) : MemoryStream
    {
        /// <summary>
        /// Refuses the whole write once it would pass the room: with room 0 the first byte fails,
        /// with 100 some text gets in first.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (!failOnFlush && Length + count > room) throw new IOException("No space left on device : 'bramo.log'");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// In this mode writes succeed and the error comes only at the flush, as when a system
        /// buffers data before finding the disk full.
        /// </summary>
        public override void Flush()
        {
            if (failOnFlush && Length > room) throw new IOException("No space left on device : 'bramo.log'");
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(100, false)]
    [InlineData(100, true)]
    public void A_full_disk_never_throws_out_of_a_log_line(int room, bool failOnFlush)
    {
        Log.OpenStream = _ => new FullDiskStream(room, failOnFlush);
        Log.OpenFile(folder.Path);
        for (int i = 0; i < 50; i++) Log.Error($"line {i} of a run that goes on");
        Log.CloseFile();

        string said = console.ToString();
        // The last line still reaches the console, long after the file was given up.
        Assert.Contains("line 49 of a run that goes on", said);
        // Given up once, said once.
        Assert.Single(said.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
        // A null path shows that the log no longer counts itself as having a file.
        Assert.Null(Log.FilePath);
    }

    [Fact]
    public void Identical_lines_in_a_row_collapse_into_a_count()
    {
        Log.OpenFile(folder.Path);
        Log.Error("Terrain content missing");
        // The first line is written as it is and only later ones are counted, so 500 equal lines
        // give one line and "repeated 499 times".
        for (int i = 0; i < 499; i++) Log.Error("Terrain content missing");
        Log.Error("something else");
        Log.Warning("something else");   // same text at another level is another line
        Log.Error("Terrain content missing");
        Log.Error("Terrain content missing");
        // Closing writes out the pending count; no different line follows to bring out the final
        // "repeated 1 times".
        Log.CloseFile();

        var lines = LogText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(6, lines.Length);
        Assert.EndsWith("[error] Terrain content missing", lines[0]);
        Assert.EndsWith("[error] repeated 499 times", lines[1]);
        Assert.EndsWith("[error] something else", lines[2]);
        Assert.EndsWith("[warning] something else", lines[3]);
        Assert.EndsWith("[error] Terrain content missing", lines[4]);
        Assert.EndsWith("[error] repeated 1 times", lines[5]);
    }

    [Fact]
    public void A_flood_that_never_stops_still_reports_its_count_as_it_goes()
    {
        Log.OpenFile(folder.Path);
        // The loop logs 2 * RepeatReportEvery + 1 lines: one written in full, then two full rounds
        // of repeats. The text is read with the file still open, so the reports cannot come from
        // closing it.
        for (int i = 0; i <= Log.RepeatReportEvery * 2; i++) Log.Error("flood");
        Assert.Equal(2, LogText.Split('\n').Count(l => l.EndsWith($"repeated {Log.RepeatReportEvery} times", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_file_rotates_at_its_cap_and_keeps_one_old_file()
    {
        Log.MaxFileBytes = 2000;
        Log.OpenFile(folder.Path);
        // Each message alone is 25 characters, so 400 lines make at least 10,000 bytes and the
        // file rotates several times, replacing the old one.
        for (int i = 0; i < 400; i++) Log.Error($"distinct line number {i:D4}");
        Log.CloseFile();

        string current = folder.File(Log.FileName);
        Assert.InRange(new FileInfo(current).Length, 1, 2100);
        // The old file has reached the cap and passes it by no more than the 100 bytes allowed
        // here for its last line.
        Assert.InRange(new FileInfo(current + ".1").Length, 2000, 2100);
        Assert.False(File.Exists(current + ".2"));
        Assert.Contains("distinct line number 0399", File.ReadAllText(current));
    }

    [Fact]
    public void Two_writers_on_one_file_never_write_over_each_other()
    {
        string path = folder.File("shared.log");
        using (var a = new AppendingFile(path))
        using (var b = new AppendingFile(path))
        {
            // Both writers are open and take turns; if either kept its own write position, it
            // would overwrite the other's lines and the counts below would fall short.
            for (int i = 0; i < 100; i++)
            {
                a.WriteLine($"a {i}");
                b.WriteLine($"b {i}");
            }
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(200, lines.Length);
        Assert.Equal(100, lines.Count(l => l.StartsWith('a')));
        Assert.Equal(100, lines.Count(l => l.StartsWith('b')));
    }
}
