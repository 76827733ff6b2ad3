using System.Globalization;

namespace Tolvanmere.Desktop;

/// <summary>
/// Where the window was and how big, and whether it was full screen: kept between runs in a small
/// text file of its own in the data folder, apart from the game's progress.
/// </summary>
public sealed record WindowPlacement(ScreenRect Window, bool Fullscreen)
{
    public const string FileName = "window.txt";

    /// <summary>The share of the work area the first window may take, so its frame and the panels stay clear.</summary>
    public const float FirstShare = 0.9f;

    /// <summary>The largest 9:16 window inside the share of the work area, centred on it.</summary>
    public static ScreenRect FirstWindow(ScreenRect workArea)
    {
        int height = (int)(workArea.Height * FirstShare), width = height * 9 / 16;
        int widest = (int)(workArea.Width * FirstShare);
        if (width > widest) { width = widest; height = width * 16 / 9; }
        return new ScreenRect(workArea.X + (workArea.Width - width) / 2, workArea.Y + (workArea.Height - height) / 2, width, height);
    }

    /// <summary>The saved place where it still lies inside one of the work areas (a monitor may have
    /// gone or shrunk since); otherwise the first window on the first area.</summary>
    public static WindowPlacement Choose(WindowPlacement? saved, IReadOnlyList<ScreenRect> workAreas)
    {
        if (saved != null && saved.Window.Width >= MinWidth && saved.Window.Height >= MinHeight)
            foreach (var area in workAreas)
                if (area.Contains(saved.Window)) return saved;
        var first = workAreas.Count > 0 ? FirstWindow(workAreas[0]) : new ScreenRect(0, 0, 540, 960);
        return new WindowPlacement(first, saved?.Fullscreen ?? false);
    }

    public const int MinWidth = 270, MinHeight = 480;

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"x={Window.X}\ny={Window.Y}\nwidth={Window.Width}\nheight={Window.Height}\nfullscreen={(Fullscreen ? 1 : 0)}\n");

    /// <summary>The placement a file holds, or null when it is missing a line or holds something else.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return null;
            values[line[..eq]] = v;
        }
        if (!values.TryGetValue("x", out int x) || !values.TryGetValue("y", out int y) || !values.TryGetValue("width", out int w)
            || !values.TryGetValue("height", out int h) || !values.TryGetValue("fullscreen", out int f) || f is not (0 or 1))
            return null;
        return new WindowPlacement(new ScreenRect(x, y, w, h), f == 1);
    }

    public static WindowPlacement? Load(string dataDir)
    {
        try { return Parse(File.ReadAllText(Path.Combine(dataDir, FileName))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Written whole to a side file and moved over the old one, so a kill never leaves half a file.</summary>
    public void Save(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName), temp = path + ".new";
        File.WriteAllText(temp, Format());
        File.Move(temp, path, overwrite: true);
    }
}
