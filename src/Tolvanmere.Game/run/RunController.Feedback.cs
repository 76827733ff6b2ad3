using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Run;

/// <summary>Egg sounds, short vibrations and the floating texts over the run.</summary>
public sealed partial class RunController
{
    public const int EggSoundCount = 5;

    /// <summary>The colour of the block bonus texts (PERFECT and FEVER take <c>trailCol[1]</c>).</summary>
    public Colour bonusTxtColour = Colour.White;

    /// <summary>Where floating texts are reused from; found on first use.</summary>
    private SpawnPools? pools;

    /// <summary>Each new egg: the next of five pops in turn, and a 20 ms buzz.</summary>
    public void PlayEggSoundAndHaptic()
    {
        if (ismusic == 0 && audioSource != null && eggsounds.Length > 0)
        {
            audioSource.Clip = eggsounds[soundinc % eggsounds.Length];
            audioSource.Play();
            if (!audioSource.Mute) GameSounds.LogPlayed(Engine, audioSource.Clip.Name, SoundMoment.EggLaid);
            soundinc = soundinc == EggSoundCount - 1 ? 0 : soundinc + 1;
        }
        if (isHaptic == 0) Vibrate(20);
    }

    internal void Vibrate(int milliseconds) => GameServices.Of(Engine).Vibration.Vibrate(milliseconds);

    /// <summary>Across the view in turn: blasts come in quick runs, and pops at one spot piled into a smudge.</summary>
    private static readonly float[] BonusStagger = { 0f, -1.6f, 1.6f };

    private int bonusSlot;

    /// <summary>A blasted block: the level's bonus is added to the score and floats up as "+N".</summary>
    public void SetBlastBonusScore()
    {
        var text = SpawnBonusText(fontAss[0], null, null);
        if (text != null)
        {
            text.Transform.LocalPosition += new System.Numerics.Vector3(BonusStagger[bonusSlot], 0, 0);
            bonusSlot = (bonusSlot + 1) % BonusStagger.Length;
        }
        if (uihandler == null) return;
        int points = uihandler.SetBonusScore();
        var label = text?.GetComponent<WorldText>();
        if (label != null) label.Text = BonusText(points);
    }

    private int bonusTextPoints = -1;
    private string bonusText = "";

    /// <summary>"+N", made once per bonus: a level's bonus is the same at every blast.</summary>
    private string BonusText(int points)
    {
        if (points != bonusTextPoints)
        {
            bonusText = "+" + points.ToString(CultureInfo.InvariantCulture);
            bonusTextPoints = points;
        }
        return bonusText;
    }

    /// <summary>A copy of the floating text under the pool, placed where the template says within it.</summary>
    private SceneObject? SpawnBonusText(float size, string? text, Colour? colour)
    {
        if (bonustxt == null || bonusTxtPool == null) return null;
        var pool = bonusTxtPool.Transform;
        var at = pool.TransformPoint(BonusTextOffset());
        pools ??= Engine.FindComponent<SpawnPools>();
        var copy = SpawnPools.Spawn(pools, Engine, bonustxt, at, 0f, pool);
        var label = copy.GetComponent<WorldText>();
        if (label == null) return copy;
        // A reused copy still shows what it said last time.
        label.FontSize = size;
        label.Text = text ?? "";
        label.Colour = colour ?? bonusTxtColour;
        return copy;
    }

    private System.Numerics.Vector3 BonusTextOffset() =>
        new(bonustxt!.Values.GetValueOrDefault("x"), bonustxt.Values.GetValueOrDefault("y"), 0f);
}
