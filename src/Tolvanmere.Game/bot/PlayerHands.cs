namespace Tolvanmere.Game.Bot;

/// <summary>
/// Turns what the pilot wants, frame by frame, into what a player's finger does: a press comes a
/// reaction later, both press and release are off by a little noise, and a press is now and then
/// fumbled, more often the faster the bird runs. It draws from its own generator, so the game's
/// seeded draws (the level layouts) stay those of the perfect bot.
/// </summary>
public sealed class PlayerHands
{
    private readonly BotSkill skill;
    private readonly Random random;
    private bool wanted, down;
    private long changeAt = long.MaxValue;

    public PlayerHands(BotSkill skill, int seed)
    {
        this.skill = skill;
        random = new Random(seed);
    }

    /// <summary>Presses fumbled so far (for the report).</summary>
    public int Fumbles { get; private set; }

    /// <summary>Whether the finger is down on this frame, given what the pilot wants and the bird's speed over the normal one.</summary>
    public bool Hold(bool pilotWants, long frame, float speedRatio)
    {
        if (pilotWants != wanted)
        {
            wanted = pilotWants;
            changeAt = wanted == down ? long.MaxValue : frame + Delay(pilotWants, speedRatio);
        }
        if (frame >= changeAt)
        {
            down = wanted;
            changeAt = long.MaxValue;
        }
        return down;
    }

    /// <summary>Forgets an intended change: the run ended or the finger was lifted for a menu.</summary>
    public void Reset()
    {
        wanted = down = false;
        changeAt = long.MaxValue;
    }

    private long Delay(bool press, float speedRatio)
    {
        if (!press) return Math.Max(0, (long)MathF.Round(Noise(skill.ReleaseNoiseFrames)));
        float frames = skill.ReactionFrames + Noise(skill.PressNoiseFrames);
        if (random.NextSingle() < skill.MistakeChance * speedRatio * speedRatio)
        {
            frames += skill.FumbleFrames;
            Fumbles++;
        }
        return Math.Max(0, (long)MathF.Round(frames));
    }

    /// <summary>A normal draw with this spread (Box-Muller).</summary>
    private float Noise(float spread)
    {
        if (spread <= 0f) return 0f;
        float u = 1f - random.NextSingle(), v = random.NextSingle();
        return spread * MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
