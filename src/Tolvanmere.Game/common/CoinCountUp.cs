using System.Collections;
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>The count-up of a coin text after a paid offer: the balance is already stored, this only animates.</summary>
public static class CoinCountUp
{
    /// <summary>Adds <paramref name="step"/> to the text's number, <paramref name="steps"/> times, each after a wait.</summary>
    public static IEnumerator Run(UIText? text, int step, int steps, float interval, GameSounds? sounds)
    {
        for (int i = 0; i < steps; i++)
        {
            yield return Tolvanmere.Engine.Wait.Seconds(interval);
            // A menu that is not in this scene has no text to animate; the wait still paces the offer.
            if (text != null) text.SetNumber(CoinBalance.Sum(TextValue(text), step));
            // A tick every few steps: one per step would blur into a buzz.
            if (i % 5 == 0) sounds?.Play(GameSounds.Coin, SoundMoment.CoinsCounted, 0.5f);
        }
    }

    /// <summary>The number a counter shows; an unreadable text counts as 0.</summary>
    public static int TextValue(UIText text) =>
        int.TryParse(text.Shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
