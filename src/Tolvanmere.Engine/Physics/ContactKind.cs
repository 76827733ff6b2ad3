namespace Tolvanmere.Engine;

/// <summary>Which hook a queued contact goes to.</summary>
internal enum ContactKind : byte
{
    CollisionBegin,
    TriggerBegin,
    TriggerStay,
}
