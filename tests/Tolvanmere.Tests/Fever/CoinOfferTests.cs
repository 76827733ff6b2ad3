/*
 * Checks the coins paid for watching a rewarded video, from the win menu and from the skin and
 * theme menus. The ad service is scripted, so a reward arrives exactly when a test calls Reward.
 * The stored balance is asserted apart from the shown text, because the store takes the whole sum
 * at once while the counting text lags behind it. The menu tests get their scene from MenuKit and
 * press the offer through Request; the count-up tests sample the text each frame through Record,
 * which keeps one entry per value shown.
 */
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Fever;

public sealed class CoinOfferTests
{
    [Fact]
    public void The_win_menu_reward_stores_350_at_once_counts_250_to_350_in_100_steps_then_reloads_into_the_next_level()
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(13, service: ads, seed: s =>
        {
            s.SetInt(StoreKeys.Coin, 250);
            s.SetInt(StoreKeys.IsRateIt, 1);
        });
        var hub = kit.Hub;
        hub.StartGame();
        hub.RunController().Win();
        kit.Host.StepSeconds(2.05f);
        Assert.True(hub.LevelEndMenus().Parts.WinMenu.ActiveSelf);
        // Taken before the tap, so that the loop below can recognise the reload as a change of
        // this count.
        int loads = kit.Engine.Scenes.LoadCount;

        kit.TapButton(hub.LevelEndMenus().Parts.WinMenu, "AdCoinBtnClick");
        Assert.Equal(1, ads.Shows);
        ads.Reward();

        // No frame has been stepped since the reward, so the payment cannot depend on the count-up
        // finishing.
        Assert.Equal(350, kit.Store.GetInt(StoreKeys.Coin));
        Assert.Single(kit.Design, l => l.Contains(LevelEndVideos.WinCoinsDesignEvent));
        Assert.Equal(1, hub.LevelEndMenus().Parts.AdCoinButton.FirstChild!.GetComponent<UIBurst>()!.PlayCount);
        var shown = new List<(string text, int frames)>();
        double started = kit.Engine.Time.Time;
        // The limit of 400 counts changes of text, not frames, since Record merges repeats. The
        // run expects 101 entries.
        while (kit.Engine.Scenes.LoadCount == loads && shown.Count < 400)
        {
            // A second video during the count-up pays nothing.
            if (shown.Count == 20) { kit.Ads.ShowRewardedVideo(LevelEndVideos.CoinsReward); ads.Reward(); }
            Assert.False(hub.LevelEndMenus().Parts.NextLevelButton.ActiveSelf, "next level while the count-up runs");
            // Nothing on the menu looks pressable while it waits for the reload: the taken offer says so.
            Assert.Empty(kit.Host.ButtonNames());
            Assert.Equal(LevelEndMenus.CoinsComingText, hub.LevelEndMenus().Parts.AdCoinButton.Child("Label")!.GetComponent<UIText>()!.Text);
            Assert.False(hub.LevelEndMenus().Parts.AdCoinButton.Child("VideoIcon")!.ActiveSelf);
            Record(shown, hub.Hud.Coins.Text);
            kit.Host.Step();
        }
        double took = kit.Engine.Time.Time - started;
        // One more sample after the loop picks up a number written in the same step that loaded
        // the scene.
        Record(shown, hub.Hud.Coins.Text);

