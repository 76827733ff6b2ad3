/*
 * Checks which analytics events reach analytics.jsonl and with what exact ids and number formats.
 * Scenarios maps each design event id to a starting level and the player actions that send it; one
 * test runs every entry, and another compares the keys with DesignEvents.All so that no event
 * lacks a scenario. The remaining tests play through levels and challenges and compare the ordered
 * progression events. All of them give the kit a temporary data folder and read the file back
 * through Events, which Design and Progression filter by type.
 */
using System.Text.Json;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Collections;

/// <summary>
/// Every analytics event, each sent by the player action that sends it in play, read back from
/// analytics.jsonl in the data folder.
/// </summary>
public class AnalyticsEventsTests
{
    /// <summary>As the bird's win does: the next level is stored, then the hub takes over.</summary>
    private static void Win(CollectionsKit kit)
    {
        // The next level must be stored before GoToNextLevel, the same order as in play. With
        // level 4 running, 5 is stored and the menus then decide what to offer.
        kit.Store.SetInt(StoreKeys.LevelNo, kit.Hub.Level + 1);
        kit.Hub.LevelEndMenus().GoToNextLevel();
        // The end menus open after a delay, so a button pressed without this wait would not be
        // there yet.
        kit.StepSeconds(2.1f);
    }

    /// <summary>
    /// For rewards offered right after a win: the button only asks for the video, and WatchVideo
    /// then delivers the reward.
    /// </summary>
    private static void WinAndWatch(CollectionsKit kit, string button)
    {
        Win(kit);
        kit.Press(button);
        kit.WatchVideo();
    }

    /// <summary>Each design event id with the level the game starts on, the coins it holds and the actions that send it.</summary>
    private static readonly Dictionary<string, (int level, Action<CollectionsKit> act)> Scenarios = new()
    {
        ["gamedata:clickon100coinadbtn"] = (7, k => WinAndWatch(k, nameof(LevelEndVideos.AdCoinBtnClick))),
        ["gamedata:clickonrevivebtn"] = (7, k => { k.Hub.LevelEndMenus().ShowReloadMenu(); k.StepSeconds(2.1f); k.Press(nameof(LevelEndVideos.ReviveBtnClick)); k.WatchVideo(); }),
        ["gamedata:clickonskinadbtn:45"] = (7, k => { k.Press(nameof(HomeScreen.ShowCharMenu)); k.PressOnItsPage(nameof(SkinMenu.SkinAdBtnClick) + 45, nameof(SkinPanelStrip.RightBtnClick)); k.WatchVideo(); }),
        ["gamedata:clickonskincoinbtn:19"] = (7, k => { k.Press(nameof(HomeScreen.ShowCharMenu)); k.PressOnItsPage(nameof(SkinMenu.SkinCoinBtn) + 19, nameof(SkinPanelStrip.RightBtnClick)); }),
        ["gamedata:clickonselectskinbtn:42"] = (7, k => { k.Press(nameof(HomeScreen.ShowCharMenu)); k.PressOnItsPage(nameof(SkinMenu.SelectCharacter) + 42, nameof(SkinPanelStrip.RightBtnClick)); }),
        ["gamedata:clickonpopupskinadbtn:33"] = (5, k => WinAndWatch(k, nameof(SkinPopupMenu.ClickOnPopupSkinAdBtn))),
        ["gamedata:clickonthemeadbtn:2"] = (7, k => { k.Press(nameof(HomeScreen.ShowThemeMenu)); k.Press(nameof(ThemeMenu.ClickOnThemeAdBtn) + 2); k.WatchVideo(); }),
        ["gamedata:clickonthemecoinbtn:3"] = (7, k => { k.Press(nameof(HomeScreen.ShowThemeMenu)); k.Press(nameof(ThemeMenu.ClickOnThemeCoinBtn) + 3); }),
        ["gamedata:clickonselectthemebtn:1"] = (12, k => { k.Press(nameof(HomeScreen.ShowThemeMenu)); k.Press(nameof(ThemeMenu.SelectTheme) + 1); }),
        ["gamedata:clickonget3eggadbtn"] = (4, k =>
            {
                // Winning level 4 leads to the mini-game. Its three picks are used up first, with
                // a pause after each, before the button for three more eggs is pressed.
                Win(k);
                for (int egg = 0; egg < 3; egg++) { k.Press(nameof(MiniGameEgg.ClickOnEggBtn) + egg); k.StepSeconds(0.5f); }
                k.Press(nameof(MiniGameMenu.ClickOnGet3EggAdBtn));
                k.WatchVideo();
            }),
        ["gamedata:homeupgradeadbtn:1"] = (7, k =>
            {
                k.Press(nameof(HomeScreen.ShowUpgradeHomeMenu));
                k.Press(nameof(HousePager.NextHousePage));
                // The slide must finish before house 1's button is in place to be pressed.
                k.StepSeconds(HousePager.SlideSeconds + 0.1f);
                k.Press(nameof(HouseMenu.HomeUpgradeAdBtnClick) + 1);
                k.WatchVideo();
            }),
        ["gamedata:clickonbulletadbtn:7"] = (7, k => { k.Press(nameof(HomeScreen.ShowBulletMenu)); k.Press(nameof(BulletMenu.BulletAdBtnClick) + 7); k.WatchVideo(); }),
        ["gamedata:clickonchplaybtn"] = (3, k => WinAndWatch(k, nameof(ChallengeMenu.ClickOnChallengePlayAdBtn))),
        ["gamedata:clickonchallengeskipbtn"] = (3, k => { Win(k); k.StepSeconds(ChallengeRun.ChallengeSkipDelay + 0.1f); k.Press(nameof(ChallengeRun.ClickOnChallengeSkipBtn1)); }),
    };

