using System.Reflection;
using System.Runtime.CompilerServices;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Every target the game asks for that is not built yet. Asking for one is a logged no-op
/// ("pending: NAME", once per game), so today's game plays on; asking by name for anything that is
/// neither built nor listed here fails at once with its name. The names test holds the reason
/// each one waits; whoever builds a target calls it typed and removes it from both.
/// </summary>
public static class PendingTargets
{
    public static readonly PendingTarget SetThemeAdReward = new(nameof(UIHandlerHome), "SetThemeAdReward");

    private static readonly ConditionalWeakTable<GameEngine, HashSet<string>> Told = new();

    /// <summary>Every pending target, read from the fields above.</summary>
    public static IReadOnlyList<PendingTarget> All { get; } = typeof(PendingTargets)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(PendingTarget))
        .Select(f => (PendingTarget)f.GetValue(null)!)
        .ToList();

    /// <summary>The pending operation of that name, of the class named when several share it.</summary>
    public static PendingTarget? FindOperation(string operation, string? owner = null) =>
        All.FirstOrDefault(t => t.Operation == operation && t.Owner == owner)
        ?? All.FirstOrDefault(t => t.Operation == operation);

    /// <summary>Asking for a target not built yet: a log line the first time in this game, nothing else.</summary>
    public static void Skip(GameEngine engine, PendingTarget target)
    {
        var told = Told.GetOrCreateValue(engine);
        if (told.Add(target.Id)) engine.Log.Log("pending: " + target.Id + " (not built yet)");
    }
}
