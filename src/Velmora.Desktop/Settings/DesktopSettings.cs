using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.Desktop.Settings;

/// <summary>
/// What only the desktop keeps, in "desktop.json" beside the preferences file: volumes, full screen, the window's
/// size and place, and the reminder opt-in. The game's own settings stay in the preferences file.
/// A file that cannot be read is kept aside and the defaults are used.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";

    /// <summary>Music volume, 0–100 (the settings box's music switch still silences it).</summary>
    public int musicVolume { get; set; } = 100;

    /// <summary>Sound effects volume, 0–100.</summary>
    public int effectsVolume { get; set; } = 100;

    public bool fullScreen { get; set; }

    /// <summary>The window's last size and position; 0 width: the default window.</summary>
    public int windowWidth { get; set; }
    public int windowHeight { get; set; }
    public int windowX { get; set; }
    public int windowY { get; set; }

    /// <summary>A real desktop reminder (Linux only); off until the player turns it on.</summary>
    public bool reminders { get; set; }

    [JsonIgnore]
    public string? path { get; private set; }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The file beside <paramref name="prefsPath"/> (or beside the default preferences file).</summary>
    public static string PathBeside(string? prefsPath) =>
        Path.Combine(Path.GetDirectoryName(prefsPath ?? PrefsStore.DefaultPath()) ?? ".", FileName);

    public static DesktopSettings Load(string path)
    {
        DesktopSettings settings = new();
        if (File.Exists(path))
        {
            try
            {
                settings = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), Json) ?? new DesktopSettings();
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Warning($"The desktop settings {path} could not be read ({ex.Message}); kept as {SetAside(path)}, defaults are used.");
                settings = new DesktopSettings();
            }
        }
        settings.path = path;
        settings.Clamp();
        return settings;
    }

    public void Save()
    {
        if (path == null)
            return;
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the desktop settings to {path}: {ex.Message}");
        }
    }

    private void Clamp()
    {
        musicVolume = Math.Clamp(musicVolume, 0, 100);
        effectsVolume = Math.Clamp(effectsVolume, 0, 100);
        if (windowWidth < 200 || windowHeight < 150 || windowWidth > 16384 || windowHeight > 16384)
            windowWidth = windowHeight = 0;
    }

    private static string SetAside(string file)
    {
        string target = file + ".bad-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(target); n++)
            target = file + ".bad-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(file, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{file} (could not be renamed: {ex.Message})";
        }
    }
}
