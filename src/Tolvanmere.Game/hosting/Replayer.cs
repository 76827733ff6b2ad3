using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Plays a recording's entries into a game built from its header: each event as it came, each
/// frame with its recorded real time, and after each frame the game's state digest held against
/// the recorded one. The first frame whose digest differs stops the replay with one line.
/// </summary>
public sealed class Replayer
{
    private readonly GameEngine engine;
    private readonly IReadOnlyList<RecordedOp> ops;
    private int next;

    public Replayer(GameEngine engine, IReadOnlyList<RecordedOp> ops)
    {
        this.engine = engine;
        this.ops = ops;
    }

    /// <summary>Frames played so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Whole digests checked so far (one a second of play).</summary>
    public int WholeDigestsMatched { get; private set; }

    /// <summary>The line naming the first frame that differed; null while the replay agrees.</summary>
    public string? Divergence { get; private set; }

    public bool Done => next >= ops.Count || Divergence != null;

    /// <summary>Applies the entries up to and including the next frame; false once the recording is played out or differed.</summary>
    public bool Step()
    {
        while (!Done)
        {
            var op = ops[next++];
            if (op.IsFrame)
            {
                engine.Frame(op.X);
                Check(op);
                return Divergence == null;
            }
            Apply(op);
        }
        return false;
    }

    private void Apply(in RecordedOp op)
    {
        switch (op.Kind)
        {
            case RecordedOpKind.Move: engine.Input.Move(new Vector2(op.X, op.Y)); break;
            case RecordedOpKind.Press: engine.Input.Press(new Vector2(op.X, op.Y)); break;
            case RecordedOpKind.Release: engine.Input.Release(); break;
            case RecordedOpKind.Key: engine.Input.PressKey(op.Text!); break;
            case RecordedOpKind.Paused: engine.SetApplicationPaused(op.Flag); break;
            case RecordedOpKind.NavSend: engine.Navigation.Send(op.Command, op.Device); break;
            case RecordedOpKind.NavUse: engine.Navigation.Use(op.Device); break;
            case RecordedOpKind.PressFocus: engine.PressFocus(op.Device); break;
            case RecordedOpKind.HostAction: HostActions.Run(engine, op.Text!); break;
            case RecordedOpKind.HostLine: engine.HostLog(op.Level, op.Text!); break;
        }
    }

    private void Check(in RecordedOp op)
    {
        ulong digest = StateDigest.Of(engine);
        bool whole = op.Kind == RecordedOpKind.FrameWithDigest;
        bool same = whole ? digest == op.Digest : (ushort)digest == (ushort)op.Digest;
        if (same)
        {
            if (whole) WholeDigestsMatched++;
            Frame++;
            return;
        }
        string recorded = whole ? op.Digest.ToString("x16", CultureInfo.InvariantCulture) : ((ushort)op.Digest).ToString("x4", CultureInfo.InvariantCulture);
        string played = whole ? digest.ToString("x16", CultureInfo.InvariantCulture) : ((ushort)digest).ToString("x4", CultureInfo.InvariantCulture);
        Divergence = $"replay: frame {Frame} differs from the recording (state digest {played}, recorded {recorded})";
    }
}
