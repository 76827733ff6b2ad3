namespace Tolvanmere.Desktop;

/// <summary>The details just behind the run.</summary>
public enum NearKind { RoundTrees, Cacti, Pines, Rocks, Lollipops, Palms, Seaweed, Bushes, Shards, Pipes, Puffs }
