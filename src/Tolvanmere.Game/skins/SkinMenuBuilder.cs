using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// The skin menu: the balance and the 100-coin video at the top, the strip of four panels (three
/// coin panels of six birds, then one button per remaining bird with its way to unlock), the
/// option bar of the panel in view, and the arrows.
/// </summary>
public static class SkinMenuBuilder
{
    public const float PanelSpacing = 1371f;
    public const float StripY = -10f;

    /// <summary>Height of the option bars and the arrows, in the room the frame leaves under the strip.</summary>
    public const float OptionY = -725f;

    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Sky = Colour.FromHex("#4cc9f0");
    private static readonly Colour Muted = Colour.FromHex("#6c757d");
    // The labels under owned birds sit on the light cards: darker shades of the menu's blue and green read there.
    private static readonly Colour UseInk = Colour.FromHex("#1769aa");
    private static readonly Colour InUseInk = Colour.FromHex("#067a56");
    private static readonly string[] PanelTitles = { "Lucky box 1", "Lucky box 2", "Lucky box 3" };

    /// <summary>Fills the menu frame the home screen made for the birds.</summary>
    public static SceneObject Fill(SceneObject menu, SkinMenu home, SkinMenuCoinOffer? skinCoins, GameProgress progress)
    {
        FillPictures(home);
        BuildTopBar(menu, home, skinCoins, progress);
        var strip = Ui.Node(menu, "PanelStrip", 0, StripY);
        var menuStrip = strip.AddComponent<SkinPanelStrip>();
        home.WireBirdButtons(SkinCatalogue.BirdCount);
        var panels = new CoinPanel[SkinCatalogue.PanelCount];
        for (int p = 1; p <= SkinCatalogue.PanelCount; p++)
            panels[p - 1] = BuildCoinPanel(strip, menu, home, p, progress);
        BuildButtonPanel(strip, home, progress);
        WireStrip(menu, home, menuStrip, panels, progress);
        // Shown for the scene's first frame, so every bird reads its state from the store at the
        // load, as the badge and the other menus expect; the home screen hides it after that frame.
        menu.SetActive(true);
        return menu;
    }

    private static void FillPictures(SkinMenu home)
    {
        var locked = new string[SkinCatalogue.BirdCount];
        var unlocked = new string[SkinCatalogue.BirdCount];
        for (int id = 1; id <= SkinCatalogue.BirdCount; id++)
        {
            locked[id - 1] = "birdlock:" + Num(id);
            unlocked[id - 1] = "bird:" + Num(id) + ":0";
        }
        home.WirePictures(locked, unlocked);
    }

    private static void BuildTopBar(SceneObject menu, SkinMenu home, SkinMenuCoinOffer? skinCoins, GameProgress progress)
    {
        var pill = Ui.Image(menu, "Balance", -270, 575, 360, 110, "button", new Colour(0, 0, 0, 0.1f)).Object;
        Ui.Image(pill, "Coin", -120, 0, 84, 84, "coin");
        var coinText = Ui.Text(pill, "SkinCoinTxt", 62, 0, "0", 62, Ui.Ink, 230, TextAlign.Left);
        home.WireCoinText(coinText);
        CoinTexts.Follow(progress, coinText);
        if (skinCoins == null) return;
        skinCoins.WireBalance(coinText);
        var video = Ui.Button(menu, nameof(SkinMenuCoinOffer.SkinMenuAdCoinBtnClick), 250, 575, 360, 110, skinCoins.SkinMenuAdCoinBtnClick,
            colour: Green).Object;
        Ui.Image(video, "VideoIcon", -120, 0, 76, 76, "video", Ui.Ink);
        Ui.Image(video, "Coin", -35, 0, 64, 64, "coin");
        Ui.Text(video, "Label", 70, 0, "+100", 58, Ui.Ink, 160);
        // Made after the button so its coins fly over it, as the theme menu's do.
        skinCoins.WireBurst(Ui.Burst(menu, "CoinBurst", 250, 575, "coin", 14));
    }

    // ---- the coin panels ----

    /// <summary>The skin panels' prices: 500, 1500, 3000, then 5000 for every later box.</summary>
    public static readonly CoinPanelPricing PanelPricing = new([500, 1500, 3000, 5000], StoreKeys.CoinValIndPrefix);

