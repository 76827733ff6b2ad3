using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// Lays out everything around the challenges: the home screen's entry button with its picture
/// frame, the offer popup with one panel per challenge, the win menu with one reward per
/// challenge, the lose menu, and the challenge menu with one entry per challenge.
/// </summary>
public static class ChallengeMenuBuilder
{
    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Coral = Colour.FromHex("#ff6b6b");
    private static readonly Colour Sky = Colour.FromHex("#4cc9f0");
    private static readonly Colour Plum = Colour.FromHex("#7b2cbf");
    private static readonly Colour Row = Colour.FromHex("#f1e9da");

    /// <summary>The challenge progress bar with its label, in the place of the level bar.</summary>
    public static void BuildProgress(SceneObject canvas, ChallengeRun challenges)
    {
        // Below the home screen's coin panel, which shares the top of the screen before the tap,
        // and clear of the thunder icons on its left.
        var slider = Ui.Slider(canvas, "ChallengeSlider", 0, 700, 480, 44);
        slider.FillColour = Colour.FromHex("#ff6b6b");
        // A deeper track than the level bar's: the cave arena's roof runs behind it, not only sky.
        slider.Background = new Colour(0.05f, 0.06f, 0.1f, 0.55f);
        var label = Ui.OverSky(Ui.Text(slider.Object, "ChallengeTxt", 0, 80, "", 68, Colour.White, 800));
        slider.Object.SetActive(false);
        challenges.WireProgress(slider, label);
    }

    /// <summary>The level's part: the entry button on the tap-to-start screen, the offer, the win and
    /// lose menus.</summary>
    public static void BuildHud(SceneObject canvas, LevelSession ui, ChallengeRun challenges, ChallengeMenu menu)
    {
        var infos = Infos;
        challenges.WireEntry(BuildEntry(ui, menu, infos));
        BuildWaitingCard(ui, challenges, infos);
        BuildOffer(canvas, challenges, menu, infos);
        BuildWinMenu(canvas, challenges, infos);
        BuildLoseMenu(canvas, challenges, menu);
    }

    /// <summary>The home screen's part: the challenge menu, and the entry the level builder shows.</summary>
    public static void BuildHomeMenu(SceneObject canvas, ChallengeRun challenges, ChallengeMenu menu, LevelBuilder? level, GameProgress progress)
    {
        if (level != null) level.WireChallengeButton(challenges.MenuButton);
        BuildChallengeMenu(canvas, menu, Infos, progress);
    }

    private static IReadOnlyList<ChallengeInfo> Infos => ChallengeInfo.All(LandCatalogue.Embedded);

    // ---- the home screen's entry ----

    /// <summary>The entry rides on the tap-to-start screen, so it leaves with the home screen when a run starts.</summary>
    private static SceneObject BuildEntry(LevelSession ui, ChallengeMenu menu, IReadOnlyList<ChallengeInfo> infos)
    {
        // Between the collection buttons and above the waiting bird, which stands on the ground below.
        // In a node of the home screen's own parts: the level builder shows the button at every
        // normal level, and a revived run's waiting screen must still leave it out.
        var entry = Ui.Node(ui.Hud.TapToStart, "ChallengeEntry");
        ui.AddHomeOnlyPart(entry);
        var button = Ui.Button(entry, nameof(ChallengeMenu.ShowChallengeMenu), 0, -215, 560, 130,
            menu.ShowChallengeMenu, colour: Plum).Object;
        Ui.Text(button, "Label", 70, 0, "Challenges", 64, Colour.White, 480);
        var frame = Ui.Node(button, "ChallengeFrame", -200, 0);
        ui.Hud.Guide.WireChallengeFrame(frame);
        Ui.Image(frame, "Mount", 0, 0, 112, 112, "rounded", Colour.White);
        PictureFrame(frame, 96, infos.SelectMany(i => i.Pictures.Take(1)).ToList());
        return button;
    }

    /// <summary>
    /// A challenge's waiting screen, on the tap-to-start screen so it leaves with it: the card with
    /// the challenge's face, task and reward under its name, and Leave where the menu door was.
    /// </summary>
    private static void BuildWaitingCard(LevelSession ui, ChallengeRun challenges, IReadOnlyList<ChallengeInfo> infos)
    {
        var card = Ui.Node(ui.Hud.TapToStart, "ChallengeWaiting", active: false);
        Ui.Image(card, "Card", 0, 300, 860, 380, "panel", Ui.Panel);
        Ui.Image(card, "Mount", -250, 300, 260, 260, "rounded", Colour.FromHex("#ffe0d6"));
        var picture = Ui.Image(card, "Face", -250, 300, 230, 230, infos[0].Pictures[0]);
        var task = Ui.Text(card, "Task", 130, 345, infos[0].Task, 54, Ui.Ink, 480);
        var reward = Ui.Text(card, "Reward", 130, 230, ChallengeWaitingCard.RewardLine(infos[0]), 48, Plum, 480);
        var leave = Ui.Button(card, nameof(ChallengeRun.LeaveChallenge), 0, -215, 420, 120, challenges.LeaveChallenge,
            "Leave", colour: Colour.White, labelSize: 56);
        leave.FocusDefault = FocusDefaults.Close;
        challenges.WireWaiting(new ChallengeWaitingCard(card, picture, task, reward, infos), infos);
    }

