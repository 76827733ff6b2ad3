/*
 * Holds the state CoroutineRunner keeps for one routine: a stack of nested enumerators, innermost
 * on top, and its current wait.
 */
using System.Collections;

namespace Tolvanmere.Engine;

/// <summary>A running routine of a component.</summary>
public sealed class Coroutine
{
    internal Component Owner = null!;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Func<bool>? Until;
    internal Coroutine? WaitingFor;

    public bool IsDone { get; internal set; }
}