    private static CoinPanel BuildCoinPanel(SceneObject strip, SceneObject menu, SkinMenu home, int panelId, GameProgress progress)
    {
        var page = Ui.Node(strip, "Panel" + Num(panelId), (panelId - 1) * PanelSpacing, 0);
        Ui.Text(page, "Title", 0, 440, PanelTitles[panelId - 1], 70, Ui.Ink, 800);
        Ui.Text(page, "Hint", 0, 360, "Each box opens one of these birds at random", 40, Muted, 900);
        var panel = page.AddComponent<CoinPanel>();
        var birds = SkinCatalogue.PanelBirds(panelId).ToArray();
        var tiles = new SkinPanelTile[birds.Length];
        for (int i = 0; i < birds.Length; i++)
            tiles[i] = BuildTile(page, home, birds[i], -300 + (i % 3) * 300, 140 - (i / 3) * 360, progress);
        panel.Wire(PanelPricing, tiles, progress);
        var option = Ui.Node(menu, "Panel" + Num(panelId) + "Option", 0, OptionY);
        var hint = Ui.Text(option, "Caption", 0, 100, "Open a box", 46, Muted, 700);
        panel.WireTexts(panelId, home.CoinText, hint, "Open a box", "Every bird here is yours");
        var price = CoinPanelBuilder.PriceButton(option, "PanelCoinBtnClick" + Num(panelId), 0, 0,
            panel.PanelCoinBtnClick, out var priceText);
        panel.WireButton(price, priceText, Ui.Gold);
        var burst = CoinPanelBuilder.UnlockBurst(page);
        foreach (var tile in tiles) tile.WireBurst(burst);
        return panel;
    }

    private static SkinPanelTile BuildTile(SceneObject page, SkinMenu home, int birdId, float x, float y, GameProgress progress)
    {
        var size = new Vector2(260, 320);
        var tileObject = CoinPanelBuilder.Tile(page, "Tile" + Num(birdId), x, y, size, home.LockedPicture(birdId), out var locked);
        var tile = tileObject.AddComponent<SkinPanelTile>();
        tile.Wire(progress);
        tile.WireTile(birdId, locked);
        var face = Ui.Node(tileObject, "Unlocked");
        var select = SelectButton(face, home, birdId, 0, 10, 200, progress);
        UseLabel(face, birdId, -125, 44, 240, progress);
        // The tile's own button is the bird's entry of the menu's bird list, with nothing to unlock itself.
        var entry = select.AddComponent<BirdUnlock>();
        entry.Wire(progress);
        entry.WireBird(birdId, home, SkinCatalogue.PanelTile);
        entry.WireFaces(select);
        home.WireBirdButton(birdId, select);
        tile.WireButton(face);
        CoinPanelBuilder.UnlockAnimation(tileObject, SkinPanelTile.UnlockTrigger, () =>
        {
            tile.UnlockSkin();
            tile.PlayUnlockParticle();
        });
        return tile;
    }

    /// <summary>The bird's "Use" line, which reads "In use" on the bird that flies.</summary>
    private static SceneObject UseLabel(SceneObject parent, int birdId, float y, float size, float width, GameProgress progress)
    {
        var text = Ui.Text(parent, "Use", 0, y, InUseLabel.UseText, size, UseInk, width);
        var label = text.Object.AddComponent<InUseLabel>();
        label.Wire(progress);
        label.WireLabel(birdId, text, UseInk, InUseInk);
        return text.Object;
    }

    /// <summary>The bird's picture, pressed to put the bird on.</summary>
    private static SceneObject SelectButton(SceneObject parent, SkinMenu home, int birdId, float x, float y, float size, GameProgress progress)
    {
        var button = Ui.Button(parent, nameof(SkinMenu.SelectCharacter) + Num(birdId), x, y, size, size,
            () => home.SelectCharacter(birdId), sprite: home.UnlockedPicture(birdId), colour: Colour.White);
        FocusWhenSelected.Add(button.Object, () => progress.SelectedBird, birdId);
        return button.Object;
    }

    // ---- the panel of single birds ----

    private static void BuildButtonPanel(SceneObject strip, SkinMenu home, GameProgress progress)
    {
        var page = Ui.Node(strip, "Panel4", 3 * PanelSpacing, 0);
        Ui.Text(page, "Title", 0, 450, "More birds", 70, Ui.Ink, 800);
        // Short enough to stay 12 px tall on a 1280x800 handheld's full screen.
        Ui.Text(page, "Hint", 0, 385, "Won with coins, videos, levels, the mini-game and challenges", 32, Muted, 940);
        int i = 0;
        foreach (var entry in SkinCatalogue.OwnButtons)
        {
            float x = -360 + (i % 5) * 180, y = 268 - (i / 5) * 160;
            BuildBirdButton(page, home, entry, x, y, progress);
            i++;
        }
    }

