/*
 * Checks the house menu, a sliding strip with one house to a page, and the house it puts at the
 * end of the level. Open starts a game and opens the menu, and ShowPage pages forward to a house,
 * because its buttons can be pressed only while it is in view. Unlocking by video and choosing are
 * separate steps: the first sets the house's own key, the second sets SelectedHome. The page dots
 * follow the position of the strip, so tests wait for a slide to end before they read them.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Collections;

public class HouseMenuTests
{
    private static string Key(int id) => StoreKeys.Of(StoreKeys.HouseIdPrefix, id);

    private static CollectionsKit Open(Action<ISettingsStore>? seed = null)
    {
        var kit = new CollectionsKit(seed);
        kit.Press(nameof(HomeScreen.ShowUpgradeHomeMenu));
        Assert.True(kit.Home.HouseMenuFrame.ActiveInHierarchy);
        return kit;
    }

    private static HousePager Pager(CollectionsKit kit) => kit.Home.HouseMenuFrame.GetComponent<HousePager>()!;

    /// <summary>
    /// Pages forward only; a page already passed is not returned to. The presses need no wait
    /// between them, but the final wait lets the strip come to rest so that the house can be
    /// pressed.
    /// </summary>
    private static void ShowPage(CollectionsKit kit, int page)
    {
        while (Pager(kit).Page < page) kit.Press(nameof(HousePager.NextHousePage));
        kit.StepSeconds(HousePager.SlideSeconds + 0.1f);
    }

    /// <summary>
    /// Looks at the button's own active flag, so it also answers for houses off screen, where Shows
    /// would be false.
    /// </summary>
    private static bool Offers(CollectionsKit kit, string op, int id) => kit.Home.Houses.Houses[id]
        .Object.Transform.FindDeep(op + id)!.Owner.ActiveSelf;

    [Fact]
    public void At_first_run_houses_0_and_8_can_be_chosen_and_every_other_house_offers_its_video()
    {
        var kit = Open();
        for (int id = 0; id < LevelContentBuilder.HouseCount; id++)
        {
            // Houses 0 and 8 are owned from the start, and their stored keys must agree with the
            // buttons.
            bool owned = id is 0 or 8;
            Assert.Equal(owned, Offers(kit, nameof(HouseBehaviour.SelectHouse), id));
            Assert.Equal(!owned, Offers(kit, nameof(HouseMenu.HomeUpgradeAdBtnClick), id));
            Assert.Equal(owned ? 1 : 0, kit.Store.GetInt(Key(id)));
        }
        // the page in view takes presses
        ShowPage(kit, 8);
        Assert.True(kit.Shows(nameof(HouseBehaviour.SelectHouse) + 8));
        Assert.False(kit.Shows(nameof(HouseMenu.HomeUpgradeAdBtnClick) + 8));
    }

    [Fact]
    public void A_watched_video_unlocks_the_house_once_without_choosing_it()
    {
        var kit = Open();
        ShowPage(kit, 3);
        kit.Press(nameof(HouseMenu.HomeUpgradeAdBtnClick) + 3);
        kit.WatchVideo();
        // A second delivery of the same reward: the event, the burst and the unlock must each
        // still count once.
        kit.Home.Houses.SetHomeAdReward();

        Assert.Equal(1, kit.Store.GetInt(Key(3)));
        Assert.True(kit.Shows(nameof(HouseBehaviour.SelectHouse) + 3));
        Assert.False(Offers(kit, nameof(HouseMenu.HomeUpgradeAdBtnClick), 3));
        // House 0 stays in use, since unlocking does not choose.
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.SelectedHome));
        Assert.Equal(new[] { "{\"type\":\"design\",\"id\":\"gamedata:homeupgradeadbtn:3\"}" }, kit.Design.Select(Hosting.RunOutputs.EventOnly));
        Assert.Equal(1, kit.Home.Houses.UnlockBurst!.PlayCount);
        Assert.Equal(0, kit.Store.GetInt(Key(4)));
    }

    [Fact]
    public void Choosing_a_house_closes_the_menu_and_puts_it_at_the_end_of_the_waiting_level_without_a_reload()
    {
        // House 5 is seeded as owned so that its select button is there without a video.
        var kit = Open(s => s.SetInt(Key(5), 1));
        int loads = kit.Engine.Scenes.LoadCount;
        ShowPage(kit, 5);
        kit.Press(nameof(HouseBehaviour.SelectHouse) + 5);

        Assert.False(kit.Home.HouseMenuFrame.ActiveInHierarchy);
        Assert.Equal(5, kit.Store.GetInt(StoreKeys.SelectedHome));
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
        // Exactly one home of the level may be active, so the former one must have been switched
        // off.
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, level.Homes.Count).Where(i => level.Homes[i].ActiveSelf));
        Assert.Equal(loads, kit.Engine.Scenes.LoadCount);

        // the menu opens again on the chosen house
        kit.Press(nameof(HomeScreen.ShowUpgradeHomeMenu));
        Assert.Equal(5, Pager(kit).Page);
    }

    private static string SelectLabel(CollectionsKit kit, int id) => kit.Home.Houses.Houses[id].SelectLabel!.Text;

    [Fact]
    public void The_house_in_use_is_labelled_and_the_label_moves_with_the_choice()
    {
        var kit = Open();
        Assert.Equal("In use", SelectLabel(kit, 0));
        Assert.Equal("Select", SelectLabel(kit, 8));

        ShowPage(kit, 8);
        kit.Press(nameof(HouseBehaviour.SelectHouse) + 8);
        // Choosing closed the menu, so it is opened again to read the labels.
        kit.Press(nameof(HomeScreen.ShowUpgradeHomeMenu));
        Assert.Equal("In use", SelectLabel(kit, 8));
        Assert.Equal("Select", SelectLabel(kit, 0));
    }

    /// <summary>
    /// On the first page only the next arrow shows, on the last only the previous one; one step
    /// back from the end brings the next arrow back.
    /// </summary>
    [Fact]
    public void Each_arrow_leaves_at_its_end_of_the_strip_where_it_would_do_nothing()
    {
        var kit = Open();
        int last = LevelContentBuilder.HouseCount - 1;
        Assert.False(kit.Shows(nameof(HousePager.PrevHousePage)));
        Assert.True(kit.Shows(nameof(HousePager.NextHousePage)));

        ShowPage(kit, last);
        Assert.True(kit.Shows(nameof(HousePager.PrevHousePage)));
        Assert.False(kit.Shows(nameof(HousePager.NextHousePage)));

        kit.Press(nameof(HousePager.PrevHousePage));
        Assert.True(kit.Shows(nameof(HousePager.NextHousePage)));
    }

    /// <summary>
    /// Both ends of the window belong to it: 3 and -1 light the dot, 3.01 and -1.01 do not.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.01f, false)]
    [InlineData(-1f, true)]
    [InlineData(-1.01f, false)]
    public void A_house_lights_its_dot_from_x_minus_1_to_3(float x, bool lit)
    {
        var kit = Open();
        // One step lights dot 0 for the first house, which is the state that must remain when
        // house 6 is outside the window.
        kit.Host.Step();
        Assert.Equal(kit.Home.Houses.FilledDot, kit.Home.Houses.PageDots[0].Sprite);
        const int house = 6;
        var strip = Pager(kit).Strip.Transform;
        // House 6 lies six page widths along the strip, so moving the strip back by that much and
        // adding x in canvas units puts the house at world x.
        strip.LocalPosition = new Vector3(x * HouseBehaviour.CanvasPerWorld - house * HousePager.PageWidth, 0, 0);
        Assert.Equal(x, kit.Home.Houses.Houses[house].WorldX, 4);
        kit.Host.Step();

        // no house in the window leaves the dots as they were
        int expected = lit ? house : 0;
        var filled = Enumerable.Range(0, kit.Home.Houses.PageDots.Count).Where(i => kit.Home.Houses.PageDots[i].Sprite == kit.Home.Houses.FilledDot);
        Assert.Equal(new[] { expected }, filled);
    }

    [Fact]
    public void The_arrows_slide_one_house_at_a_time_and_its_dot_follows()
    {
        var kit = Open();
        // The second press comes while the first slide is still running, and both must count,
        // which ends on dot 2.
        kit.Press(nameof(HousePager.NextHousePage));
        kit.Press(nameof(HousePager.NextHousePage));
        kit.StepSeconds(HousePager.SlideSeconds + 0.1f);
        Assert.Equal(kit.Home.Houses.FilledDot, kit.Home.Houses.PageDots[2].Sprite);
        Assert.Single(kit.Home.Houses.PageDots, d => d.Sprite == kit.Home.Houses.FilledDot);
        kit.Press(nameof(HousePager.PrevHousePage));
        kit.StepSeconds(HousePager.SlideSeconds + 0.1f);
        Assert.Equal(kit.Home.Houses.FilledDot, kit.Home.Houses.PageDots[1].Sprite);
    }

    /// <summary>
    /// The threshold lies between the two left drags: 150 canvas units fall short of it and 300
    /// pass it.
    /// </summary>
    [Theory]
    [InlineData(-300f, 1)] // a swipe to the left shows the next house
    [InlineData(-150f, 0)] // too short: the strip glides back
    [InlineData(300f, 0)]  // nothing before the first house
    public void Dragging_the_strip_turns_one_page_past_two_world_units(float dx, int page)
    {
        var kit = Open();
        var start = new Vector2(0, 250);
        kit.Host.PressAt(start);
        kit.Host.Step();
        // The drag is spread over ten frames, 30 units a frame for -300, so the strip sees
        // movement and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            kit.Engine.Input.Move(start + new Vector2(dx * i / 10f, 0));
            kit.Host.Step();
        }
        kit.Host.Release();
        kit.StepSeconds(HousePager.SlideSeconds + 0.1f);

        Assert.Equal(page, Pager(kit).Page);
        // The strip must come to rest exactly on a page: 0 for page 0, one page width to the left
        // for page 1.
        Assert.Equal(-page * HousePager.PageWidth, Pager(kit).Strip.Transform.LocalPosition.X, 1);
        Assert.Equal(kit.Home.Houses.FilledDot, kit.Home.Houses.PageDots[page].Sprite);
    }

    /// <summary>
    /// The pager, the label and the level must all fall back to house 0, whether the stored number
    /// is too high or negative.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_stored_house_out_of_range_reads_as_house_0(int stored)
    {
        var kit = Open(s => s.SetInt(StoreKeys.SelectedHome, stored));
        Assert.Equal(0, Pager(kit).Page);
        Assert.Equal("In use", SelectLabel(kit, 0));
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
        Assert.True(level.Homes[0].ActiveSelf);
        // The fallback must not unlock a house on the way.
        Assert.Equal(0, kit.Store.GetInt(Key(1)));
    }
}
