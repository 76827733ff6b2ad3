using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>
/// Greys a single bird's or theme's price while the balance cannot pay it, as the coin panels'
/// buttons are greyed; the press still answers (it says coins are short). It follows the balance
/// while shown, since a coin video or a purchase in the same menu changes it.
/// </summary>
public sealed class PriceTagLook : Component
{
    private static readonly Colour AffordColour = Ui.Gold, ShortColour = new(0.62f, 0.64f, 0.68f);

    private int price;
    private UIImage look = null!;

    private int shownBalance = -1;
    private GameProgress progress = null!;

    /// <summary>Hands in the price to watch, the look it greys and the progress whose balance it follows, before it first wakes.</summary>
    public void Wire(int tagPrice, UIImage tagLook, GameProgress gameProgress)
    {
        price = tagPrice;
        look = tagLook;
        progress = gameProgress;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (progress.Coins != shownBalance) Refresh();
    }

    private void Refresh()
    {
        shownBalance = progress.Coins;
        look.Colour = shownBalance >= price ? AffordColour : ShortColour;
    }
}
