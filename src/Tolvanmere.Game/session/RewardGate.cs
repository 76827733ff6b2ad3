namespace Tolvanmere.Game.Session;

/// <summary>
/// One video reward at a time: a revive or a coin offer takes the gate while its reward is paid,
/// so a second grant arriving before the first is done pays nothing. Each level set-up reopens it.
/// </summary>
public sealed class RewardGate
{
    /// <summary>True while a reward may be paid.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>Takes the gate; false (and nothing changes) when it was already taken.</summary>
    public bool TryTake()
    {
        if (!IsOpen) return false;
        IsOpen = false;
        return true;
    }

    public void Reopen() => IsOpen = true;
}
