namespace Tolvanmere.Engine;

/// <summary>The moments of a store write at which a crash matters; durability tests kill the process there.</summary>
public enum StoreMoment
{
    /// <summary>The write is made inside its transaction and not yet committed.</summary>
    BeforeCommit,

    /// <summary>The transaction is committed and the game has not yet been told.</summary>
    AfterCommit,

    /// <summary>A checkpoint is about to copy the write-ahead log into the database (on the worker thread).</summary>
    CheckpointBegun,
}
