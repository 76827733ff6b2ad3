using System.Collections;
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>
/// A coin panel: one price button that pays the panel's current price and unlocks one of its
/// locked tiles at random, with its own price ladder stored per panel. The draw, the payment, the
/// price step and the unlock are stored together at the press; the highlight that runs over the
/// locked tiles only shows the result, so a reload or a closed menu during it loses nothing.
/// The skin and theme menus' panels are this one panel with their own pricing and tiles.
/// </summary>
public sealed class CoinPanel : Component
{
    public const float HighlightStep = 0.2f;

    private const string DisabledSprite = "button", EnabledSprite = "button";
    private static readonly Colour DisabledColour = new(0.62f, 0.64f, 0.68f);

    private UIButton panelCoinBtn = null!;
    private int panelId = 1;
    private SceneObject panelCoinBtnTxt = null!;
    private int coin;
    private UIText? coinTxt;

    // The line by the button: what a press does, or, once every tile is won, that nothing is left to win.
    private UIText? hintTxt;
    private string hintText = "", soldOutText = "";
    private Colour enableCoinBtnColour = Colour.White;

    private readonly List<ICoinPanelTile> locked = new();
    private CoinPanelPricing pricing = null!;
    private IReadOnlyList<ICoinPanelTile> tiles = Array.Empty<ICoinPanelTile>();
    private GameProgress progress = null!;
    private int ladderStep;
    private bool drawing;

    /// <summary>
    /// Hands the panel what sets it apart, before it first wakes: its pricing, its tiles, and the
    /// progress it pays from (the balance texts follow that by themselves).
    /// </summary>
    public void Wire(CoinPanelPricing panelPricing, IReadOnlyList<ICoinPanelTile> panelTiles, GameProgress gameProgress)
    {
        pricing = panelPricing;
        tiles = panelTiles;
        progress = gameProgress;
    }

    /// <summary>
    /// Hands in the panel's number (its stored price step is kept under it), the balance text it
    /// refreshes, and the line by the button with what it says before and after every tile is won.
    /// </summary>
    public void WireTexts(int id, UIText? balance, UIText? hint, string hintLine, string soldOutLine)
    {
        panelId = id;
        coinTxt = balance;
        hintTxt = hint;
        hintText = hintLine;
        soldOutText = soldOutLine;
    }

    /// <summary>Hands in the price button and the object whose text shows the price.</summary>
    public void WireButton(UIButton button, SceneObject priceText) => WireButton(button, priceText, Colour.White);

    /// <summary>Hands in the price button, its price text and the colour of its look while it can be pressed.</summary>
    public void WireButton(UIButton button, SceneObject priceText, Colour enabledColour)
    {
        panelCoinBtn = button;
        panelCoinBtnTxt = priceText;
        enableCoinBtnColour = enabledColour;
    }

    public IReadOnlyList<ICoinPanelTile> Tiles => tiles;

    public UIButton PriceButton => panelCoinBtn;

    public SceneObject PriceText => panelCoinBtnTxt;

    public UIText? Hint => hintTxt;

    private int[] Ladder => pricing.Ladder;

    private ISettingsStore Store => Engine.Store;

    private string StepKey => pricing.StepKeyPrefix + Num(panelId);

    /// <summary>Whether a draw's highlight is still running.</summary>
    public bool IsDrawing => drawing;

    protected override void OnCreate()
    {
        if (!Store.HasKey(StepKey)) Store.SetInt(StepKey, 0);
    }

    protected override void OnEnable()
    {
        coin = progress.Coins;
        if (coinTxt != null) coinTxt.Text = Num(coin);
        ladderStep = ReadStep();
        ShowPrice();
        // A draw shown while the menu was closed leaves its tile to be shown now.
        foreach (var tile in tiles) tile.ShowStoredState();
        UpdatePanelCoinValue();
    }

    /// <summary>
    /// A closed menu stops the highlight with its panel. The draw was stored whole at the press, so
    /// the panel must not stay in its drawing state (which refuses every later press), nor a tile
    /// keep its border.
    /// </summary>
    protected override void OnDisable()
    {
        if (!drawing) return;
        drawing = false;
        foreach (var tile in locked) tile.SetColorOnLockImg(false);
    }