    /// <summary>Two stacked pictures, the front one on top, cross-fading through the list.</summary>
    private static ChallengeFrame PictureFrame(SceneObject parent, float size, List<string> pictures)
    {
        var frame = parent.AddComponent<ChallengeFrame>();
        var back = Ui.Image(parent, "BackFrame", 0, 0, size, size, pictures[pictures.Count > 1 ? 1 : 0]);
        var front = Ui.Image(parent, "FrontFrame", 0, 0, size, size, pictures[0]);
        frame.Wire(pictures, front, back);
        return frame;
    }

    // ---- the offer ----

    private static void BuildOffer(SceneObject canvas, ChallengeRun challenges, ChallengeMenu menu, IReadOnlyList<ChallengeInfo> infos)
    {
        var popup = MenuFrame.Build(canvas, "ChallengePopup", "Challenge!", Coral);
        var panels = infos.Select(info => OfferPanel(popup, info)).ToArray();
        var play = Ui.Button(popup, nameof(ChallengeMenu.ClickOnChallengePlayAdBtn), 0, -300, 560, 140,
            menu.ClickOnChallengePlayAdBtn, colour: Green).Object;
        Ui.Image(play, "VideoIcon", -170, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(play, "Label", 50, 0, "Play", 66, Ui.Ink, 300);
        var skip = Ui.Button(popup, nameof(ChallengeRun.ClickOnChallengeSkipBtn1), 0, -445, 360, 96,
            challenges.ClickOnChallengeSkipBtn1, "Skip", colour: Colour.White, labelSize: 50).Object;
        skip.SetActive(false);
        challenges.WireOffer(popup, panels, skip);
    }

    private static SceneObject OfferPanel(SceneObject popup, ChallengeInfo info)
    {
        var panel = Ui.Node(popup, "ChallengePanel" + Num(info.Number), active: false);
        Ui.Text(panel, "Name", 0, 310, "#" + Num(info.Number + 1) + " " + info.Name, 68, Ui.Ink, 860);
        // Clear of the name above: the name's box reaches 44 below its centre.
        const float picture = 280;
        var frame = Ui.Node(panel, "PictureFrame", 0, 95);
        Ui.Image(frame, "Mount", 0, 0, picture + 50, picture + 50, "rounded", Colour.FromHex("#ffe0d6"));
        PictureFrame(frame, picture, info.Pictures.ToList());
        // The creatures are drawn standing on the floor, their feet at the picture's lower edge:
        // a strip of grass gives them that floor here too, instead of legs cut off in the air.
        Ui.Image(frame, "Ground", 0, 8 - picture / 2, picture + 20, 44, "rounded", Colour.FromHex("#8ccf4d"));
        Ui.Image(frame, "Soil", 0, -10 - picture / 2, picture + 20, 16, "rounded", Colour.FromHex("#a9744f"));
        Ui.Text(panel, "Task", 0, -115, info.Task, 56, Ui.Ink, 860);
        RewardLine(panel, info, -190);
        return panel;
    }

    private static void RewardLine(SceneObject panel, ChallengeInfo info, float y)
    {
        var line = Ui.Node(panel, "Reward", 0, y);
        // Text boxes are placed by their centre: the label ends left of the icon, the amount starts right of it.
        Ui.Text(line, "Label", -180, 0, "Reward:", 50, Ui.Ink, 260, TextAlign.Right);
        Ui.Image(line, "Icon", 5, 0, 76, 76, RewardIcon(info));
        Ui.Text(line, "Amount", 220, 0, info.RewardText, 54, Plum, 320, TextAlign.Left);
    }

    private static string RewardIcon(ChallengeInfo info) =>
        info.RewardType == ChallengeRewardKind.Bird ? "bird:" + Num(info.RewardValue) + ":0" : "coin";

    // ---- win and lose ----

    private static void BuildWinMenu(SceneObject canvas, ChallengeRun challenges, IReadOnlyList<ChallengeInfo> infos)
    {
        var win = MenuFrame.Build(canvas, "ChallengeWinMenu", "Challenge won!", Green);
        var menu = win.AddComponent<ChallengeWinMenu>();
        Ui.Text(win, "Praise", 0, 270, "Well played!", 76, Ui.Ink);
        menu.Wire(infos.Select(info => RewardPanel(win, info)).ToList());
        challenges.WireWinMenu(win, menu);
        Ui.Button(win, nameof(ChallengeRun.NextLevelBtnClick), 0, -340, 560, 150, challenges.NextLevelBtnClick,
            "Continue", colour: Green, labelSize: 64).FocusDefault = FocusDefaults.Start;
    }

    private static ChallengeReward RewardPanel(SceneObject menu, ChallengeInfo info)
    {
        var panel = Ui.Node(menu, "ChallengeReward" + Num(info.Number), 0, 30, active: false);
        var reward = panel.AddComponent<ChallengeReward>();
        bool bird = info.RewardType == ChallengeRewardKind.Bird;
        reward.Wire(info.RewardType, bird ? 0 : info.RewardValue, bird ? info.RewardValue : 0);
        Ui.Image(panel, "Glow", 0, 20, 420, 420, "glow", Ui.Gold);
        Ui.Image(panel, "Prize", 0, 20, 260, 260, RewardIcon(info));
        Ui.Text(panel, "Amount", 0, -170, info.RewardText, 84, Plum);
        return reward;
    }

    private static void BuildLoseMenu(SceneObject canvas, ChallengeRun challenges, ChallengeMenu menu)
    {
        var lose = MenuFrame.Build(canvas, "ChallengeLoseMenu", "Challenge lost", Coral);
        Ui.Image(lose, "Heart", 0, 210, 200, 200, "heart");
        Ui.Text(lose, "Ask", 0, 20, "So close!\nTry again for free", 62, Ui.Ink);
        var retry = Ui.Button(lose, nameof(ChallengeMenu.ClickOnChallengeRetryBtn), 0, -170, 560, 150,
            menu.ClickOnChallengeRetryBtn, colour: Sky).Object;
        Ui.Image(retry, "RetryIcon", -170, 0, 80, 80, "retry", Ui.Ink);
        Ui.Text(retry, "Label", 50, 0, "Try again", 62, Ui.Ink, 340);
        var noThanks = Ui.Button(lose, nameof(ChallengeRun.ClickOnChallengeNoThanksBtn), 0, -370,
            420, 110, challenges.ClickOnChallengeNoThanksBtn, "No thanks", colour: Colour.White, labelSize: 52).Object;
        noThanks.SetActive(false);
        challenges.WireLoseMenu(lose, noThanks);
    }

    // ---- the challenge menu ----

    private static void BuildChallengeMenu(SceneObject canvas, ChallengeMenu home, IReadOnlyList<ChallengeInfo> infos, GameProgress progress)
    {
        var menu = Ui.Node(canvas, "ChallengeMenu", active: false);
        var backdrop = Ui.FullScreenBlocker(menu, "Backdrop");
        Ui.Image(backdrop.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.55f));
        Ui.Image(menu, "Panel", 0, -20, 960, 1560, "panel", Ui.Panel);
        Ui.Image(menu, "Head", 0, 660, 960, 200, "panel", Plum);
        Ui.Text(menu, "Title", 0, 660, "Challenges", 84, Colour.White, 700);
        // The same white round close button as the other home menus.
        var close = Ui.Button(menu, nameof(ChallengeMenu.HideChallengeMenu), 390, 660, 120, 120, home.HideChallengeMenu,
            sprite: "circle", colour: Colour.White);
        Ui.Image(close.Object, "Icon", 0, 0, 70, 70, "close", Ui.Ink);
        for (int i = 0; i < infos.Count; i++) Entry(menu, home, infos[i], 470 - i * 160, progress);
        // Why a "Done" row takes no press: the challenges come in a fixed order, and a won one is
        // played again (and pays again) when the round comes back to it after the last.
        Ui.Text(menu, "Hint", 0, -690, "Win a challenge to unlock the next.\nWon ones come round again after #"
            + Num(infos.Count) + ".", 42, Ui.Ink, 900);
        home.WireMenu(menu);
    }

