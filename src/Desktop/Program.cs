using System.Diagnostics;
using FamilyDay.Desktop;
using FamilyDay.Desktop.Hosting;
using FamilyDay.Desktop.Logging;
using FamilyDay.Desktop.Settings;

var sinceStart = Stopwatch.StartNew();
// Before the window and the runtime's first big blocks, so everything passing through the C heap can go back.
FamilyDay.Desktop.Rendering.NativeHeap.Tune();

switch (CommandLineParser.Parse(args, Console.Out, out var options, out var error))
{
    case ParseOutcome.HelpShown or ParseOutcome.VersionShown:
        return 0;
    case ParseOutcome.Invalid:
        Console.Error.WriteLine($"FamilyDay: {error}");
        Console.Error.WriteLine("Run with --help to see the options.");
        return CommandLineParser.UsageExitCode;
    case ParseOutcome.Run:
        break;
    default:
        throw new InvalidOperationException("Unknown result of reading the command line.");
}

DataFolder data;
IDisposable? folderLock;
string? lockNote;
try
{
    data = DataFolder.Open(options.DataDir);
    folderLock = data.TryLock(out lockNote);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    var which = options.DataDir is null ? "the per-user data folder" : $"the data folder '{options.DataDir}'";
    Console.Error.WriteLine($"FamilyDay: cannot use {which}: {ex.Message}");
    return 1;
}
if (folderLock is null)
{
    // A second copy on the same folder would write its older picture of the progress over the first one's.
    Console.Error.WriteLine($"FamilyDay: the game is already running with the data folder {data.Root}. Close it first, or choose another folder with --data-dir.");
    return DataFolder.InUseExitCode;
}
using var heldLock = folderLock;
if (lockNote is not null) Console.Error.WriteLine($"FamilyDay: warning: {lockNote}");

var runLog = RunLog.Open(data.LogsFolder, DateTime.Now);
var startedWithLog = runLog.Problem is null;
// Without its log the game still runs: a log that cannot be made is said here, one that fails later at exit.
if (runLog.Problem is { } noLog) Console.Error.WriteLine($"FamilyDay: warning: {noLog}; this run keeps no log.");
var logger = runLog.Logger;
var logPath = runLog.FilePath ?? "(no log this run)";

try
{
    logger.Information("Family Day starting; data folder {Folder}; options {Options}", data.Root, options);
    if (data.Note is not null) logger.Warning("{Note:l}", data.Note);
    if (lockNote is not null) logger.Warning("{Note:l}", lockNote);
    RaylibTrace.Install(logger);
    var settingsFile = new SettingsFile(data.SettingsFile, m => logger.Warning("{Line:l}", m));
    var settings = settingsFile.Load();
    return new DesktopHost(options, data, settings, settingsFile, logger, sinceStart).Run();
}
catch (Exception ex)
{
    logger.Fatal(ex, "The game stopped on an error");
    Console.Error.WriteLine($"FamilyDay stopped on an error: {ex.Message} (details in {logPath})");
    return 1;
}
finally
{
    runLog.Dispose();
    // Reported like a failed save: the game itself went on, so the exit stays as it was.
    if (startedWithLog && runLog.Problem is { } lost) Console.Error.WriteLine($"FamilyDay: {lost}.");
}
