using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Hosting;

/// <summary>Pictures of the window, written where they are asked for or in the screenshots folder.</summary>
public static class ScreenshotFile
{
    /// <summary>A fresh file in the folder, named for the moment (with a number when that name is taken).</summary>
    public static string NewPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"familyday-{stamp}.png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"familyday-{stamp}-{i}.png");
        return path;
    }

    /// <summary>Saves what has been drawn so far this frame; false (after logging why) when it could not be.</summary>
    public static bool Save(string path, Logger log, out string problem)
    {
        problem = "";
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir) && File.Exists(dir))
            {
                problem = $"{dir} is a file, not a folder";
                log.Error($"Could not save the screenshot to {full}: {problem}");
                return false;
            }
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var ok = Path.GetExtension(full).Equals(".png", StringComparison.OrdinalIgnoreCase) ? WritePng(full) : Export(full);
            if (ok) log.Info($"Screenshot saved to {full}");
            else log.Error($"Could not save the screenshot to {full}");
            if (!ok) problem = $"{full} could not be written";
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to {path}: {ex.Message}");
            problem = ex.Message;
            return false;
        }
    }

    // A picture in strips: never a whole copy of the window in memory.
    private static bool WritePng(string path)
    {
        var (width, height) = ScreenPixels.Size();
        if (width < 1 || height < 1) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024);
            PngWriter.Write(file, width, height, (top, rows, pixels) => ScreenPixels.Read(width, height, top, rows, pixels));
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No GL library by that name to read from: the window library's own way still works.
            return Export(path);
        }
    }

    // Other kinds of picture, by the window library, which tells them by the file's ending.
    private static bool Export(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}
