/*
 * Checks the birds menu of the home screen: its badge, its prices, buying with coins, unlocking by
 * video and putting a bird on. The tests seed the store through HomeKit, open panel 4 when they
 * need its buttons, press by name, and compare the store, the balance, the texts and the event
 * lines in kit.Design. Bird ids start at 1 while BirdButtons is indexed from 0, so bird n sits at
 * n - 1. Id 0 is the classic bird, which has its own button and no place in that list.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

public class SkinMenuTests
{
    // Bird 19 is the cheapest single bird (300 coins); 45 is a video bird; 42 is of the starting set.
    private const int CoinBird = 19, VideoBird = 45, StarterBird = 42;

    /// <summary>
    /// The two rows sit on either side of the cheapest price: 300 coins pay 300 exactly and raise
    /// the badge, 299 are one short.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void The_skin_badge_shows_when_a_locked_coin_bird_is_affordable(int coins, bool badge)
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, coins));
        // The badge cases hold only while this bird costs 300, so a changed price fails here
        // first.
        Assert.Equal(300, kit.Home.Skins.BirdButtons[CoinBird - 1].GetComponent<BirdUnlock>()!.CoinValue);
        Assert.Equal(badge, kit.Home.BirdBadge.ActiveSelf);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Notify));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    public void With_300_coins_a_bird_priced_300_raises_the_badge_at_the_next_reset_and_one_priced_301_does_not(int price, bool badge)
    {
        // Owning bird 19 takes the one affordable price away, so 300 coins start with no badge and
        // only the new price of bird 20 can raise it.
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.Coin, 300);
            s.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, CoinBird), 1);
        });
        Assert.False(kit.Home.BirdBadge.ActiveSelf);
        // Bird 20 (400 coins) priced as the case says; every other coin bird costs more than 300 or is owned.
        var bird20 = kit.Home.Skins.BirdButtons[20 - 1].GetComponent<BirdUnlock>()!;
        // Wiring the bird again with its own id, menu and type changes the price alone.
        bird20.WireBird(bird20.BirdId, kit.Home.Skins, bird20.UnlockType, price);
        // The badge is read after a level reset and one frame. At 300 coins the price 300 is met
        // exactly, while 301 is one too many.
        kit.Hub.LevelEndMenus().RetryBtnClick();
        kit.Host.Step();
        Assert.Equal(badge, kit.Home.BirdBadge.ActiveSelf);
    }

    [Fact]
    public void A_price_the_balance_cannot_pay_is_greyed_and_follows_the_balance_while_the_menu_is_open()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 650));
        kit.OpenSkinPanel(4);
        // Looks the price button up at each call, so the same bird can be compared before and
        // after the balance moves. The button has to be shown, or the lookup gives null.
        Colour Look(int bird) => kit.Shown("SkinCoinBtn" + bird)!.GetComponent<UIImage>()!.Colour;
        Assert.Equal(Ui.Gold, Look(19)); // 300
        Assert.NotEqual(Ui.Gold, Look(22)); // 700

        // The reward adds 100 coins: 650 becomes 750, which covers the 700 of bird 22, and its
        // price turns gold with the menu still open.
        kit.Press("SkinMenuAdCoinBtnClick");
        kit.Ads.Reward();
        kit.Host.Step();
        Assert.Equal(750, kit.Coins);
        Assert.Equal(Ui.Gold, Look(22));

        // Buying at 300 brings 750 down to 450, below the 500 of bird 21, so a purchase must also
        // repaint the prices of birds it did not sell.
        kit.Press("SkinCoinBtn19");
        kit.Host.Step();
        Assert.Equal(450, kit.Coins);
        Assert.NotEqual(Ui.Gold, Look(21)); // 500
    }

    [Fact]
    public void An_owned_coin_bird_raises_no_badge()
    {
        var kit = new HomeKit(s =>
        {
            // 399 would pay for bird 19 at 300 but is one short of bird 20 at 400, so with 19
            // owned nothing is left to afford.
            s.SetInt(StoreKeys.Coin, 399);
            s.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, CoinBird), 1);
        });
        Assert.False(kit.Home.BirdBadge.ActiveSelf);
    }

    [Fact]
    public void Every_bird_has_a_button_whose_id_is_its_index_plus_one_and_a_type_that_fits_it()
    {
        var kit = new HomeKit();
        Assert.Equal(48, kit.Home.Skins.BirdButtons.Count);
        for (int i = 0; i < 48; i++)
        {
            var bird = kit.Home.Skins.BirdButtons[i].GetComponent<BirdUnlock>()!;
            Assert.Equal(i + 1, bird.BirdId);
            // Comparing two booleans checks both directions: a coin bird must have a price button,
            // and a bird of another type must not. Popup, mini-game and challenge birds therefore
            // have neither button.
            Assert.Equal(bird.UnlockType == SkinUnlockKind.Coin, bird.CoinButton != null);
            Assert.Equal(bird.UnlockType == SkinUnlockKind.Ads, bird.VideoButton != null);
        }
        Assert.Equal(SkinUnlockKind.Popup, kit.Home.Skins.BirdButtons[33 - 1].GetComponent<BirdUnlock>()!.UnlockType);
        Assert.Equal(SkinUnlockKind.MiniGame, kit.Home.Skins.BirdButtons[27 - 1].GetComponent<BirdUnlock>()!.UnlockType);
        Assert.Equal(SkinUnlockKind.Challenge, kit.Home.Skins.BirdButtons[39 - 1].GetComponent<BirdUnlock>()!.UnlockType);
    }

    [Fact]
    public void A_price_equal_to_the_balance_buys_the_bird_leaving_0_and_stores_both_together()
    {
        var journal = new List<string>();
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 300));
        kit.OpenSkinPanel(4);
        Assert.False(kit.Home.Skins.BirdButtons[CoinBird - 1].GetComponent<UIButton>()!.Interactable);
        // Attached after the menu is open, so the journal holds only what the purchase writes.
        kit.Store.WriteJournal = journal.Add;

        kit.Press("SkinCoinBtn" + CoinBird);

        Assert.True(kit.Unlocked(CoinBird));
        Assert.Equal(0, kit.Coins);
        // Exactly two writes are allowed, the unlock first and the balance second. One more write,
        // or the other order, fails.
        Assert.Equal(new[] { "tolvanmere_isunlock19=1", "tolvanmere_coin=0" }, journal);
        Assert.Equal("0", kit.Home.Skins.CoinText.Text);
        Assert.Equal("0", kit.Home.CoinText!.Text);
        // The open menu has to follow at once: the price goes, the select button appears, and the
        // bird's own button, not interactable before the purchase, becomes so.
        Assert.Null(kit.Shown("SkinCoinBtn" + CoinBird));
        Assert.True(kit.Home.Skins.BirdButtons[CoinBird - 1].GetComponent<BirdUnlock>()!.SelectButton!.ActiveSelf);
        Assert.True(kit.Home.Skins.BirdButtons[CoinBird - 1].GetComponent<UIButton>()!.Interactable);
        Assert.Equal("bird:19:0", kit.Home.Skins.BirdButtons[CoinBird - 1].GetComponent<UIImage>()!.Sprite);
        Assert.Single(kit.Design, l => l.Contains("\"gamedata:clickonskincoinbtn:19\""));
    }

    [Fact]
    public void Too_few_coins_change_nothing_and_a_bought_bird_is_never_sold_again()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 299));
        kit.OpenSkinPanel(4);
        kit.Press("SkinCoinBtn" + CoinBird);
        Assert.False(kit.Unlocked(CoinBird));
        Assert.Equal(299, kit.Coins);
        Assert.NotNull(kit.Shown("SkinCoinBtn" + CoinBird));

        // 700 less 300 leaves 400, still enough for the same price again. The later stale call is
        // therefore refused because the bird is owned, not for want of coins.
        kit.Store.SetInt(StoreKeys.Coin, 700);
        kit.Press("SkinCoinBtn" + CoinBird);
        Assert.Equal(400, kit.Coins);
        // A stale call for the owned bird (its button is gone) takes nothing more.
        kit.Home.Skins.SkinCoinBtn(CoinBird);
        Assert.Equal(400, kit.Coins);
        // One event in all: neither the refused press at 299 coins nor the stale call adds
        // another.
        Assert.Single(kit.Design, l => l.Contains("clickonskincoinbtn"));
    }

    [Fact]
    public void A_video_bird_is_unlocked_once_by_its_reward_and_a_reward_without_a_press_unlocks_nothing()
    {
        var kit = new HomeKit();
        // A skin reward event with no skin button pressed before it.
        kit.Engine.FindAny(RewardedVideos.ObjectName)!.GetComponent<RewardedVideos>()!.ShowRewardedVideo("skin");
        kit.Ads.Reward();
        // With no bird chosen by a press, the reward has nothing to unlock and no event is
        // recorded.
        Assert.False(kit.Unlocked(VideoBird));
        Assert.Empty(kit.Design);

        kit.OpenSkinPanel(4);
        kit.Press("SkinAdBtnClick" + VideoBird);
        Assert.False(kit.Unlocked(VideoBird));
        // The unlock waits for the reward, not the press. The direct call after it repeats the
        // reward, and the single event checked below shows that the repeat counted for nothing.
        kit.Ads.Reward();
        kit.Home.Skins.SetSkinAdReward();

        Assert.True(kit.Unlocked(VideoBird));
        Assert.Null(kit.Shown("SkinAdBtnClick" + VideoBird));
        Assert.True(kit.Home.Skins.BirdButtons[VideoBird - 1].GetComponent<UIButton>()!.Interactable);
        Assert.Single(kit.Design, l => l.Contains("\"gamedata:clickonskinadbtn:45\""));
    }

    [Fact]
    public void A_video_that_is_not_available_leaves_the_bird_locked_and_sends_nothing()
    {
        var kit = new HomeKit();
        kit.Ads.Available = false;
        kit.OpenSkinPanel(4);
        kit.Press("SkinAdBtnClick" + VideoBird);
        Assert.False(kit.Unlocked(VideoBird));
        // The video button stays, so the bird can be tried again later.
        Assert.NotNull(kit.Shown("SkinAdBtnClick" + VideoBird));
        Assert.Empty(kit.Design);
    }

    [Fact]
    public void A_locked_bird_that_is_selected_shows_unlocked_and_its_key_becomes_1_at_the_next_load()
    {
        // Only the selection is seeded, with no unlock key for bird 24, so its unlocked state has
        // to come from being the bird in use.
        var kit = new HomeKit(s => s.SetInt(StoreKeys.SelectedChar, 24));
        Assert.True(kit.Unlocked(24));
        var bird = kit.Home.Skins.BirdButtons[24 - 1].GetComponent<BirdUnlock>()!;
        Assert.False(bird.CoinButton!.ActiveSelf);
        Assert.True(bird.SelectButton!.ActiveSelf);
        // The key of bird 0 reads 1 too, though this seed does not set it.
        Assert.Equal(1, kit.Store.GetInt("tolvanmere_isunlock0"));
    }

    [Fact]
    public void Selecting_a_bird_reloads_the_scene_and_the_home_screen_comes_back_with_it()
    {
        var kit = new HomeKit();
        // Kept to show that the reload built a new home screen; kit.Home must then hand out the
        // new one.
        var before = kit.Home;
        kit.OpenSkinPanel(4);
        kit.Press("SelectCharacter" + StarterBird);
        kit.Host.Step(2);

        Assert.NotSame(before, kit.Home);
        Assert.Equal(StarterBird, kit.Store.GetInt(StoreKeys.SelectedChar));
        Assert.Equal(StarterBird, kit.Hub.RunController().SelectedBird);
        Assert.Single(kit.Design, l => l.Contains("\"gamedata:clickonselectskinbtn:42\""));
        Assert.False(kit.Active("CharMenu"));
        Assert.NotNull(kit.Shown("ShowCharMenu"));
    }

    [Fact]
    public void A_locked_bird_cannot_be_put_on_and_the_classic_button_puts_on_bird_0()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.SelectedChar, StarterBird));
        kit.OpenSkinPanel(4);
        // The press is answered by leaving bird 42 in the store, since bird 45 is still locked.
        kit.Press("SelectCharacter" + VideoBird);
        Assert.Equal(StarterBird, kit.Store.GetInt(StoreKeys.SelectedChar));

        kit.Press("SelectNewChar");
        // Putting a bird on reloads the scene, so two frames pass before the new run controller is
        // asked for its bird.
        kit.Host.Step(2);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.SelectedChar));
        Assert.Equal(0, kit.Hub.RunController().SelectedBird);
    }
}