    protected override void OnStart()
    {
        if (!AnyLocked() || coin < Price) SetButton(false);
        ShowHint();
        if (coin < Price && pricing.ShortOfCoinsLine != null) Log(pricing.ShortOfCoinsLine);
    }

    /// <summary>Enabled only with enough coins, a tile still locked and no draw running.</summary>
    public void UpdatePanelCoinValue()
    {
        coin = progress.Coins;
        SetButton(!drawing && coin >= Price && AnyLocked());
        ShowHint();
    }

    /// <summary>The last tile's win is only told once its highlight has run.</summary>
    private void ShowHint()
    {
        if (hintTxt != null && !drawing) hintTxt.Text = AnyLocked() ? hintText : soldOutText;
    }

    public void PanelCoinBtnClick()
    {
        // The tile a running highlight shows is paid already; a second press must not pay again.
        if (drawing) return;
        coin = progress.Coins;
        int price = Price;
        if (coin < price)
        {
            SetButton(false);
            return;
        }
        GatherLocked();
        // Every tile may have been won elsewhere meanwhile: nothing to sell, so nothing is charged.
        if (locked.Count == 0)
        {
            SetButton(false);
            return;
        }
        int drawn = Engine.Random.RangeInclusive(0, locked.Count - 1);
        Pay(price, locked[drawn]);
        drawing = true;
        SetButton(false);
        StartCoroutine(RandomUnlockAnim(drawn));
    }

    private void Pay(int price, ICoinPanelTile winner)
    {
        coin -= price;
        int next = Math.Min(ladderStep + 1, Ladder.Length - 1);
        progress.Change(edit =>
        {
            edit.Coins = coin;
            edit.Also(StoreWrite.Int(StepKey, next));
            winner.OwnWith(edit);
        });
        ladderStep = next;
        ShowPrice();
    }

    /// <summary>Fills the locked list with the tiles still locked, in tile order.</summary>
    private void GatherLocked()
    {
        locked.Clear();
        foreach (var tile in tiles)
            if (!tile.IsOwned) locked.Add(tile);
    }

    /// <summary>
    /// The highlight visits every locked tile once, starting after the drawn one and ending on it;
    /// the drawn tile then plays its unlock.
    /// </summary>
    public IEnumerator RandomUnlockAnim(int drawn)
    {
        var shown = locked.ToArray();
        var order = HighlightOrder(drawn, shown.Length);
        for (int i = 0; i < order.Length; i++)
        {
            var tile = shown[order[i]];
            tile.SetColorOnLockImg(true);
            yield return Wait.Seconds(HighlightStep);
            tile.SetColorOnLockImg(false);
            if (i == order.Length - 1) tile.PlayUnlockAnim();
        }
        drawing = false;
        UpdatePanelCoinValue();
    }

    /// <summary>The order the highlight visits the locked tiles for a drawn index: the last one wins.</summary>
    public static int[] HighlightOrder(int drawn, int count)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = (drawn + 1 + i) % count;
        return order;
    }

    private int Price => Ladder[ladderStep];

    /// <summary>A stored step outside the ladder (damaged store) reads as its nearest end.</summary>
    private int ReadStep() => Math.Clamp(Store.GetInt(StepKey), 0, Ladder.Length - 1);

    private void ShowPrice()
    {
        var text = panelCoinBtnTxt.GetComponent<UIText>() ?? panelCoinBtnTxt.GetComponentInChildren<UIText>(true);
        if (text != null) text.Text = Num(Price);
    }

    private bool AnyLocked()
    {
        foreach (var tile in tiles)
            if (!tile.IsOwned) return true;
        return false;
    }

    /// <summary>The two looks of the button always go together.</summary>
    private void SetButton(bool enabled)
    {
        panelCoinBtn.Interactable = enabled;
        var look = panelCoinBtn.Object.FirstChild?.GetComponent<UIImage>();
        if (look == null) return;
        look.Sprite = enabled ? EnabledSprite : DisabledSprite;
        look.Colour = enabled ? enableCoinBtnColour : DisabledColour;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
