namespace Tolvanmere.Engine;

/// <summary>What happened when the store found its file damaged at open: where the file went and how much was saved.</summary>
public sealed class SettingsRecovery
{
    public SettingsRecovery(string damage, string movedTo, int recovered)
    {
        Damage = damage;
        MovedTo = movedTo;
        Recovered = recovered;
    }

    /// <summary>What was wrong with the file, in a few words ("it is not a settings database").</summary>
    public string Damage { get; }

    /// <summary>The damaged file's new name beside the store; it is kept, never deleted.</summary>
    public string MovedTo { get; }

    /// <summary>Settings read from the damaged file into the fresh one.</summary>
    public int Recovered { get; }

    /// <summary>The one warning line of the log.</summary>
    public string LogLine =>
        $"settings: {SqliteSettingsStore.FileName} was damaged ({Damage}); it was moved to {Path.GetFileName(MovedTo)} and {Recovered} settings were recovered into a fresh file";
}
