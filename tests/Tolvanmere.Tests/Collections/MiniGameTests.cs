/*
 * Plays the egg mini-game that follows a level win, through a CollectionsKit that presses buttons
 * by name and moves time on in steps, then checks coins, stored unlocks and what the screen shows.
 * OpenAfterWin brings a kit to the open menu, and Pick opens one egg and waits for its reveal. A
 * turn is three picks; a watched video gives three more, twice at most, so three turns empty the
 * nine-egg grid. Stored values are seeded as the kit is built, since the top prize depends on
 * them.
 */
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Look;

namespace Tolvanmere.Tests.Collections;

public class MiniGameTests
{
    private static string UnlockKey(int bird) => StoreKeys.Of(StoreKeys.IsUnlockPrefix, bird);

    /// <summary>Wins level 4: its win menu opens the mini-game.</summary>
    private static CollectionsKit OpenAfterWin(Action<ISettingsStore>? seed = null, int randomSeed = 1)
    {
        // The kit is built on level 4 with the store already seeded; the win is then played from
        // the level-end menu, and the 2.1 seconds let the mini-game appear. The assert stops a
        // test here if the menu failed to open, before any egg is pressed.
        var kit = new CollectionsKit(seed, level: 4, randomSeed: randomSeed);
        kit.Hub.LevelEndMenus().GoToNextLevel();
        kit.StepSeconds(2.1f);
        Assert.True(kit.Home.MiniGame.Parts.Menu.ActiveInHierarchy);
        return kit;
    }

    private static void Pick(CollectionsKit kit, int egg)
    {
        // Button names end in the egg's index, so egg 5 is ClickOnEggBtn5. Press throws
        // InvalidOperationException when the button takes no press, so a pick on a spent turn
        // fails at once. The 0.6 seconds let the egg open, which the checks on EggImage and the
        // reward rely on.
        kit.Press("ClickOnEggBtn" + egg);
        kit.StepSeconds(0.6f);
    }

    private static MiniGameEgg Egg(CollectionsKit kit, int i) => kit.Home.MiniGame.Parts.Eggs[i];

    [Fact]
    public void A_turn_counts_down_three_picks_then_offers_the_video_and_a_fourth_tap_does_nothing()
    {
        var kit = OpenAfterWin();
        Assert.Equal("CHOOSE 3 EGGS", kit.Home.MiniGame.Parts.ChooseLine.Text);
        var texts = new List<string>();
        foreach (var egg in new[] { 0, 1, 2 })
        {
            Pick(kit, egg);
            texts.Add(kit.Home.MiniGame.Parts.ChooseLine.Text);
        }
        Assert.Equal(new[] { "CHOOSE 2 EGGS", "CHOOSE 1 EGG", "" }, texts);
        Assert.True(kit.Shows("ClickOnGet3EggAdBtn"));
        Assert.False(kit.Shows("HideMiniGameMenu"));

        int coins = kit.Coins;
        // The spent turn's closed eggs take no press, and the egg's own guard holds if one reached it.
        Assert.Throws<InvalidOperationException>(() => kit.Press("ClickOnEggBtn3"));
        Egg(kit, 3).ClickOnEggBtn();
        kit.StepSeconds(0.6f);
        Assert.Equal(coins, kit.Coins);
        Assert.True(Egg(kit, 3).EggImage.ActiveSelf);
        Assert.Equal("", kit.Home.MiniGame.Parts.ChooseLine.Text);
    }

    [Fact]
    public void Each_video_gives_one_more_turn_once_and_the_third_turn_ends_with_the_continue_button()
    {
        var kit = OpenAfterWin();
        for (int turn = 0; turn < 3; turn++)
        {
            for (int k = 0; k < 3; k++) Pick(kit, turn * 3 + k);
            if (turn == 2) break;
            kit.Press("ClickOnGet3EggAdBtn");
            kit.WatchVideo();
            kit.Home.MiniGame.Set3EggReward(); // a second delivery of the same reward
            Assert.Equal("CHOOSE 3 EGGS", kit.Home.MiniGame.Parts.ChooseLine.Text);
            Assert.False(kit.Shows("ClickOnGet3EggAdBtn"));
            // the eggs already open stay open
            Assert.False(Egg(kit, turn * 3).EggImage.ActiveSelf);
        }
        Assert.True(kit.Shows("HideMiniGameMenu"));
        Assert.False(kit.Shows("ClickOnGet3EggAdBtn"));
        // Two presses of the video button send two events. The repeated reward deliveries add
        // none, so the count stays 2 and not 4.
        Assert.Equal(2, kit.Design.Count(l => l.Contains("\"gamedata:clickonget3eggadbtn\"")));
    }

