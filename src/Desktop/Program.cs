/*
 * Takes the game from command line to exit code: options are parsed, the data folder opened, a log
 * file created, then the settings are loaded and given to the host, whose Run result is returned.
 * Failures handled before the logger exists go only to standard error; later ones are logged in
 * full as well.
 */
using System.Diagnostics;
using FamilyDay.Desktop;
using FamilyDay.Desktop.Hosting;
using FamilyDay.Desktop.Logging;
using FamilyDay.Desktop.Settings;
using Serilog;

// Started first, so the time the host receives includes parsing and setup.
var sinceStart = Stopwatch.StartNew();

switch (CommandLineParser.Parse(args, Console.Out, out var options, out var error))
{
    case ParseOutcome.HelpShown:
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
try
{
    data = DataFolder.Open(options.DataDir);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"FamilyDay: cannot use the data folder '{options.DataDir ?? DataFolder.PerUserFolder()}': {ex.Message}");
    return 1;
}

var logPath = Path.Combine(data.LogsFolder, $"familyday-{DateTime.Now:yyyyMMdd-HHmmss}.log");
// Starts within the same second would share a name, so the second gets -2, the third -3.
for (var i = 2; File.Exists(logPath); i++) logPath = Path.Combine(data.LogsFolder, $"familyday-{DateTime.Now:yyyyMMdd-HHmmss}-{i}.log");
var logger = new LoggerConfiguration()
    .MinimumLevel.Debug()
    .WriteTo.File(logPath, outputTemplate: "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {SourceContext}: {Message:lj}{NewLine}{Exception}")
    .CreateLogger();

try
{
    logger.Information("Family Day starting; data folder {Folder}; options {Options}", data.Root, options);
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
    // Runs after Run has returned or the catch has logged its error, so their last lines are
    // written before the file closes.
    logger.Dispose();
}
