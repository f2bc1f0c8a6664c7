namespace FamilyDay.Desktop.Settings;

/// <summary>Options of the desktop build that the player tunes: look speed, volume, fullscreen.</summary>
public sealed class DesktopSettings
{
    /// <summary>Look speed: 1 turns ten pixels of mouse movement into one unit of look.</summary>
    public float MouseSensitivity { get; set; } = 1f;
    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertY { get; set; }
    /// <summary>Loudness of every sound, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;
    /// <summary>Fill the screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Brings odd values back into range; returns what was corrected, or null.</summary>
    public string? Sanitise()
    {
        string? note = null;
        if (!float.IsFinite(MouseSensitivity) || MouseSensitivity <= 0 || MouseSensitivity > 20)
        {
            note = $"mouse sensitivity {MouseSensitivity} is out of range, using 1";
            MouseSensitivity = 1f;
        }
        if (!float.IsFinite(MasterVolume) || MasterVolume < 0 || MasterVolume > 1)
        {
            var fixedVolume = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : 1f;
            note = (note is null ? "" : note + "; ") + $"master volume {MasterVolume} is out of range, using {fixedVolume}";
            MasterVolume = fixedVolume;
        }
        return note;
    }
}