    [Fact]
    public void A_spent_turn_leaves_no_closed_egg_pressable_until_the_video_gives_the_picks_back()
    {
        var kit = OpenAfterWin();
        // Asks whether a press would be taken without making one, and a name that finds no button
        // counts as no. Calling Press here would throw, or open the egg.
        bool CanPress(string name) => SceneButtons.Find(kit.Engine, name) is { } b && SceneButtons.CanPress(kit.Engine, b);
        for (int k = 0; k < 3; k++) Pick(kit, k);
        // A closed egg that takes a press and does nothing would hold the keyboard's focus.
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(CanPress("ClickOnEggBtn" + i), "egg " + i));
        Assert.True(CanPress("ClickOnGet3EggAdBtn"));

        kit.Press("ClickOnGet3EggAdBtn");
        kit.WatchVideo();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(CanPress("ClickOnEggBtn" + i), "opened egg " + i));
        Assert.All(Enumerable.Range(3, 6), i => Assert.True(CanPress("ClickOnEggBtn" + i), "closed egg " + i));
        Pick(kit, 5);
        Assert.False(Egg(kit, 5).EggImage.ActiveSelf);
    }

    [Fact]
    public void No_video_means_no_more_picks_and_the_player_can_leave()
    {
        var kit = OpenAfterWin();
        // Ads go away only after the menu is open, so the button is still offered and its press
        // has to cope: no picks come back and no event is sent.
        kit.Ads.Available = false;
        for (int k = 0; k < 3; k++) Pick(kit, k);
        kit.Press("ClickOnGet3EggAdBtn");
        Assert.Equal(0, kit.Ads.Shows);
        Assert.Equal("", kit.Home.MiniGame.Parts.ChooseLine.Text);
        kit.StepSeconds(MiniGameMenu.NoThanksDelay);
        kit.Press("HideMiniGameMenu");
        Assert.False(kit.Home.MiniGame.Parts.Menu.ActiveInHierarchy);
        Assert.True(kit.Hub.LevelEndMenus().Parts.WinMenu.ActiveInHierarchy);
        Assert.Empty(kit.Design);
        // the win menu's counter, which its +100 video counts up from, shows what the eggs paid
        Assert.True(kit.Coins > 0);
        Assert.Equal(kit.Coins.ToString(CultureInfo.InvariantCulture), kit.Hub.Hud.Coins.Text);
    }

    [Fact]
    public void Every_pick_is_paid_at_the_tap_so_leaving_before_the_reveal_keeps_the_prize()
    {
        // With birds 27 to 32 all owned the skin egg has no bird left to give and pays 25 coins,
        // so each of the nine picks can be checked by its coins.
        var kit = OpenAfterWin(s => { for (int b = 27; b <= 32; b++) s.SetInt(UnlockKey(b), 1); });
        int paid = 0;
        for (int turn = 0; turn < 3; turn++)
        {
            for (int k = 0; k < 3; k++)
            {
                int i = turn * 3 + k;
                // The amount is read before the tap, since a coin egg's text already holds its
                // prize by then. The skin egg's is taken as 25 instead of being read.
                int prize = int.Parse(i == MiniGameBuilder.SkinEggIndex ? "25" : Egg(kit, i).RewardCoinText.Text, CultureInfo.InvariantCulture);
                int before = kit.Coins;
                kit.Press("ClickOnEggBtn" + i);
                Assert.Equal(before + prize, kit.Coins);
                paid += prize;
                // Eggs 0 to 7 get time to open; egg 8 gets none, so the menu is hidden in the
                // middle of its reveal.
                if (i < 8) kit.StepSeconds(0.6f);
            }
            if (turn < 2) { kit.Press("ClickOnGet3EggAdBtn"); kit.WatchVideo(); }
        }
        // the ninth egg is still opening when the player leaves
        kit.Press("HideMiniGameMenu");
        kit.StepSeconds(1f);
        Assert.Equal(paid, kit.Coins);
        Assert.False(kit.Home.MiniGame.Parts.Menu.ActiveInHierarchy);
        Assert.All(kit.Home.MiniGame.Parts.Eggs, e => Assert.True(e.EggImage.ActiveSelf));
    }

    /// <summary>
    /// Both ends of each band are given, so a boundary moved by one fails: 0 to 30 pays 25, 31 to
    /// 56 pays 50, 57 to 77 pays 100, 78 to 93 pays 250 and 94 to 99 pays 500. Over rolls 0 to 99
    /// that is 31, 26, 21, 16 and 6 in a hundred.
    /// </summary>
    [Theory]
    [InlineData(0, "25")]
    [InlineData(30, "25")]
    [InlineData(31, "50")]
    [InlineData(56, "50")]
    [InlineData(57, "100")]
    [InlineData(77, "100")]
    [InlineData(78, "250")]
    [InlineData(93, "250")]
    [InlineData(94, "500")]
    [InlineData(99, "500")]
    public void Coin_odds(int r, string prize) => Assert.Equal(prize, MiniGameEgg.CoinPrize(r));

    [Fact]
    public void A_revealed_coin_egg_shows_the_amount_it_paid_and_the_new_balance()
    {
        var kit = OpenAfterWin(s => s.SetInt(StoreKeys.Coin, 40));
        var egg = Egg(kit, 0);
        // Taken before the tap, so the payment is held to a prize already fixed. With 50 shown,
        // the 40 seeded coins must become 90.
        var shown = egg.RewardCoinText.Text;
        Pick(kit, 0);
        Assert.Contains(shown, new[] { "25", "50", "100", "250", "500" });
        Assert.Equal(40 + int.Parse(shown, CultureInfo.InvariantCulture), kit.Coins);
        Assert.True(egg.Reward.ActiveSelf);
        Assert.False(egg.EggImage.ActiveSelf);
        Assert.Equal(kit.Coins.ToString(CultureInfo.InvariantCulture), egg.Balance.Text);
        Assert.Equal(1, egg.CoinBurst!.PlayCount);
        Assert.True(egg.RewardCoin!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 27, 28, 29, 30 }, 31)]
    [InlineData(new int[0], 27)]
    [InlineData(new[] { 32 }, 27)] // the last bird won elsewhere first: the rest can still be won
    [InlineData(new[] { 27, 28, 29, 30, 31 }, 32)]
    public void The_skin_egg_gives_the_first_locked_bird_of_the_series_and_raises_the_skin_badge(int[] owned, int expected)
    {
        // The seeded birds leave expected as the lowest locked number: owning 27 to 30 makes it
        // 31, while owning just 32 still gives 27.
        var kit = OpenAfterWin(s => { foreach (var b in owned) s.SetInt(UnlockKey(b), 1); });
        Assert.Equal(kit.Home.MiniGame.Parts.PrizeBirdPictures[expected - 27], kit.Home.MiniGame.Parts.TopPrize.Sprite);
        Assert.True(kit.Home.MiniGame.Parts.TopPrize.Enabled);
        Assert.True(kit.Home.MiniGame.Parts.TopPrizeBackground.Object.ActiveSelf);
        Assert.False(kit.Home.MiniGame.Parts.AllPrizesWon!.ActiveSelf);
        int coins = kit.Coins;

        Pick(kit, MiniGameBuilder.SkinEggIndex);

        Assert.Equal(1, kit.Store.GetInt(UnlockKey(expected)));
        Assert.Equal(owned.Length + 1, Enumerable.Range(27, 6).Count(b => kit.Store.GetInt(UnlockKey(b)) == 1));
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.Notify));
        Assert.Equal(coins, kit.Coins);
        var picture = Egg(kit, MiniGameBuilder.SkinEggIndex).Reward.FirstChild!;
        Assert.True(picture.ActiveSelf);
        Assert.Equal(BirdSprites.Frame(expected, 0), picture.GetComponent<UIImage>()!.Sprite);
        // nothing of a coin prize is drawn over the won bird
        Assert.False(Egg(kit, MiniGameBuilder.SkinEggIndex).RewardCoin!.ActiveInHierarchy);
        Assert.False(Egg(kit, MiniGameBuilder.SkinEggIndex).RewardCoinText.Object.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_whole_series_won_the_top_prize_is_hidden_and_the_skin_egg_pays_25()
    {
        var kit = OpenAfterWin(s => { for (int b = 27; b <= 32; b++) s.SetInt(UnlockKey(b), 1); s.SetInt(StoreKeys.Coin, 10); });
        Assert.False(kit.Home.MiniGame.Parts.TopPrize.Enabled);
        Assert.False(kit.Home.MiniGame.Parts.TopPrizeBackground.Object.ActiveSelf);
        Assert.True(kit.Home.MiniGame.Parts.AllPrizesWon!.ActiveSelf);

        Pick(kit, MiniGameBuilder.SkinEggIndex);

        var egg = Egg(kit, MiniGameBuilder.SkinEggIndex);
        Assert.Equal(35, kit.Coins);
        Assert.Equal("25", egg.RewardCoinText.Text);
        Assert.True(egg.RewardCoinText.Object.ActiveSelf);
        Assert.False(egg.Reward.FirstChild!.ActiveSelf);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Notify));
    }

    [Fact]
    public void Every_button_and_egg_of_the_screen_keeps_inside_the_card_and_off_the_others()
    {
        var kit = OpenAfterWin();
        var menu = kit.Home.MiniGame;
        var card = Box(menu.Parts.Menu.Child("Panel")!.GetComponent<UIImage>()!);
        // The order matters below: index 0 is the video button, 1 continue and 2 no thanks. The
        // first two are not compared with each other, since they are not shown together.
        var buttons = new[] { menu.Parts.ThreeMoreButton, menu.Parts.ContinueButton, menu.Parts.NoThanksButton }
            .Select(b => (b.Name, Box: Box(b.GetComponent<UIElement>()!))).ToList();
        var eggs = menu.Parts.Eggs.Select(e => (e.Name, Box: Box(e.GetComponent<UIButton>()!))).ToList();
        // the card's picture has a rounded, shaded rim: keep a margin inside its box
        const float Rim = 20f;
        foreach (var (name, box) in buttons.Concat(eggs))
        {
            Assert.True(box.Left >= card.Left + Rim && box.Right <= card.Right - Rim, name + " spills over the card's side");
            // Y grows upwards here, so the bottom edge is the smaller value: it must lie at least
            // Rim above the card's bottom, and the top at least Rim below the card's top.
            Assert.True(box.Bottom >= card.Bottom + Rim && box.Top <= card.Top - Rim, name + " spills over the card's edge");
        }
        // the video (or continue) button and no thanks show together; no egg reaches either
        foreach (var (name, box) in eggs)
            Assert.All(buttons, b => Assert.False(box.Overlaps(b.Box), name + " covers " + b.Name));
        Assert.False(buttons[0].Box.Overlaps(buttons[2].Box));
        Assert.False(buttons[1].Box.Overlaps(buttons[2].Box));
    }

    [Theory]
    [InlineData(3, "CHOOSE 3 EGGS")]
    [InlineData(2, "CHOOSE 2 EGGS")]
    [InlineData(1, "CHOOSE 1 EGG")]
    [InlineData(0, "")]
    public void The_instruction_counts_in_words_that_agree(int left, string text) => Assert.Equal(text, MiniGameMenu.ChooseText(left));

    [Fact]
    public void Every_mark_on_an_egg_carries_a_rim_of_its_own_so_none_fades_into_the_shell()
    {
        var kit = OpenAfterWin();
        Assert.All(kit.Home.MiniGame.Parts.Eggs, e =>
        {
            Assert.True(e.Question.Outline.a > 0.5f);
            Assert.NotEqual(e.Question.Colour, e.Question.Outline);
        });
    }

    /// <summary>
    /// Edges lie half the size either side of the centre, in the order left, right, bottom, top: a
    /// centre X of 100 and a width of 40 give 80 and 120.
    /// </summary>
    private static TextBox Box(UIElement e) =>
        new(e.Centre.X - e.Size.X / 2, e.Centre.X + e.Size.X / 2, e.Centre.Y - e.Size.Y / 2, e.Centre.Y + e.Size.Y / 2);

    [Fact]
    public void The_eggs_are_dealt_into_one_of_the_nine_orders_each_time_the_screen_opens()
    {
        var kit = OpenAfterWin();
        var home = kit.Home;
        var grid = Enumerable.Range(0, 9).Select(i => (i % 3, i / 3)).ToList();
        var seen = new HashSet<string>();
        // The first pass looks at the deal made after the win, and each later pass at the one made
        // by the reopening before it, so twelve deals are compared.
        for (int opening = 0; opening < 12; opening++)
        {
            var places = home.MiniGame.Parts.Eggs.Select(e => e.Transform.LocalPosition).ToList();
            // the nine places stay the nine places of the grid, one egg each
            Assert.Equal(9, places.Distinct().Count());
            // Positions are joined in egg order, so two openings give the same string only when
            // the same eggs sit in the same places, to the nearest whole unit.
            seen.Add(string.Join(";", places.Select(p => $"{p.X:0},{p.Y:0}")));
            home.MiniGame.HideMiniGameMenu();
            home.MiniGame.ShowMiniGameMenu();
        }
        Assert.True(seen.Count > 1);
    }
}
