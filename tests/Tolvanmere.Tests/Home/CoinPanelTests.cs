/*
 * Checks the purchase on a coin panel: a press takes the current price, raises the stored price
 * step and unlocks one locked tile at once, while a highlight then runs over the tiles until the
 * winner is shown. Each test prepares a store, opens a panel through HomeKit (one theme panel is
 * wired by hand), and compares store, button and tiles. Because a press during the highlight
 * charges nothing, tests that buy repeatedly wait for the draw to end, or close and reopen the
 * menu, before the next purchase.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

public class CoinPanelTests
{
    /// <summary>
    /// Bird ids in the panel's tile order, so the tile at index 3 holds bird 4.
    /// </summary>
    private static readonly int[] Panel1Birds = { 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// Writes the unlock flags straight to the store. In a seed this is the starting state; with a
    /// menu open it changes the birds behind the panel's back.
    /// </summary>
    private static void UnlockBirds(ISettingsStore s, params int[] birds)
    {
        foreach (var b in birds) s.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, b), 1);
    }

    /// <summary>
    /// Counts from the store rather than from the tiles, so a win counts from the press on, before
    /// the highlight has shown it.
    /// </summary>
    private static int UnlockedOf(HomeKit kit, int[] birds) => birds.Count(kit.Unlocked);

    /// <summary>Steps until the panel's draw has shown its winner.</summary>
    private static void FinishDraw(HomeKit kit, int panel) =>
        Assert.True(kit.Host.StepUntil(() => !kit.Panel(panel).IsDrawing, 200));

    [Fact]
    public void A_fresh_install_shows_500_on_every_panel_and_each_paid_press_climbs_the_ladder_up_to_5000()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 20000));
        kit.OpenSkinPanel(1);
        Assert.Equal("500", kit.PriceShown(1));
        Assert.Equal("500", kit.PriceShown(2));
        Assert.Equal("500", kit.PriceShown(3));

        int coins = 20000;
        // The balance runs 20000, 19500, 18000, 15000, 10000. The fourth purchase pays 5000 and
        // leaves the step at 3, because the ladder has four prices and its last one repeats.
        foreach (var (paid, shownAfter, stepAfter) in new[] { (500, "1500", 1), (1500, "3000", 2), (3000, "5000", 3), (5000, "5000", 3) })
        {
            kit.Press("PanelCoinBtnClick1");
            coins -= paid;
            Assert.Equal(coins, kit.Coins);
            Assert.Equal(shownAfter, kit.PriceShown(1));
            Assert.Equal(stepAfter, kit.Store.GetInt("tolvanmere_coinvalind1"));
            // Without this wait the next press would fall into the running highlight and charge
            // nothing.
            FinishDraw(kit, 1);
        }
        Assert.Equal(4, UnlockedOf(kit, Panel1Birds));
        // The other panels keep their own ladders.
        Assert.Equal(0, kit.Store.GetInt("tolvanmere_coinvalind2"));
        Assert.Equal("500", kit.PriceShown(2));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_and_leaves_0_and_the_button_goes_disabled()
    {
        // The balance is exactly the first price, so the comparison has to let an equal amount
        // through; the 499 of the next test is the other side of that limit.
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 500));
        kit.OpenSkinPanel(1);
        Assert.True(kit.Panel(1).PriceButton.Interactable);
        kit.Press("PanelCoinBtnClick1");
        Assert.Equal(0, kit.Coins);
        Assert.Equal(1, UnlockedOf(kit, Panel1Birds));
        FinishDraw(kit, 1);
        // With 0 coins left, the 1500 of the next step is out of reach, so the button stays off
        // once the draw has ended.
        Assert.False(kit.Panel(1).PriceButton.Interactable);
        Assert.Equal("0", kit.Home.CoinText!.Text);
    }

    [Fact]
    public void Too_few_coins_change_nothing()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 499));
        kit.OpenSkinPanel(1);
        Assert.False(kit.Panel(1).PriceButton.Interactable);
        // Calls the handler directly, past the disabled button, so that the handler's own check of
        // the balance is what refuses.
        kit.Panel(1).PanelCoinBtnClick();
        Assert.Equal(499, kit.Coins);
        Assert.Equal(0, UnlockedOf(kit, Panel1Birds));
        Assert.Equal(0, kit.Store.GetInt("tolvanmere_coinvalind1"));
    }

    [Fact]
    public void The_last_locked_tile_is_won_after_one_highlight_and_the_panel_stays_disabled_when_reopened()
    {
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.Coin, 5000);
            // Leaves only bird 4 locked, so the winner is certain whatever the random draw gives.
            UnlockBirds(s, 1, 2, 3, 5, 6);
        });
        kit.OpenSkinPanel(1);
        var tile = kit.PanelTiles(1)[3];
        var hint = kit.Panel(1).Hint!;
        Assert.Equal("Open a box", hint.Text);
        kit.Press("PanelCoinBtnClick1");
        // The unlock is already stored here, while the tile still wears its highlighted locked
        // face.
        Assert.True(kit.Unlocked(4));
        Assert.True(tile.LockedFace.FirstChild!.ActiveSelf);
        // a tap meanwhile refreshes the panel, and must not tell the win before the highlight does
        kit.Host.Tap(0.5f, 0.27f); // on the panel's title
        Assert.Equal("Open a box", hint.Text);
        // The extra 0.02 s takes the clock just past the one highlight step; the unlock animation
        // then needs its own UnlockLength before the tile shows its unlocked button.
        kit.Host.StepSeconds(CoinPanel.HighlightStep + 0.02f);
        Assert.False(tile.LockedFace.FirstChild!.ActiveSelf);
        kit.Host.StepSeconds(CoinPanelBuilder.UnlockLength);
        Assert.True(tile.UnlockButton.ActiveSelf);
        Assert.False(tile.LockedFace.ActiveSelf);
        Assert.False(kit.Panel(1).PriceButton.Interactable);
        // the disabled button is explained: nothing is left to win here
        Assert.Equal("Every bird here is yours", hint.Text);

        kit.Press("HideCharMenu");
        kit.Press("ShowCharMenu");
        // Reopening must not charge again: 5000 less the single price of 500.
        Assert.Equal(4500, kit.Coins);
        Assert.False(kit.Panel(1).PriceButton.Interactable);
        Assert.Equal("Every bird here is yours", hint.Text);
    }

    [Fact]
    public void A_panel_whose_tiles_were_all_won_elsewhere_meanwhile_never_charges()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 2000));
        kit.OpenSkinPanel(1);
        Assert.True(kit.Panel(1).PriceButton.Interactable);
        // The mini-game, the popup or a challenge unlocked the panel's birds behind the open menu.
        UnlockBirds(kit.Store, Panel1Birds);

        // The button is still enabled from before the unlocks, so the press gets through. The
        // handler has to check afresh for locked tiles before it takes coins, and the button goes
        // off when there are none.
        kit.Press("PanelCoinBtnClick1");

        Assert.Equal(2000, kit.Coins);
        Assert.Equal(0, kit.Store.GetInt("tolvanmere_coinvalind1"));
        Assert.False(kit.Panel(1).PriceButton.Interactable);
    }

    [Fact]
    public void A_second_press_during_the_highlight_charges_nothing_more()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 5000));
        kit.OpenSkinPanel(1);
        kit.Press("PanelCoinBtnClick1");
        kit.Host.Step(5);
        Assert.True(kit.Panel(1).IsDrawing);
        // The pointer press tries the button's path and the direct call the handler's; neither may
        // start a second purchase while the first is being drawn.
        kit.Press("PanelCoinBtnClick1");
        kit.Panel(1).PanelCoinBtnClick();
        Assert.Equal(4500, kit.Coins);
        Assert.Equal(1, UnlockedOf(kit, Panel1Birds));

        FinishDraw(kit, 1);
        Assert.True(kit.Panel(1).PriceButton.Interactable);
        kit.Press("PanelCoinBtnClick1");
        // 4500 less the second price, 1500: the two presses made during the highlight did not move
        // the price step either.
        Assert.Equal(3000, kit.Coins);
        Assert.Equal(2, UnlockedOf(kit, Panel1Birds));
    }

    [Fact]
    public void A_menu_closed_during_the_highlight_shows_the_won_bird_when_reopened_and_sells_again()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 2000));
        kit.OpenSkinPanel(1);
        kit.Press("PanelCoinBtnClick1");
        kit.Host.Step(5);
        Assert.True(kit.Panel(1).IsDrawing);

        // Closing the menu cuts the highlight short. On reopening, the tiles have to follow the
        // store, where the win has stood since the press.
        kit.Press("HideCharMenu");
        kit.Host.Step(5);
        kit.Press("ShowCharMenu");
        kit.Host.Step();

        Assert.Equal(1500, kit.Coins);
        int won = Panel1Birds.Single(kit.Unlocked);
        Assert.True(kit.PanelTiles(1).Single(t => t.BirdId == won).UnlockButton.ActiveSelf);
        Assert.Equal(5, kit.PanelTiles(1).Count(t => t.LockedFace.ActiveSelf));
        Assert.True(kit.Panel(1).PriceButton.Interactable);
        kit.Press("PanelCoinBtnClick1");
        // 2000 covers exactly two purchases, 500 and 1500, so reaching 0 also shows that the
        // interrupted draw did not block the next one.
        Assert.Equal(0, kit.Coins);
        Assert.Equal(2, UnlockedOf(kit, Panel1Birds));
    }

    [Fact]
    public void With_three_locked_tiles_and_a_draw_of_1_the_highlight_visits_tiles_2_0_1_and_tile_1_wins()
    {
        // Locked, in array order: birds 2, 4 and 6.
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.Coin, 500);
            UnlockBirds(s, 1, 3, 5);
        });
        kit.OpenSkinPanel(1);
        // Searches for a seed whose first number in 0 to 2 is 1, which is index 1 among the locked
        // birds 2, 4 and 6, so bird 4 wins. The reseeding comes after the menu is open and right
        // before the press, so that the press's draw takes the first number of the sequence.
        int seed = Enumerable.Range(0, 1000).First(n => new GameRandom(n).RangeInclusive(0, 2) == 1);
        kit.Engine.Random.Reseed(seed);
        var tiles = kit.PanelTiles(1);
        var visits = new List<int>();

        kit.Press("PanelCoinBtnClick1");
        // The winner is stored at the press, before any highlight.
        Assert.True(kit.Unlocked(4));
        Assert.False(kit.Unlocked(2));
        Assert.False(kit.Unlocked(6));
        for (int frame = 0; frame < 60 && kit.Panel(1).IsDrawing; frame++)
        {
            var lit = tiles.Where(t => t.LockedFace.FirstChild!.ActiveSelf).Select(t => t.BirdId).ToList();
            Assert.True(lit.Count <= 1);
            // A tile stays lit over several frames, so a bird is added only when it differs from
            // the last one noted. The limit of 60 frames ends the loop even if the draw does not.
            if (lit.Count == 1 && (visits.Count == 0 || visits[^1] != lit[0])) visits.Add(lit[0]);
            kit.Host.Step();
        }

        // Indexes 2, 0, 1 into the locked birds 2, 4, 6 give 6, 2, 4; the walk ends on the winner.
        Assert.Equal(new[] { 6, 2, 4 }, visits);
        kit.Host.StepSeconds(CoinPanelBuilder.UnlockLength);
        Assert.True(tiles[3].UnlockButton.ActiveSelf);
        Assert.False(tiles[1].UnlockButton.ActiveSelf);
        Assert.False(tiles[5].UnlockButton.ActiveSelf);
    }

    [Theory]
    [InlineData(9, "5000", 1000, 3)]
    [InlineData(-2, "500", 5500, 1)]
    [InlineData(2, "3000", 3000, 3)]
    public void A_stored_price_step_outside_the_ladder_reads_as_its_nearest_end(int stored, string shown, int left, int stepAfter)
    {
        // The stored step is held to 0 to 3 before use, and the step after the purchase is written
        // back. 9 reads as 3, costs 5000 of the 6000 and stores 3; -2 reads as 0, costs 500 and
        // stores 1. The row with 2 lies inside the ladder and shows the ordinary climb to its end.
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.Coin, 6000);
            s.SetInt("tolvanmere_coinvalind1", stored);
        });
        kit.OpenSkinPanel(1);
        Assert.Equal(shown, kit.PriceShown(1));
        kit.Press("PanelCoinBtnClick1");
        Assert.Equal(left, kit.Coins);
        Assert.Equal(stepAfter, kit.Store.GetInt("tolvanmere_coinvalind1"));
    }

    [Fact]
    public void A_reload_during_the_highlight_keeps_the_coins_and_the_unlock_consistent()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 1200));
        kit.OpenSkinPanel(2);
        kit.Press("PanelCoinBtnClick2");
        // One and a half steps lands inside the second highlight, before the draw has ended.
        kit.Host.StepSeconds(CoinPanel.HighlightStep * 1.5f);
        Assert.True(kit.Panel(2).IsDrawing);

        kit.Reload();

        var birds = SkinCatalogue.PanelBirds(2).ToArray();
        // The reload drops the animation but not the purchase: 1200 less 500, one bird and step 1
        // were all stored at the press.
        Assert.Equal(700, kit.Coins);
        Assert.Equal(1, UnlockedOf(kit, birds));
        Assert.Equal(1, kit.Store.GetInt("tolvanmere_coinvalind2"));
        int won = birds.Single(kit.Unlocked);
        kit.OpenSkinPanel(2);
        var tile = kit.PanelTiles(2).Single(t => t.BirdId == won);
        Assert.True(tile.UnlockButton.ActiveSelf);
        Assert.Equal(5, kit.PanelTiles(2).Count(t => t.LockedFace.ActiveSelf));
        Assert.Equal("1500", kit.PriceShown(2));
    }

    [Fact]
    public void A_reload_during_the_highlight_on_the_database_store_finds_the_press_stored_whole()
    {
        using var folder = new Storage.TempFolder();
        var store = SqliteSettingsStore.Open(folder.Path, null);
        store.SetInt(StoreKeys.Coin, 800);
        var kit = new HomeKit(store: store);
        kit.OpenSkinPanel(3);
        kit.Press("PanelCoinBtnClick3");
        kit.Host.Step(3);
        kit.Reload();
        // The store is closed before the folder is opened again, so the values below come from the
        // database and not from the memory of the first store object.
        store.Dispose();

        using var reopened = SqliteSettingsStore.Open(folder.Path, null);
        Assert.Equal(300, reopened.GetInt(StoreKeys.Coin));
        Assert.Equal(1, reopened.GetInt("tolvanmere_coinvalind3"));
        Assert.Equal(1, SkinCatalogue.PanelBirds(3).Count(b => reopened.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, b)) == 1));
    }

    [Fact]
    public void The_theme_panel_climbs_500_then_1000_for_good()
    {
        var engineKit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 3000));
        var root = engineKit.Engine.CreateObject("ThemeCoinPanel");
        // The panel is put together on an inactive object so that nothing on it wakes half wired;
        // it is activated only once tiles, pricing, button and price label are in place.
        root.SetActive(false);
        var progress = new GameProgress(root.Engine.Store);
        var tiles = new ThemePanelTile[4];
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = root.CreateChild("Theme" + (i + 1));
            tiles[i] = t.AddComponent<ThemePanelTile>();
            tiles[i].Wire(progress);
            tiles[i].Wire(i + 1, t.CreateChild("Locked"), preview: null);
            tiles[i].LockedFace.CreateChild("Highlight");
            tiles[i].WireButton(t.CreateChild("Unlocked"));
        }
        var panel = root.AddComponent<CoinPanel>();
        panel.Wire(ThemePanelBuilder.Pricing, tiles, progress);
        panel.WireButton(root.CreateChild("PanelCoinBtnClick1").AddComponent<UIButton>(), root.CreateChild("Price"));
        var price = panel.PriceText.AddComponent<UIText>();
        root.SetActive(true);
        engineKit.Host.Step();
        Assert.Equal("500", price.Text);

        // The theme pricing has two steps: 3000 goes to 2500, then 1500, then 500, and the stored
        // step stays at 1 from the first purchase on.
        foreach (var (left, shown) in new[] { (2500, "1000"), (1500, "1000"), (500, "1000") })
        {
            panel.PanelCoinBtnClick();
            Assert.Equal(left, engineKit.Coins);
            Assert.Equal(shown, price.Text);
            Assert.True(engineKit.Host.StepUntil(() => !panel.IsDrawing, 200));
        }
        Assert.Equal(1, engineKit.Store.GetInt("tolvanmere_themecoinvalind1"));
        Assert.Equal(3, tiles.Count(t => t.IsOwned));
    }

    /// <summary>The two menus' panels are one panel with their own pricing: only the theme panel's
    /// says so in the log when it wakes short of coins.</summary>
    [Theory]
    [InlineData("ShowThemeMenu", "ShowLuckyThemes", 499, 1)]
    [InlineData("ShowThemeMenu", "ShowLuckyThemes", 500, 0)]
    [InlineData("ShowCharMenu", null, 0, 0)]
    public void A_panel_waking_short_of_coins_logs_it_only_where_its_pricing_says(string menu, string? page, int coins, int lines)
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, coins));
        kit.Press(menu);
        kit.Host.Step(2);
        if (page != null)
        {
            kit.Press(page);
            kit.Host.Step(2);
        }

        // 499 is just short of the first theme price and 500 just meets it. The skin menu is
        // opened with 0 coins, so its silence comes from its pricing and not from a sufficient
        // balance.
        Assert.Equal(lines, kit.Engine.Log.CountOf("not enough coin"));
    }
}