    private static void Entry(SceneObject menu, ChallengeMenu home, ChallengeInfo info, float y, GameProgress progress)
    {
        var row = Ui.Button(menu, nameof(ChallengeMenu.ClickOnChallengePlayAdBtn) + Num(info.Number), 0, y, 880, 130,
            home.ClickOnChallengePlayAdBtn, sprite: "panel", colour: Row);
        var setting = row.Object.AddComponent<ChallengeSetting>();
        setting.Wire(progress);
        Ui.Image(row.Object, "Badge", -370, 0, 96, 96, "circle", Coral);
        Ui.Text(row.Object, "Number", -370, 0, Num(info.Number + 1), 56, Colour.White, 96);
        Ui.Text(row.Object, "Name", -10, 26, info.Name, 50, Ui.Ink, 560, TextAlign.Left);
        // The bar ends short of its label: a full bar's knob would otherwise sit on "Done".
        var bar = Ui.Slider(row.Object, "StatusSlider", -110, -30, 340, 24);
        bar.FillColour = Green;
        var status = Ui.Text(row.Object, "StatusTxt", 195, -30, ChallengeSetting.Locked, 34, Plum, 200);
        var highlight = Ui.Node(row.Object, "YellowArea");
        Ui.Image(highlight, "Play", 355, 0, 130, 104, "button", Ui.Gold);
        Ui.Image(highlight, "VideoIcon", 355, 0, 70, 70, "video", Ui.Ink);
        setting.WireRow(info.Number, bar, status, highlight);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
