/*
 * Checks the bullet style menu: which styles are unlocked, how a watched video unlocks one, and
 * how the chosen style reaches the bird. Open starts a game and opens the menu from the home
 * screen, and the helpers ask whether a style's select or video button can be pressed. Unlocks are
 * stored as 1 under one key per style, so most tests compare the buttons with the store.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Collections;

public class BulletMenuTests
{
    private static string Key(int id) => StoreKeys.Of(StoreKeys.BulletPrefix, id);

    private static CollectionsKit Open(Action<ISettingsStore>? seed = null)
    {
        var kit = new CollectionsKit(seed);
        kit.Press(nameof(HomeScreen.ShowBulletMenu));
        Assert.True(kit.Home.BulletMenuFrame.ActiveInHierarchy);
        return kit;
    }

    private static BulletMenu Menu(CollectionsKit kit) => kit.Home.BulletMenuFrame.GetComponent<BulletMenu>()!;

    private static bool Selectable(CollectionsKit kit, int id) => kit.Shows(nameof(BulletMenu.SelectBullet) + id);

    private static bool OffersVideo(CollectionsKit kit, int id) => kit.Shows(nameof(BulletMenu.BulletAdBtnClick) + id);

    /// <summary>
    /// Every style shows exactly one of its two buttons, and its picture must be the sprite of the
    /// same id.
    /// </summary>
    [Fact]
    public void At_first_launch_styles_0_42_43_and_44_can_be_chosen_and_every_other_offers_its_video()
    {
        var kit = Open();
        var open = new[] { 0, 42, 43, 44 };
        for (int id = 0; id < BirdSprites.BulletCount; id++)
        {
            bool unlocked = open.Contains(id);
            Assert.Equal(unlocked, Selectable(kit, id));
            Assert.Equal(!unlocked, OffersVideo(kit, id));
            Assert.Equal(BirdSprites.Bullet(id), Menu(kit).Buttons[id].GetComponent<UIImage>()!.Sprite);
        }
        // Opening the menu leaves a stored value for locked styles too, so each id has a key.
        Assert.Equal(BirdSprites.BulletCount, Enumerable.Range(0, BirdSprites.BulletCount).Count(i => kit.Store.HasKey(Key(i))));
    }

    [Fact]
    public void Style_0_is_unlocked_at_each_menu_creation_even_if_0_was_stored()
    {
        // Seeds style 0 as locked, which creating the menu must overwrite with 1.
        var kit = Open(s => s.SetInt(Key(0), 0));
        Assert.Equal(1, kit.Store.GetInt(Key(0)));
        Assert.True(Selectable(kit, 0));
    }

    [Fact]
    public void A_watched_video_for_style_7_unlocks_style_7_alone_at_once_and_a_second_delivery_grants_nothing()
    {
        var kit = Open();
        kit.Press(nameof(BulletMenu.BulletAdBtnClick) + 7);
        kit.WatchVideo();
        // Delivers the reward again with no new request pending. Neither the unlocked set nor the
        // single design event may change.
        Menu(kit).SetBulletAdReward();

        Assert.Equal(1, kit.Store.GetInt(Key(7)));
        Assert.True(Selectable(kit, 7));
        Assert.False(OffersVideo(kit, 7));
        // Compares the whole unlocked set, so a grant to a neighbouring style would fail.
        Assert.Equal(new[] { 0, 7, 42, 43, 44 }, Enumerable.Range(0, BirdSprites.BulletCount).Where(i => kit.Store.GetInt(Key(i)) == 1));
        Assert.Equal(new[] { "gamedata:clickonbulletadbtn:7" }, kit.Design.Select(DesignId));
    }

    [Fact]
    public void A_video_watched_while_the_menu_was_closed_and_opened_again_still_pays()
    {
        var kit = Open();
        kit.Press(nameof(BulletMenu.BulletAdBtnClick) + 9);
        kit.Press(nameof(HomeScreen.HideBulletMenu));
        kit.WatchVideo(); // the reward reaches the closed menu
        Assert.Equal(1, kit.Store.GetInt(Key(9)));

        kit.Press(nameof(HomeScreen.ShowBulletMenu));
        Assert.True(Selectable(kit, 9));
        // This time the menu is closed and opened between the request and the reward, so reopening
        // must not forget which style was asked for.
        kit.Press(nameof(BulletMenu.BulletAdBtnClick) + 11);
        kit.Press(nameof(HomeScreen.HideBulletMenu));
        kit.Press(nameof(HomeScreen.ShowBulletMenu));
        kit.WatchVideo();
        Assert.Equal(1, kit.Store.GetInt(Key(11)));
        Assert.True(Selectable(kit, 11));
        // One event for each of the two rewards.
        Assert.Equal(2, kit.Design.Count());
    }

    [Fact]
    public void A_reward_of_another_request_unlocks_no_style()
    {
        var kit = Open();
        kit.Press(nameof(BulletMenu.BulletAdBtnClick) + 5);
        // The newer request replaces the one for style 5, so the reward must go to the coins and
        // leave the style locked.
        kit.Hub.ThemeCoins().ThemeMenuAdCoinBtnClick(); // a later request of another menu takes the video
        kit.WatchVideo();
        Assert.Equal(0, kit.Store.GetInt(Key(5)));
        Assert.DoesNotContain(kit.Design, l => l.Contains("bullet"));
    }

    [Fact]
    public void Choosing_style_43_on_the_home_screen_makes_the_next_fever_fire_style_43_without_a_restart()
    {
        var kit = Open();
        // The load count is taken before choosing, so that the last assertion can show that no
        // scene was reloaded.
        int loads = kit.Engine.Scenes.LoadCount;
        kit.Press(nameof(BulletMenu.SelectBullet) + 43);
        Assert.False(kit.Home.BulletMenuFrame.ActiveInHierarchy);
        Assert.Equal(43, kit.Store.GetInt(StoreKeys.SelectedBullet));

        kit.Press(nameof(LevelSession.StartGame));
        var bm = kit.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        // Fever is switched on directly, and a second of play gives the bird time to fire.
        bm.Fever.ActivePowerUpMode();
        kit.StepSeconds(1f);

        // Only live, active bullets count; inactive objects such as templates could carry other
        // sprites.
        var fired = kit.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<BulletBehaviour>() != null)
            .Select(o => o.GetComponent<SpriteRenderer>()!.Sprite).ToList();
        Assert.NotEmpty(fired);
        Assert.All(fired, s => Assert.Equal(BirdSprites.Bullet(43), s));
        Assert.Equal(loads, kit.Engine.Scenes.LoadCount);
    }

    /// <summary>
    /// Valid styles run from 0 to 44, so 45 is the first one too high and -1 the first too low.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_style_out_of_range_reads_as_style_0(int stored)
    {
        var kit = Open(s => s.SetInt(StoreKeys.SelectedBullet, stored));
        var menu = Menu(kit);
        // The mark must lie on button 0, and the bird must hold the first bullet template, so menu
        // and play agree on the fallback.
        Assert.Equal(menu.Buttons[0].Transform.Position, menu.SelectedMark!.Transform.Position);
        var bird = kit.Engine.FindWithTag(ContactTags.Bird)!.GetComponent<BirdBehaviour>()!;
        var bm = kit.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        Assert.Same(bm.Templates.Bullets[0], bird.Bullet);
    }

    /// <summary>
    /// Reads the id out of a logged JSON line, which leaves its other fields out of the comparison.
    /// </summary>
    private static string DesignId(string line) => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("id").GetString()!;
}
