/*
 * Drives component routines written as enumerators. Start runs a routine at once up to its first
 * wait; after that each Run call tests the wait with Ready and, once it is over, has Step advance
 * the routine to its next wait or its end. Apply turns each yielded value into the wait fields
 * that Ready reads. A routine leaves the running list when it finishes, is stopped, or its owner
 * is found destroyed.
 */
using System.Collections;

namespace Tolvanmere.Engine;

/// <summary>Resumes coroutines once a frame after the updates, when their wait is over.</summary>
public sealed class CoroutineRunner
{
    private readonly GameTime time;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();

    internal CoroutineRunner(GameTime time) => this.time = time;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        // Listed before the first step, so a routine that ends within that step is removed again
        // by Finish.
        running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co == null || co.IsDone) return;
        co.IsDone = true;
        running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner != owner) continue;
            running[i].IsDone = true;
            running.RemoveAt(i);
        }
    }

    internal void Run()
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        // A step can start or stop routines and so change the running list; the loop walks a copy,
        // and IsDone skips those stopped during this pass.
        snapshot.AddRange(running);
        foreach (var co in snapshot)
            if (!co.IsDone && Ready(co)) Step(co);
        snapshot.Clear();
    }

    private bool Ready(Coroutine co)
    {
        // Whatever was yielded, a routine resumes in a later frame than the one that paused it.
        if (time.FrameCount < co.ResumeFrame) return false;
        if (co.WaitingFor != null) return co.WaitingFor.IsDone;
        if (co.Until != null) return co.Until();
        return time.Time >= co.ResumeAt - 1e-9;
    }

    private void Step(Coroutine co)
    {
        co.WaitingFor = null;
        co.Until = null;
        co.ResumeAt = 0;
        while (co.Stack.Count > 0)
        {
            if (co.IsDone || co.Owner.destroyed) { Finish(co); return; }
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                // A nested routine has ended, so the one that yielded it goes on in the same
                // frame.
                co.Stack.Pop();
                continue;
            }
            if (!Apply(co, top.Current)) return;
        }
        Finish(co);
    }

    /// <summary>Reads what the routine yielded; false when it must wait.</summary>
    private bool Apply(Coroutine co, object? yielded)
    {
        co.ResumeFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                co.Until = static () => true;
                return false;
            case Wait.SecondsWait w:
                // Half a second yielded at time 2.0 gives 2.5; Ready's tolerance accepts a clock
                // that rounding left just short.
                co.ResumeAt = time.Time + w.Seconds;
                return false;
            case Wait.UntilWait u:
                co.Until = u.Condition;
                return false;
            case IEnumerator nested:
                // Returning true makes Step run the nested routine at once, without waiting a
                // frame.
                co.Stack.Push(nested);
                return true;
            case Coroutine other:
                co.WaitingFor = other;
                return false;
            default:
                co.Until = static () => true;
                return false;
        }
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        running.Remove(co);
    }
}
