using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>Balance texts that show the stored balance whenever it changes, so no purchase has to refresh them.</summary>
public static class CoinTexts
{
    /// <summary>Shows the balance in <paramref name="text"/> from every change on; a count-up may then animate over it.</summary>
    public static void Follow(GameProgress progress, UIText? text)
    {
        if (text == null) return;
        progress.Changed += field =>
        {
            if (field == ProgressField.Coins) text.SetNumber(progress.Coins);
        };
    }
}
