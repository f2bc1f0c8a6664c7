using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FamilyDay.Desktop;

/// <summary>
/// The system's own lock on the data folder, held while a game uses it. The folder itself is locked,
/// so deleting a file in it lets no second copy in. The lock file in the folder is locked too, for
/// older copies of the game that only know that one; it is opened without following links, and a
/// lock file that cannot be used is only a note: the locked folder is what keeps a second copy out.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly SafeFileHandle? _folder;
    private readonly SafeFileHandle? _file;
    private readonly FileStream? _fallback;

    private FolderLock(SafeFileHandle? folder, SafeFileHandle? file, FileStream? fallback)
    {
        _folder = folder;
        _file = file;
        _fallback = fallback;
    }

    /// <summary>
    /// Locks the folder; null when another process holds it. Throws <see cref="IOException"/> naming
    /// the cause when the folder cannot be locked at all. <paramref name="note"/> says what was wrong
    /// with the lock file, when something was.
    /// </summary>
    public static FolderLock? Take(string folder, string lockFile, out string? note)
    {
        note = null;
        if (!OperatingSystem.IsLinux()) return TakeByFile(lockFile);
        var taken = TakeOnLinux(folder, lockFile, out var folderNote, out var fileNote);
        note = folderNote is null ? fileNote : fileNote is null ? folderNote : folderNote + " " + fileNote;
        return taken;
    }

    private static FolderLock? TakeOnLinux(string folder, string lockFile, out string? folderNote, out string? note)
    {
        note = null;

        var dir = Handle(Open(folder, ReadOnly | CloseOnExec, 0));
        if (dir.IsInvalid)
            throw new IOException($"the folder {folder} cannot be opened to lock it: {Error(Marshal.GetLastPInvokeError())}");
        folderNote = null;
        if (Flock(dir, LockExclusive | LockNonBlocking) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            dir.Dispose();
            if (error == WouldBlock) return null;
            if (error is not (NoLocks or NotSupported)) throw new IOException($"the folder {folder} cannot be locked: {Error(error)}");
            // Some network file systems keep no locks at all; the game ran on them before and still does.
            folderNote = $"The folder {folder} cannot be locked here ({Error(error)}); a second copy of the game on it would not be stopped.";
            dir = Handle(-1);
        }
        var still = folderNote is null ? "the folder itself is locked" : "the game runs on";

        var file = Handle(Open(lockFile, ReadWrite | Create | NoFollow | NonBlocking | CloseOnExec, 0b110_100_100));
        var writable = !file.IsInvalid;
        var openError = file.IsInvalid ? Marshal.GetLastPInvokeError() : 0;
        // A lock file the player cannot write is still worth a shared look: an older copy may hold it.
        if (openError == PermissionDenied)
        {
            file.Dispose();
            file = Handle(Open(lockFile, ReadOnly | NoFollow | NonBlocking | CloseOnExec, 0));
            if (!file.IsInvalid) openError = 0;
        }
        if (file.IsInvalid)
        {
            file.Dispose();
            note = openError == LinkLoop
                ? $"The lock file {lockFile} is a link; it was left alone and not written through ({still})."
                : $"The lock file {lockFile} cannot be opened: {Error(openError)}; {still}.";
            return new FolderLock(dir, null, null);
        }
        if (Flock(file, LockExclusive | LockNonBlocking) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            file.Dispose();
            if (error == WouldBlock)
            {
                dir.Dispose();
                return null;
            }
            note = $"The lock file {lockFile} cannot be locked: {Error(error)}; {still}.";
            return new FolderLock(dir, null, null);
        }
        if (writable) note = WriteProcessId(file, lockFile, still);
        else note = $"The lock file {lockFile} cannot be written (no permission); {still}.";
        return new FolderLock(dir, file, null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _file?.Dispose();
        _folder?.Dispose();
        _fallback?.Dispose();
    }

    // Only for whoever looks at the file; the lock is what counts.
    private static string? WriteProcessId(SafeFileHandle file, string lockFile, string still)
    {
        try
        {
            RandomAccess.SetLength(file, 0);
            RandomAccess.Write(file, System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId + Environment.NewLine), 0);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var why = (ex.HResult & 0xFFFF) == NoSpace ? "the disk is full" : ex.Message;
            return $"The process number could not be written in the lock file {lockFile}: {why}; {still}.";
        }
    }

    // Where the folder itself cannot be locked, the lock file alone keeps a second copy out.
    private static FolderLock? TakeByFile(string lockFile)
    {
        if (new FileInfo(lockFile).LinkTarget is not null)
            throw new IOException($"the lock file {lockFile} is a link; remove it and start the game again");
        try
        {
            var fs = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            fs.SetLength(0);
            fs.Write(System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId + Environment.NewLine));
            fs.Flush();
            return new FolderLock(null, null, fs);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static SafeFileHandle Handle(int fd) => new(fd < 0 ? new IntPtr(-1) : new IntPtr(fd), ownsHandle: fd >= 0);

    private static string Error(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    private const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, NonBlocking = 0x800, CloseOnExec = 0x80000;
    // The one flag here whose value differs between the machine kinds Linux runs on.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int WouldBlock = 11, PermissionDenied = 13, NoSpace = 28, NoLocks = 37, LinkLoop = 40, NotSupported = 95;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle fd, int operation);
}