    /// <summary>
    /// The test cases carry only the ids; each test looks its actions up in Scenarios again.
    /// </summary>
    public static TheoryData<string> DesignIds => new(Scenarios.Keys);

    /// <summary>
    /// Runs one scenario in a fresh folder and expects its id to be the only design event written,
    /// so a duplicate or a stray event fails as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesignIds))]
    public void Each_design_event_is_written_once_with_its_exact_id_by_the_action_that_sends_it(string id)
    {
        var (level, act) = Scenarios[id];
        using var dir = new TempFolder();
        var kit = new CollectionsKit(s => s.SetInt(StoreKeys.Coin, 5000), level: level, dataDir: dir.Path);
        // Starting the game may write progression events, but no design event may exist before the
        // player acts.
        Assert.Empty(Design(dir));

        act(kit);
        kit.Host.Step(2);

        Assert.Equal(new[] { id }, Design(dir));
        // Ids ending in a number are listed in DesignEvents.All by their stem:
        // "gamedata:clickonskinadbtn:45" is cut after its last colon to
        // "gamedata:clickonskinadbtn:". An id without a number, such as
        // "gamedata:clickonrevivebtn", is cut to "gamedata:" and matches through the whole id
        // instead.
        string stem = id.EndsWith(':') ? id : id[..(id.LastIndexOf(':') + 1)];
        Assert.Contains(DesignEvents.All, e => e == stem || e == id);
    }

    /// <summary>
    /// The reverse of the check above: an event added to DesignEvents.All fails here until it has a
    /// scenario. An id ending in a colon is covered by any key that starts with it, others need an
    /// exact key.
    /// </summary>
    [Fact]
    public void The_scenarios_cover_every_design_event_of_the_game()
    {
        var sent = Scenarios.Keys.ToList();
        foreach (var id in DesignEvents.All)
            Assert.Contains(sent, s => s == id || (id.EndsWith(':') && s.StartsWith(id, StringComparison.Ordinal)));
    }

