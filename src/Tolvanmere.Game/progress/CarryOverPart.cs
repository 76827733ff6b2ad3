namespace Tolvanmere.Game.Progress;

/// <summary>The parts of <see cref="ReviveCarryOver"/> that a first run writes a value for.</summary>
public enum CarryOverPart
{
    Pending,
    SafePoint,
    DeathPoint,
    CarriedScore,
}
