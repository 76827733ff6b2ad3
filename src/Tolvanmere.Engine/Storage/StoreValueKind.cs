namespace Tolvanmere.Engine;

/// <summary>What a settings key currently holds.</summary>
public enum StoreValueKind
{
    None,
    Int,
    Text,
}
