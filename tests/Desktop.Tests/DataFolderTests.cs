/*
 * Checks where the game's data folder lies, how it is locked against a second copy, and how it
 * opens when something is in the way. The tests of the per-user path pass in their own environment
 * and account lookups, so they do not depend on the machine. The lock tests call Open first and
 * TryLock after it: a null result means that someone else holds the folder, and disposing the
 * result lets it go. Tests tied to one system return early on others and check nothing there.
 */
using System.Diagnostics;

namespace FamilyDay.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each gets its own name. This is
    /// just a path; the folder appears when Open or the test creates it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "familyday-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME wins over HOME, and a relative one is ignored. A relative HOME
    /// gives way to the account's home folder with a note about it; an empty HOME does the same
    /// without a note.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", null, "/home/ann/.local/share/FamilyDay", false)]
    [InlineData("/home/ann", "/srv/xdg", "/srv/xdg/FamilyDay", false)]
    [InlineData("/home/ann", "relative/xdg", "/home/ann/.local/share/FamilyDay", false)]
    [InlineData("games/home", null, "/home/account/.local/share/FamilyDay", true)]
    [InlineData(".", null, "/home/account/.local/share/FamilyDay", true)]
    [InlineData("", null, "/home/account/.local/share/FamilyDay", false)]
    public void The_per_user_folder_never_hangs_off_the_folder_the_game_was_started_from(string home, string? xdg, string expected, bool noted)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };
        var folder = DataFolder.PerUserFolder(k => env.GetValueOrDefault(k), () => "/home/account", out var note);
        Assert.Equal(expected, folder);
        Assert.Equal(noted, note is not null);
        if (noted) Assert.Contains($"'{home}'", note);
    }

    [Fact]
    public void Without_any_absolute_home_folder_the_player_is_told_to_choose_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Both variables come back relative and the account lookup gives null, so no starting
        // point is left. The error must then point to --data-dir as the way out.
        var ex = Assert.Throws<IOException>(() => DataFolder.PerUserFolder(_ => "relative", () => null, out _));
        Assert.Contains("--data-dir", ex.Message);
    }

    [Fact]
    public void The_account_home_folder_is_absolute_and_home_is_left_as_it_was()
    {
        if (OperatingSystem.IsWindows()) return;
        // HOME is read before and after the lookup, since finding the account's folder must not
        // change the environment of the process.
        var before = Environment.GetEnvironmentVariable("HOME");
        var account = DataFolder.AccountHome();
        Assert.True(Path.IsPathRooted(account), account);
        Assert.Equal(before, Environment.GetEnvironmentVariable("HOME"));
    }

    [Fact]
    public void Only_one_holder_of_the_folder_at_a_time()
    {
        var folder = DataFolder.Open(_dir);
        var first = folder.TryLock();
        Assert.NotNull(first);
        // The second DataFolder lives in the same process, so the lock must also hold between
        // instances, not just between programs.
        Assert.Null(DataFolder.Open(_dir).TryLock());
        first!.Dispose();
        using var second = folder.TryLock();
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_left_by_a_killed_process_does_not_keep_the_next_start_out()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock")) return;
        var folder = DataFolder.Open(_dir);
        // A stand-in for a game that holds the lock and is then killed: the system's own lock on the same file.
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock", ["-x", "-o", folder.LockFile, "sh", "-c", "echo held; sleep 60"]) { RedirectStandardOutput = true })!;
        // The shell prints this word only once flock has the lock, so waiting for it keeps TryLock
        // from running too early.
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        Assert.Null(folder.TryLock());

        // The lock file stays on disk, but the system drops the lock when its holder dies. Kill
        // does not wait for that, hence the WaitForExit before the next attempt.
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();
        using var after = folder.TryLock();
        Assert.NotNull(after);
    }
    [Fact]
    public void The_folder_itself_is_locked_so_a_deleted_lock_file_lets_no_second_copy_in()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = DataFolder.Open(_dir);
        using var first = folder.TryLock();
        Assert.NotNull(first);
        // A file made anew under the same name would be a different file with no lock on it. Only
        // the lock on the folder itself can still turn the second copy away.
        File.Delete(folder.LockFile);
        Assert.Null(DataFolder.Open(_dir).TryLock());
    }

    /// <summary>
    /// The second value is a piece of the expected note. For a folder in the lock file's place it
    /// is the system's own error text.
    /// </summary>
    public static TheoryData<string, string> UnusableLockFiles => new()
    {
        { "link to a file outside", "is a link" },
        { "link to nowhere", "is a link" },
        { "link to /dev/null", "is a link" },
        { "link to /dev/full", "is a link" },
        { "folder", "Is a directory" },
    };

    [Theory]
    [MemberData(nameof(UnusableLockFiles))]
    public void A_lock_file_that_cannot_be_used_is_named_and_the_locked_folder_still_lets_the_game_run(string kind, string says)
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = DataFolder.Open(_dir);
        var outside = Path.Combine(Directory.CreateTempSubdirectory("familyday-outside-").FullName, "victim.txt");
        File.WriteAllText(outside, "keep me");
        switch (kind)
        {
            case "link to a file outside": File.CreateSymbolicLink(folder.LockFile, outside); break;
            // The target does not exist, so opening the link in a mode that creates files would
            // make it. The check on "nowhere" below catches that.
            case "link to nowhere": File.CreateSymbolicLink(folder.LockFile, Path.Combine(_dir, "nowhere")); break;
            case "link to /dev/null": File.CreateSymbolicLink(folder.LockFile, "/dev/null"); break;
            case "link to /dev/full": File.CreateSymbolicLink(folder.LockFile, "/dev/full"); break;
            case "folder": Directory.CreateDirectory(folder.LockFile); break;
        }

        // The two results are separate: the lock says the game may run, and the note says what was
        // wrong with the lock file.
        using var held = folder.TryLock(out var note);
        Assert.NotNull(held);
        Assert.NotNull(note);
        Assert.Contains(folder.LockFile, note);
        Assert.Contains(says, note);
        Assert.DoesNotContain("already running", note);
        // Writing or truncating through the link would have changed this text.
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.False(File.Exists(Path.Combine(_dir, "nowhere")), "nothing is made where the link points");
        // The folder is locked all the same: a second copy is still turned away.
        Assert.Null(DataFolder.Open(_dir).TryLock());
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }

    [Fact]
    public void A_folder_that_cannot_be_locked_names_the_cause_and_is_never_called_in_use()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = DataFolder.Open(_dir);
        Directory.Delete(_dir, recursive: true);
        // With the folder gone there is nothing to lock. That must throw and not return null,
        // because null stands for a folder in use. ThrowsAny also accepts subclasses of
        // IOException.
        var ex = Assert.ThrowsAny<IOException>(() => folder.TryLock());
        Assert.Contains("lock", ex.Message);
        Assert.DoesNotContain("running", ex.Message);
    }

    [Theory]
    [InlineData("logs")]
    [InlineData("screenshots")]
    public void A_file_where_a_sub_folder_belongs_is_noted_and_the_folder_still_opens(string sub)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, sub), "in the way");
        var folder = DataFolder.Open(_dir);
        Assert.NotNull(folder.Note);
        Assert.Contains(Path.Combine(_dir, sub), folder.Note);
        // The file in the way is left as it was, neither deleted nor replaced by a folder.
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_dir, sub)));
        using var held = folder.TryLock();
        Assert.NotNull(held);
    }
}