    [Fact]
    public void Levels_start_complete_and_fail_zero_padded_and_a_challenge_starts_in_plain_digits_and_fails_padded()
    {
        using var dir = new TempFolder();
        var kit = new CollectionsKit(level: 7, dataDir: dir.Path);
        // Fails level 7; the retry below then starts it a second time, which gives the second
        // "start" for 007.
        kit.Hub.LevelEndMenus().ShowReloadMenu();
        kit.StepSeconds(4f);
        kit.Press(nameof(LevelEndMenus.RetryBtnClick));
        // The stored level is already 8 when the win is reported, yet the event must name the
        // level that was won, 007.
        kit.Store.SetInt(StoreKeys.LevelNo, 8);
        kit.Hub.LevelEndMenus().GoToNextLevel();
        kit.StepSeconds(3.5f);
        kit.Press(nameof(LevelEndMenus.NextLevelBtnClick));

        // level 8 won offers the mini-game; the challenge menu starts challenge 2 (number 1) by video
        kit.Store.SetInt(StoreKeys.CurrentChallenge, 1);
        kit.Press(nameof(ChallengeMenu.ShowChallengeMenu));
        kit.Press(nameof(ChallengeMenu.ClickOnChallengePlayAdBtn) + 1);
        kit.WatchVideo();
        kit.Host.Step(3);
        // The same fail menu now ends the challenge, so the event is filed under "challenge" and
        // padded to "002", while its start was written as "2".
        kit.Hub.LevelEndMenus().ShowReloadMenu();
        kit.StepSeconds(2.1f);

        var expected = new[]
        {
            ("start", "levels", "007"), ("fail", "levels", "007"), ("start", "levels", "007"), ("complete", "levels", "007"),
            ("start", "levels", "008"), ("start", "challenge", "2"), ("fail", "challenge", "002"),
        };
        Assert.Equal(expected, Progression(dir));
    }

    [Fact]
    public void A_won_challenge_completes_in_plain_digits()
    {
        using var dir = new TempFolder();
        var kit = new CollectionsKit(s => s.SetInt(StoreKeys.CurrentChallenge, 1), level: 7, dataDir: dir.Path);
        kit.Press(nameof(ChallengeMenu.ShowChallengeMenu));
        kit.Press(nameof(ChallengeMenu.ClickOnChallengePlayAdBtn) + 1);
        kit.WatchVideo();
        kit.Host.Step(3);
        kit.Press(nameof(LevelSession.StartGame));
        // An amount far above any target fills the slider in one call; the win is reported only
        // after ChallengeWinDelay.
        kit.Hub.Challenges().ChangeChallengeSliderVal(100000);
        kit.StepSeconds(ChallengeRun.ChallengeWinDelay + 0.1f);

        // Level 7 has a start but no end, because the challenge replaced it before it was played.
        Assert.Equal(new[] { ("start", "levels", "007"), ("start", "challenge", "2"), ("complete", "challenge", "2") }, Progression(dir));
        Assert.Equal(new[] { "gamedata:clickonchplaybtn" }, Design(dir));
    }

    /// <summary>
    /// Design event ids in the order they were written, which lets the tests compare whole lists.
    /// </summary>
    private static List<string> Design(TempFolder dir) => Events(dir)
        .Where(e => e.GetProperty("type").GetString() == "design").Select(e => e.GetProperty("id").GetString()!).ToList();

    /// <summary>
    /// Status, kind and number of each progression event, in file order.
    /// </summary>
    private static List<(string, string, string)> Progression(TempFolder dir) => Events(dir)
        .Where(e => e.GetProperty("type").GetString() == "progression")
        .Select(e => (e.GetProperty("status").GetString()!, e.GetProperty("progression01").GetString()!, e.GetProperty("progression02").GetString()!))
        .ToList();

    private static List<JsonElement> Events(TempFolder dir)
    {
        var path = Path.Combine(dir.Path, "analytics.jsonl");
        // No file means that nothing has been sent yet, which counts as an empty list and not as
        // an error.
        if (!File.Exists(path)) return new List<JsonElement>();
        // Each line is a JSON document of its own. Clone detaches the element from its
        // JsonDocument, so it can be kept after the parse.
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
