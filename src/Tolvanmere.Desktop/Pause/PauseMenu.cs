using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The menu over a paused game: a column of entries (resume, the switches, quit; others may be
/// added), moved through with the arrows, Tab, the d-pad or the mouse, chosen with Enter, Space,
/// pad A or a click. It lays itself out in canvas units (origin at the centre, y up), centred.
/// </summary>
public sealed class PauseMenu
{
    public const float RowHeight = 150, RowWidth = 640, RowGap = 30;
    private readonly List<PauseMenuEntry> entries = new();

    public IReadOnlyList<PauseMenuEntry> Entries => entries;

    /// <summary>The entry Enter would choose.</summary>
    public int Focused { get; private set; }

    /// <summary>Whether the focus ring shows: after a key or pad, not while the mouse points.</summary>
    public bool RingVisible { get; private set; }

    public void Add(PauseMenuEntry entry) => entries.Add(entry);

    /// <summary>Every pause starts on the first entry (resume), ringed: a pause is opened by Esc or
    /// a pad's B or Start, so the player's hand is on the keys or the pad.</summary>
    public void Open()
    {
        Focused = 0;
        RingVisible = true;
    }

    public void Command(NavCommand command)
    {
        if (entries.Count == 0) return;
        RingVisible = true;
        switch (command)
        {
            case NavCommand.Up or NavCommand.Previous: Focused = (Focused + entries.Count - 1) % entries.Count; break;
            case NavCommand.Down or NavCommand.Next: Focused = (Focused + 1) % entries.Count; break;
            case NavCommand.Press: entries[Focused].Choose(); break;
        }
    }

    /// <summary>The mouse over an entry focuses it.</summary>
    public void Point(Vector2 canvas)
    {
        RingVisible = false;
        int at = EntryAt(canvas);
        if (at >= 0) Focused = at;
    }

    /// <summary>A click chooses the entry under it; true when there was one.</summary>
    public bool Click(Vector2 canvas)
    {
        RingVisible = false;
        int at = EntryAt(canvas);
        if (at < 0) return false;
        Focused = at;
        entries[at].Choose();
        return true;
    }

    /// <summary>The centre of an entry's row on the canvas; the column sits just below the title.</summary>
    public Vector2 RowCentre(int index)
    {
        float top = TopY;
        return new Vector2(0, top - RowHeight / 2 - index * (RowHeight + RowGap));
    }

    /// <summary>Where the column starts, so that it stays centred whatever the number of entries.</summary>
    private float TopY => (entries.Count * (RowHeight + RowGap) - RowGap) / 2 - 60;

    public int EntryAt(Vector2 canvas)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var c = RowCentre(i);
            if (MathF.Abs(canvas.X - c.X) <= RowWidth / 2 && MathF.Abs(canvas.Y - c.Y) <= RowHeight / 2) return i;
        }
        return -1;
    }

    /// <summary>The title's centre, above the first entry.</summary>
    public Vector2 TitleCentre => new(0, TopY + 170);
}
