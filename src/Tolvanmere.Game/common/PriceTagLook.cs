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

    /// <summary>Hands in the price to watch and the look it greys, before the tag first shows.</summary>
    public void Wire(int tagPrice, UIImage tagLook)
    {
        price = tagPrice;
        look = tagLook;
    }

    private int shownBalance = -1;

    public bool Affordable => Engine.Store.GetInt(StoreKeys.Coin) >= price;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (Engine.Store.GetInt(StoreKeys.Coin) != shownBalance) Refresh();
    }

    private void Refresh()
    {
        shownBalance = Engine.Store.GetInt(StoreKeys.Coin);
        look.Colour = shownBalance >= price ? AffordColour : ShortColour;
    }
}