    private static void BuildBirdButton(SceneObject page, SkinMenu home, SkinCatalogue.Entry entry, float x, float y, GameProgress progress)
    {
        int id = entry.BirdId;
        var cell = Ui.Node(page, "Bird" + Num(id), x, y);
        Ui.Image(cell, "Card", 0, 0, 166, 150, "rounded", Colour.FromHex("#f1e9da"));
        var picture = SelectButton(cell, home, id, 0, 22, 104, progress);
        var bird = picture.AddComponent<BirdUnlock>();
        bird.Wire(progress);
        bird.WireBird(id, home, entry.UnlockType, entry.CoinVal);
        var select = UseLabel(cell, id, -52, 36, 160, progress);
        select.SetActive(false);
        SceneObject? coinTag = null, videoTag = null, levelLine = null;
        switch (entry.UnlockType)
        {
            case SkinUnlockKind.Coin:
                coinTag = PriceTag(cell, home, id, entry.CoinVal, progress);
                break;
            case SkinUnlockKind.Ads:
                videoTag = VideoTag(cell, home, id);
                break;
            default:
                if (entry.Label.Length > 0) levelLine = Ui.Text(cell, "LevelTxt", 0, -52, entry.Label, 30, Muted, 172).Object;
                break;
        }
        bird.WireFaces(select, coinTag, videoTag, levelLine);
        home.WireBirdButton(id, picture);
    }

    private static SceneObject PriceTag(SceneObject cell, SkinMenu home, int id, int price, GameProgress progress)
    {
        var tag = Ui.Button(cell, nameof(SkinMenu.SkinCoinBtn) + Num(id), 0, -52, 156, 50, () => home.SkinCoinBtn(id),
            colour: Ui.Gold).Object;
        Ui.Image(tag, "Coin", -52, 0, 38, 38, "coin");
        Ui.Text(tag, "Price", 16, 0, Num(price), 34, Ui.Ink, 110);
        var look = tag.AddComponent<PriceTagLook>();
        look.Wire(price, tag.GetComponent<UIImage>()!, progress);
        tag.SetActive(false);
        return tag;
    }

    private static SceneObject VideoTag(SceneObject cell, SkinMenu home, int id)
    {
        var tag = Ui.Button(cell, nameof(SkinMenu.SkinAdBtnClick) + Num(id), 0, -52, 156, 50, () => home.SkinAdBtnClick(id),
            colour: Green).Object;
        Ui.Image(tag, "VideoIcon", -40, 0, 40, 40, "video", Ui.Ink);
        Ui.Text(tag, "Label", 20, 0, "Free", 32, Ui.Ink, 100);
        tag.SetActive(false);
        return tag;
    }

    // ---- the option bars and the arrows ----

    private static void WireStrip(SceneObject menu, SkinMenu home, SkinPanelStrip strip, CoinPanel[] panels, GameProgress progress)
    {
        var panel4Option = Ui.Node(menu, "Panel4Option", 0, OptionY);
        var options = new[] { menu.Child("Panel1Option")!, menu.Child("Panel2Option")!, menu.Child("Panel3Option")!, panel4Option };
        var classic = Ui.Button(panel4Option, nameof(SkinMenu.SelectNewChar), 0, 0, 500, 120, home.SelectNewChar,
            colour: Sky).Object;
        FocusWhenSelected.Add(classic, () => progress.SelectedBird, 0);
        Ui.Image(classic, "Bird", -180, 0, 96, 96, "bird:0:0");
        Ui.Text(classic, "Label", 45, 0, "Classic bird", 50, Colour.White, 330);
        // The mark the other birds show as "In use".
        var mark = Ui.Image(classic, "InUseMark", 235, 48, 64, 64, "circle", Ui.Gold).Object;
        Ui.Image(mark, "Check", 0, 0, 46, 46, "check", Colour.White);
        var inUse = classic.AddComponent<InUseLabel>();
        inUse.Wire(progress);
        inUse.WireMark(0, mark);
        // Bird 0 has no place in the bird list; its entry here only marks it owned, as it always is.
        var first = classic.AddComponent<BirdUnlock>();
        first.Wire(progress);
        first.WireBird(0, home);
        var left = Arrow(menu, nameof(SkinPanelStrip.LeftBtnClick), -410, strip.LeftBtnClick, flip: true);
        var right = Arrow(menu, nameof(SkinPanelStrip.RightBtnClick), 410, strip.RightBtnClick, flip: false);
        left.GetComponent<UIButton>()!.FocusRole = FocusRole.PageBack;
        right.GetComponent<UIButton>()!.FocusRole = FocusRole.PageForward;
        strip.Wire(panels, options, left, right);
        strip.WireBirdInUse(() => progress.SelectedBird);
    }

    private static SceneObject Arrow(SceneObject menu, string name, float x, Action onClick, bool flip)
    {
        var button = Ui.Button(menu, name, x, OptionY, 130, 130, onClick, sprite: "circle", colour: Sky).Object;
        var icon = Ui.Image(button, "Icon", 0, 0, 84, 84, "arrow", Colour.White).Object;
        if (flip) icon.Transform.LocalScale = new Vector3(-1, 1, 1);
        return button;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
