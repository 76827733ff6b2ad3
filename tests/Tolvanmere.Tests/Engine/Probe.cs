/*
 * Gives engine tests something to watch: hooks, delayed calls and a coroutine each leave a short
 * word in Calls, in the order they ran. Note is the one way in, and it also writes to Shared when
 * a test has set that list, so the order across several probes can be compared.
 */
using System.Collections;
using System.Globalization;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

/// <summary>A component that records its hooks and offers methods for delayed calls.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// One list per thread, so tests running at the same time on other threads do not write into
    /// it. Null turns it off; a test that sets it must set it back.
    /// </summary>
    [ThreadStatic] public static List<string>? Shared;

    private void Note(string s)
    {
        Calls.Add(s);
        Shared?.Add(Name + "." + s);
    }

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnApplicationPause(bool paused) => Note("pause " + paused);

    /// <summary>
    /// The game time follows an @ with three decimals, so a reader can split it off; the invariant
    /// culture keeps the point the same on any machine.
    /// </summary>
    public void Ping() => Note("ping@" + Time.Time.ToString("0.000", CultureInfo.InvariantCulture));
    public void Pong() => Note("pong");

    /// <summary>Asks for <see cref="Pong"/> at once from inside a delayed call.</summary>
    public void Chain()
    {
        Note("chain");
        CallAfter(Pong, 0f);
    }

    /// <summary>
    /// Yielding Inner holds this routine until Inner has ended, so r3 falls between r2 and r4. A
    /// wait of 0 still gives up the frame after r0.
    /// </summary>
    public IEnumerator Routine(float wait)
    {
        Note("r0");
        yield return Wait.Seconds(wait);
        Note("r1");
        yield return null;
        Note("r2");
        yield return Inner();
        Note("r4");
    }

    private IEnumerator Inner()
    {
        yield return Wait.Seconds(0.1f);
        Note("r3");
    }
}
