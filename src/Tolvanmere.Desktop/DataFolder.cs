/*
 * Picks the first usable of three locations and returns its path without creating the folder.
 */
namespace Tolvanmere.Desktop;

/// <summary>Where the save lives: --data-dir, else $XDG_DATA_HOME/tolvanmere, else ~/.local/share/tolvanmere.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        // A relative path is taken from the current directory.
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, and the home folder is used instead.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tolvanmere");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "tolvanmere");
    }
}
