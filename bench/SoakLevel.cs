/*
 * Freezes one level's figures in an immutable row, which the soak prints and later compares by
 * heap size and frame p99.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>What the soak records after one level, won or skipped.</summary>
public sealed record SoakLevel(int Level, int GameLevel, bool Won, int Deaths, long HeapBytes, int Objects, int Bodies, double P99Ms, int Frames)
{
    /// <summary>
    /// Forces a full collection, so the heap figure leaves out garbage awaiting collection.
    /// </summary>
    public static SoakLevel Take(int level, BotRun last, int deaths, GameEngine engine, FrameSamples frames) =>
        new(level, last.Level, last.Won, deaths, GC.GetTotalMemory(forceFullCollection: true), engine.Objects.Count, engine.Physics.BodyCount,
            frames.P99Ms, frames.Count);

    /// <summary>
    /// Integer division drops any part of a KB: 2047 bytes print as 1.
    /// </summary>
    public override string ToString() =>
        FormattableString.Invariant($"level {Level,3} (game level {GameLevel,3}, {(Won ? "won" : "skipped")}, {Deaths} deaths, {Frames,5} frames): heap {HeapBytes / 1024,6} KB, {Objects,5} objects, {Bodies,3} bodies, frame p99 {P99Ms:0.000} ms");
}
