namespace Tolvanmere.Desktop;

/// <summary>What a pit shows below the ground line: water with a rippling face, a glowing melt, or
/// a dark drop whose walls fade into depth.</summary>
public enum PitKind { Water, Melt, Drop }
