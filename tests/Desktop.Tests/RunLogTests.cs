/*
 * Exercises RunLog against real files and folders: a device that refuses writes, two logs opened
 * for the same second, and a place where the log can't be made. RunLog reports trouble through
 * Problem instead of throwing, so the tests log first and read Problem and FilePath afterwards.
 * Tests that need a folder work inside a temporary one, which Dispose deletes with everything in
 * it.
 */
using FamilyDay.Desktop.Logging;

namespace FamilyDay.Desktop.Tests;

public sealed class RunLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fd-runlog-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_full_disk_under_the_log_is_reported_and_closing_never_throws()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The system's own always-full device: every write to it fails as on a full disk.
        var log = new RunLog(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full");
        // Fifty lines with 200 characters of padding come to over 10,000 bytes, more than a
        // FileStream's default 4096-byte buffer can hold back until closing.
        for (var i = 0; i < 50; i++) log.Logger.Information("line {N} of a long run {Padding}", i, new string('x', 200));
        log.Dispose();
        Assert.Equal("the log /dev/full could not be written: the disk is full", log.Problem);
    }

    [Fact]
    public void Lines_reach_the_file_as_they_are_written_and_a_second_log_in_the_same_second_gets_its_own_file()
    {
        var now = new DateTime(2027, 1, 2, 3, 4, 5);
        using var first = RunLog.Open(_dir, now);
        using var second = RunLog.Open(_dir, now);
        first.Logger.Information("hello {Who}", "log");
        Assert.Null(first.Problem);
        Assert.NotEqual(first.FilePath, second.FilePath);
        // The log still has the file open for writing, so the reader must share write access or
        // Windows refuses the open. Reading before Dispose proves the line was not left waiting in
        // a buffer.
        using var read = new FileStream(first.FilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Contains("hello log", new StreamReader(read).ReadToEnd());
    }

    [Theory]
    [InlineData("a file in place of the folder")]
    [InlineData("a link in place of the log")]
    public void A_log_that_cannot_be_made_leaves_the_game_without_one_and_says_why(string kind)
    {
        var logs = Path.Combine(_dir, "logs");
        var now = new DateTime(2027, 1, 2, 3, 4, 5);
        string? outside = null;
        if (kind == "a file in place of the folder") File.WriteAllText(logs, "in the way");
        else
        {
            Directory.CreateDirectory(logs);
            outside = Path.Combine(_dir, "victim.txt");
            File.WriteAllText(outside, "keep me");
            // This is the name the fixed time gives, 2027-01-02 03:04:05, so the link sits exactly
            // where Open looks first.
            File.CreateSymbolicLink(Path.Combine(logs, "familyday-20270102-030405.log"), outside);
        }

        using var log = RunLog.Open(logs, now);
        log.Logger.Information("a line");
        if (outside is null)
        {
            Assert.Null(log.FilePath);
            Assert.Contains(logs, log.Problem);
        }
        else
        {
            // The name a link holds is passed over for a fresh one.
            Assert.Null(log.Problem);
            Assert.EndsWith("-2.log", log.FilePath);
            Assert.Equal("keep me", File.ReadAllText(outside));
        }
    }
}
