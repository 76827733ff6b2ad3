using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>Where the save lives: --data-dir, else $XDG_DATA_HOME/tolvanmere, else ~/.local/share/tolvanmere.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder's full path. Throws <see cref="SettingsStoreException"/> when there is no home to
    /// put it in: a save made in whatever folder the game was started from would be lost from view.
    /// </summary>
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tolvanmere");
        return Path.Combine(Home(), ".local", "share", "tolvanmere");
    }

    private static string Home()
    {
        var home = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) throw NoFolder("HOME is not set");
        if (!Path.IsPathRooted(home)) throw NoFolder($"HOME ({home}) is not an absolute path");
        if (!Directory.Exists(home)) throw NoFolder($"the home folder {home} does not exist");
        return home;
    }

    private static SettingsStoreException NoFolder(string why) =>
        new($"no folder for the save: {why}; set HOME or XDG_DATA_HOME, or give one with --data-dir.");
}
