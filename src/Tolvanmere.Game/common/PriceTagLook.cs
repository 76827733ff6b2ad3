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
    public int price;
    public UIImage look = null!;
    public Colour affordColour = Ui.Gold, shortColour = new(0.62f, 0.64f, 0.68f);

    private int shownBalance = -1;
    private GameProgress progress = null!;

    /// <summary>Hands in the progress whose balance the look follows, before it first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    public bool Affordable => progress.Coins >= price;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (progress.Coins != shownBalance) Refresh();
    }

    private void Refresh()
    {
        shownBalance = progress.Coins;
        look.Colour = shownBalance >= price ? affordColour : shortColour;
    }
}