        // Range takes a start and a count: 250 with 101 values ends at 350, which makes 100 steps
        // of one coin.
        Assert.Equal(Enumerable.Range(250, 101).Select(n => n.ToString(CultureInfo.InvariantCulture)), shown.Select(s => s.text));
        Assert.All(shown.Skip(1).SkipLast(1), s => Assert.True(s.frames >= 1));
        // 100 steps of 0.02 s are 2 s of engine time; the tiny allowance absorbs rounding in the
        // summed clock.
        Assert.True(took >= 100 * 0.02 - 1e-6, $"100 steps of 0.02 s took only {took:0.000} s");
        // Would read 450 if the second video, shown during the count-up, had paid as well.
        Assert.Equal(350, kit.Store.GetInt(StoreKeys.Coin));
        Assert.Equal(14, kit.Store.GetInt(StoreKeys.LevelNo));
        // After these frames kit.Hub must be a new object; the local hub still refers to the level
        // that was left.
        kit.Host.Step(2);
        Assert.NotSame(hub, kit.Hub);
        Assert.True(kit.Hub.Reward.IsOpen);
        Assert.False(kit.Hub.IsPlaying);
    }

    [Theory]
    [InlineData("skin")]
    [InlineData("theme")]
    public void A_menu_reward_stores_and_shows_the_new_balance_at_once_counts_the_menu_text_by_2_then_rechecks_the_prices(string menu)
    {
        // The menu text starts at 40 while the balance is 450, so counting the text cannot be
        // mistaken for copying the balance. The reward lifts 450 to 550, past the price of 500.
        var (kit, ads, text, price) = MenuKit(menu, balance: 450, menuShows: "40");
        Assert.False(price.Interactable);
        Request(kit, menu);
        ads.Reward();

        Assert.Equal(550, kit.Store.GetInt(StoreKeys.Coin));
        Assert.Equal("550", kit.Hub.Hud.Coins.Text);
        // IsOpen stays false while the count-up runs, so the loop below uses it as the signal that
        // counting has ended.
        Assert.False(kit.Hub.Reward.IsOpen);
        var shown = new List<(string text, int frames)>();
        while (!kit.Hub.Reward.IsOpen && shown.Count < 200)
        {
            // The price of 500 is affordable now, but the button waits for the count-up.
            Assert.False(price.Interactable);
            Record(shown, text.Text);
            kit.Host.Step();
        }
        Record(shown, text.Text);

        // 51 values from 20 to 70, doubled, give 40, 42 and so on up to 140: 50 steps of 2 for the
        // 100 coins.
        Assert.Equal(Enumerable.Range(20, 51).Select(n => (2 * n).ToString(CultureInfo.InvariantCulture)), shown.Select(s => s.text));
        Assert.True(price.Interactable);
        Assert.Equal(550, kit.Store.GetInt(StoreKeys.Coin));
    }

    [Theory]
    [InlineData("skin")]
    [InlineData("theme")]
    public void Two_menu_rewards_in_quick_succession_pay_once_and_the_offer_pays_again_after_its_count_up(string menu)
    {
        var (kit, ads, _, _) = MenuKit(menu, balance: 0, menuShows: "0");
        Request(kit, menu);
        ads.Reward();
        // Three frames into the count-up the offer is still closed, so the second reward must
        // leave the balance at 100.
        kit.Host.Step(3);
        Request(kit, menu);
        ads.Reward();
        Assert.Equal(100, kit.Store.GetInt(StoreKeys.Coin));

        Assert.True(kit.Host.StepUntil(() => kit.Hub.Reward.IsOpen, 200));
        Request(kit, menu);
        ads.Reward();
        Assert.Equal(200, kit.Store.GetInt(StoreKeys.Coin));
    }

    [Fact]
    public void A_reward_after_the_revive_was_granted_in_the_same_scene_pays_nothing()
    {
        var (kit, ads, _, _) = MenuKit("skin", balance: 70, menuShows: "70");
        // Has to come before the request: the test is about a revive already granted when the coin
        // video pays out.
        kit.Hub.LevelEndVideos().SetReviveReward();
        Request(kit, "skin");
        ads.Reward();

        Assert.Equal(70, kit.Store.GetInt(StoreKeys.Coin));
    }

    /// <summary>
    /// The game with the given balance, the menu's coin text showing <paramref name="menuShows"/>, and
    /// the price button the count-up re-checks: the skin menu's first coin panel, or a theme coin
    /// panel with one locked tile standing in for the theme menu's.
    /// </summary>
    private static (LevelEndKit kit, ScriptedAds ads, UIText text, UIButton price) MenuKit(string menu, int balance, string menuShows)
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(5, service: ads, seed: s => s.SetInt(StoreKeys.Coin, balance));
        UIText text;
        UIButton price;
        var strip = HomeScreen.Of(kit.Engine)!.CharMenuFrame.GetComponentInChildren<SkinPanelStrip>(includeInactive: true)!;
        CoinPanel? themePanel = null;
        if (menu == "skin")
        {
            text = kit.Hub.SkinCoins().BalanceText!;
            price = strip.Panels[0].PriceButton;
        }
        else
        {
            themePanel = ThemePanelStandIn(kit.Engine);
            var offer = kit.Hub.ThemeCoins();
            offer.Wire(kit.Hub, new GameProgress(kit.Store), kit.Engine.FindComponent<RewardedVideos>(), themePanel.UpdatePanelCoinValue);
            text = themePanel.Object.CreateChild("CoinTxt").AddComponent<UIText>();
            offer.WireBalance(text);
            price = themePanel.PriceButton;
        }
        // Overwrites whatever the text showed, so the count-up starts from the number the test
        // chose.
        text.Text = menuShows;
        kit.Host.Step();
        // Checks the prices once against the seeded balance, so the button's state is settled
        // before the reward comes.
        strip.UpdatePanelsAdCoinBtn();
        themePanel?.UpdatePanelCoinValue();
        return (kit, ads, text, price);
    }

    /// <summary>
    /// Builds a coin panel with tile 5 as its sole tile. Tile and panel share one GameProgress over
    /// the engine's store, so both read the same saved state. Activation must stay the last step,
    /// after all the wiring.
    /// </summary>
    private static CoinPanel ThemePanelStandIn(GameEngine engine)
    {
        // Built inactive, so the panel wakes with its fields filled, as in a scene.
        var root = engine.CreateObject("ThemePanel");
        root.SetActive(false);
        var tileObject = root.CreateChild("Tile5");
        var progress = new GameProgress(engine.Store);
        var tile = tileObject.AddComponent<ThemePanelTile>();
        tile.Wire(progress);
        tile.Wire(5, tileObject.CreateChild("Locked"), preview: null);
        tile.WireButton(tileObject.CreateChild("Unlocked"));
        var panel = root.AddComponent<CoinPanel>();
        panel.Wire(ThemePanelBuilder.Pricing, new[] { tile }, progress);
        panel.WireButton(root.CreateChild("PanelCoinBtnClick1").AddComponent<UIButton>(), root.CreateChild("Price"));
        root.SetActive(true);
        return panel;
    }

    private static void Request(LevelEndKit kit, string menu)
    {
        if (menu == "skin") kit.Hub.SkinCoins().SkinMenuAdCoinBtnClick();
        else kit.Hub.ThemeCoins().ThemeMenuAdCoinBtnClick();
    }

    /// <summary>Adds the text when it changed, else counts one more frame for the last one.</summary>
    private static void Record(List<(string text, int frames)> shown, string text)
    {
        // The entries are value tuples, so the last one is replaced whole to raise its frame
        // count. Samples 40, 40, 42 become (40, 2) and (42, 1). Comparison is with the last entry
        // alone, so a number that came back later would be listed again.
        if (shown.Count > 0 && shown[^1].text == text) shown[^1] = (text, shown[^1].frames + 1);
        else shown.Add((text, 1));
    }
}
