namespace Tolvanmere.Desktop;

/// <summary>
/// The game's sounds, made from oscillators and envelopes: mono float samples in −1..1. Pure
/// functions of the clip name, so they can be checked without a sound card.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Names with a sound of their own; any other name gets a short neutral blip.</summary>
    public static readonly string[] Names = { "egg0", "egg1", "egg2", "egg3", "egg4", "death", "coin", "win", "click", "fever", "perfect", "blast", "hit", "challengewin" };

    /// <summary>The name of the music loop, made by <see cref="Music"/> rather than as a short clip.</summary>
    public const string MusicName = "music";

    /// <summary>Length of the music loop: eight bars of two seconds.</summary>
    public const float MusicSeconds = 16f;

    public static float[] Synthesize(string name)
    {
        int pop = PopIndex(name);
        return pop >= 0 ? Pop(pop) : Named(name);
    }

    /// <summary>Whether a name has a sound of its own rather than the fallback blip.</summary>
    public static bool Knows(string name) => PopIndex(name) >= 0 || Names.Contains(name) || name == MusicName;

    /// <summary>The egg pop a name means: "egg0".."egg4", or the game's "eggpop:0".."eggpop:4"; −1 for other names.</summary>
    public static int PopIndex(string name)
    {
        var digits = name.StartsWith("eggpop:", StringComparison.Ordinal) ? name.AsSpan(7)
            : name.StartsWith("egg", StringComparison.Ordinal) ? name.AsSpan(3) : ReadOnlySpan<char>.Empty;
        return digits.Length == 1 && digits[0] is >= '0' and <= '4' ? digits[0] - '0' : -1;
    }

    private static float[] Named(string name) => name switch
    {
        "death" => Death(),
        "coin" => Coin(),
        "win" => Win(),
        "click" => Click(),
        "fever" => Fever(),
        "perfect" => Perfect(),
        "blast" => Blast(),
        "hit" => Hit(),
        "challengewin" => ChallengeWin(),
        _ => Blip(),
    };

    /// <summary>The pitch of the n-th egg pop: each a whole tone above the last.</summary>
    public static float PopPitch(int n) => 420f * MathF.Pow(2, n * 2 / 12f);

    /// <summary>A soft pop that drops from half again its pitch to its pitch.</summary>
    private static float[] Pop(int n)
    {
        float f0 = PopPitch(n);
        return Render(0.11f, t =>
        {
            float p = SweepPhase(f0 * 1.5f, 1 / 1.5f, 0.11f, t);
            return MathF.Sin(p + 0.5f * MathF.Sin(2 * p)) * Env(t, 0.003f, 0.1f);
        });
    }

    /// <summary>A falling, wobbling two-voice slide.</summary>
    private static float[] Death() => Render(0.75f, t =>
    {
        float vibrato = 0.8f * MathF.Sin(Phase(9, t));
        float v = 0.3f * Square(SweepPhase(520f, 0.2f, 0.75f, t) + vibrato) + 0.5f * Triangle(SweepPhase(260f, 0.2f, 0.75f, t) + vibrato);
        return v * Env(t, 0.01f, 0.72f);
    });

    private static float[] Coin() => Render(0.32f, t =>
    {
        float f = t < 0.07f ? 988f : 1319f;
        float local = t < 0.07f ? t : t - 0.07f;
        return 0.5f * Square(Phase(f, local)) * Env(local, 0.002f, t < 0.07f ? 0.07f : 0.25f);
    });

    private static float[] Win()
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        return Render(0.95f, t =>
        {
            int i = Math.Min(3, (int)(t / 0.12f));
            float start = i * 0.12f, local = t - start;
            float len = i == 3 ? 0.6f : 0.13f;
            float f = notes[i];
            float v = 0.45f * Triangle(Phase(f, t)) + 0.2f * Square(Phase(f * 0.5f, t)) * 0.5f + 0.15f * MathF.Sin(Phase(f * 2, t));
            return v * Env(local, 0.005f, len) * (i == 3 ? 1f + 0.1f * MathF.Sin(Phase(6, t)) : 1f);
        });
    }

    /// <summary>
    /// A challenge won: a quick climbing run up to a held, shimmering major chord over a low root,
    /// longer and brighter than a level's win so the two are told apart by ear.
    /// </summary>
    private static float[] ChallengeWin()
    {
        float[] run = { 392f, 523.25f, 659.25f, 783.99f, 1046.5f };
        const float step = 0.075f, chordAt = 5 * step;
        return Render(1.15f, t =>
        {
            if (t < chordAt)
            {
                int i = (int)(t / step);
                float local = t - i * step;
                return (0.3f * Square(Phase(run[i], t)) * 0.5f + 0.35f * Triangle(Phase(run[i], t))) * Env(local, 0.003f, step + 0.02f);
            }
            float c = t - chordAt;
            float shimmer = 1f + 0.12f * MathF.Sin(Phase(7, t));
            float chord = 0.32f * MathF.Sin(Phase(1046.5f, t)) + 0.22f * MathF.Sin(Phase(1318.5f, t)) + 0.2f * MathF.Sin(Phase(1568f, t));
            float root = 0.3f * Triangle(Phase(261.63f, t));
            return (chord * shimmer + root) * Env(c, 0.01f, 1.15f - chordAt);
        });
    }

    private static float[] Click() => Render(0.035f, t => MathF.Sin(Phase(1500f, t)) * Env(t, 0.001f, 0.03f) * 0.7f);

    private static float[] Fever() => Render(0.7f, t =>
    {
        float p = SweepPhase(300f, 4f, 0.7f, t);
        return (0.5f * Square(p) * 0.5f + 0.5f * MathF.Sin(p)) * (0.75f + 0.25f * MathF.Sin(Phase(18, t))) * Env(t, 0.02f, 0.65f);
    });

    private static float[] Perfect() => Render(0.55f, t =>
        (0.5f * MathF.Sin(Phase(1318.5f, t)) + 0.35f * MathF.Sin(Phase(1975.5f, t)) + 0.15f * MathF.Sin(Phase(2637f, t)))
        * Env(t, 0.003f, 0.5f) * 0.8f);

    /// <summary>A block breaking: a noisy crunch over a falling thump.</summary>
    private static float[] Blast() => Render(0.35f, t =>
        (0.55f * Noise(t) * Env(t, 0.002f, 0.22f) + 0.6f * MathF.Sin(SweepPhase(160f, 0.4f, 0.35f, t)) * Env(t, 0.003f, 0.33f)) * 0.9f);

    /// <summary>A hit on an enemy: a short knock with a metallic ring.</summary>
    private static float[] Hit() => Render(0.2f, t =>
        (0.5f * MathF.Sin(SweepPhase(700f, 0.5f, 0.2f, t)) + 0.3f * Noise(t) * Env(t, 0.001f, 0.05f)) * Env(t, 0.002f, 0.19f));

    /// <summary>
    /// The gentle music loop: soft pads, a round bass and a plucked arpeggio over eight bars of
    /// C, Am, F, G, C, Am, Dm, G. Notes that ring past the end are folded back to the start, so the
    /// loop joins without a seam.
    /// </summary>
    public static float[] Music()
    {
        int n = (int)(MusicSeconds * SampleRate);
        var buf = new float[n];
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f }, new[] { 220.00f, 261.63f, 329.63f }, new[] { 174.61f, 220.00f, 261.63f },
            new[] { 196.00f, 246.94f, 293.66f }, new[] { 261.63f, 329.63f, 392.00f }, new[] { 220.00f, 261.63f, 329.63f },
            new[] { 146.83f, 174.61f, 220.00f }, new[] { 196.00f, 246.94f, 293.66f },
        };
        int[] arp = { 0, 1, 2, 1, 0, 1, 2, 1 };
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float start = bar * 2f;
            var chord = chords[bar];
            foreach (var f in chord) Note(buf, start, 2.2f, t => 0.05f * MathF.Sin(Phase(f, t)) * Swell(t, 2.2f));
            for (int beat = 0; beat < 4; beat++)
                Note(buf, start + beat * 0.5f, 0.45f, t => 0.16f * MathF.Sin(Phase(chord[0] / 2, t)) * Env(t, 0.01f, 0.45f));
            for (int i = 0; i < arp.Length; i++)
            {
                float f = chord[arp[i]] * 2;
                Note(buf, start + i * 0.25f, 0.5f, t => (0.12f * Triangle(Phase(f, t)) + 0.04f * MathF.Sin(Phase(f * 2, t))) * Env(t, 0.004f, 0.5f));
            }
        }
        return buf;
    }

    /// <summary>Adds a note into the loop, wrapping round its end.</summary>
    private static void Note(float[] buf, float start, float seconds, Func<float, float> sample)
    {
        int from = (int)(start * SampleRate), count = (int)(seconds * SampleRate);
        for (int k = 0; k < count; k++)
        {
            int i = (from + k) % buf.Length;
            buf[i] = Math.Clamp(buf[i] + sample(k / (float)SampleRate), -1f, 1f);
        }
    }

    /// <summary>A slow rise and fall over a pad's length.</summary>
    private static float Swell(float t, float length) => MathF.Sin(MathF.PI * Math.Clamp(t / length, 0, 1));

    /// <summary>Repeatable noise in −1..1, a function of time alone.</summary>
    private static float Noise(float t)
    {
        uint k = (uint)(t * SampleRate) * 2654435761u;
        k ^= k >> 13;
        k *= 1274126177u;
        return (k >> 8) / 8388608f - 1f;
    }

    private static float[] Blip() => Render(0.08f, t => 0.5f * Triangle(Phase(660f, t)) * Env(t, 0.004f, 0.07f));

    private static float[] Render(float seconds, Func<float, float> sample)
    {
        var buf = new float[(int)(seconds * SampleRate)];
        for (int k = 0; k < buf.Length; k++) buf[k] = Math.Clamp(sample(k / (float)SampleRate), -1f, 1f);
        return buf;
    }

    private static float Phase(float hz, float t) => MathF.Tau * hz * t;

    /// <summary>Phase of an exponential sweep from f0 to f0·ratio over a duration (integrated, so it stays smooth).</summary>
    private static float SweepPhase(float f0, float ratio, float duration, float t)
    {
        float k = MathF.Log(ratio) / duration;
        return MathF.Tau * f0 * (MathF.Exp(k * t) - 1) / k;
    }

    /// <summary>Linear attack, then an exponential-looking fall to silence at the end of decay.</summary>
    private static float Env(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        float x = (t - attack) / Math.Max(1e-4f, decay - attack);
        return x >= 1 ? 0 : (1 - x) * (1 - x);
    }

    private static float Square(float phase) => MathF.Sin(phase) >= 0 ? 1f : -1f;

    private static float Triangle(float phase) => 2f / MathF.PI * MathF.Asin(MathF.Sin(phase));
}
