using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Session;

/// <summary>
/// Lays out the hub's canvas: the in-level HUD, the home texts, the first-level guide, the
/// tap-to-start button, and wires them into LevelSession.
/// </summary>
public static class HudBuilder
{
    /// <summary>Number of themes the block sprite lists cover.</summary>
    public const int ThemeSlots = 16;

    /// <summary>Builds the HUD; the challenge bar and the menus over it are the features' own, laid
    /// out by <paramref name="buildChallengeHud"/> and <paramref name="buildMenus"/> in their places.</summary>
    public static SceneObject Build(GameEngine engine, LevelSession ui, Action<SceneObject> buildChallengeHud, Action<SceneObject> buildMenus)
    {
        var canvas = Ui.Canvas(engine, "HUD Canvas", 10);
        var bar = BuildProgressBar(canvas);
        var counter = Ui.Image(canvas, "CoinImg", 250, 730, 70, 70, "coin").Object;
        // White as the score beside it: gold letters vanish on the orange and golden skies of several themes.
        // A long balance shrinks to fit the box, and the box stays on the canvas even at the top of the
        // counter's punch (it scales with the coin).
        var coins = Ui.OverSky(Ui.Text(counter, "StarTxt", 135, 0, "0", 60, Colour.White, 190, TextAlign.Left));
        var glint = HudEffects.CoinGlint(counter);
        var thunder = BuildThunder(canvas);
        var bonusTitle = Ui.OverSky(Ui.Text(canvas, "BonusLevelTitle", 0, 300, "Bonus Level", 90, Ui.Gold)).Object;
        bonusTitle.SetActive(false);
        buildChallengeHud(canvas);
        var eggsParent = engine.CreateObject("EggsParent");
        var (tapToStart, tap) = BuildTapToStart(canvas, ui);
        var (homeLevel, homeScore, homeBest) = BuildHome(tapToStart, ui);
        var buttons = Ui.Node(canvas, "Btns");
        var guide = BuildGuide(canvas, ui);
        ui.WireHud(new SessionHud
        {
            Score = bar.Score, Coins = coins, LevelFrom = bar.From, LevelTo = bar.To,
            HomeLevel = homeLevel, HomeScore = homeScore, HomeBest = homeBest,
            ProgressBar = bar.Slider, TapToStart = tapToStart, CoinCounter = counter, Buttons = buttons,
            BonusLevelTitle = bonusTitle, Tap = tap, Guide = guide, Thunder = thunder, CoinGlint = glint,
        }, ThemeAssets(), eggsParent);
        buildMenus(canvas);
        return canvas;
    }

    private static (UIText Level, UIText Score, UIText Best) BuildHome(SceneObject tapToStart, LevelSession ui)
    {
        // The home texts ride on the tap-to-start button, so they leave with it when a run starts.
        var home = Ui.Node(tapToStart, "HomeTexts");
        var level = Ui.OverSky(Ui.Text(home, "MainLevelTxt", 0, 560, "Level 1", 110, Colour.White));
        // The sky behind them may hold the sun or a light cloud: a soft dark backing, like the coin
        // counter's, keeps white and gold readable in every theme without moving them.
        var scores = Ui.Node(home, "HomeScores");
        ScoreBacking(scores, "MainScoreBacking", -230);
        ScoreBacking(scores, "MainBestBacking", 230);
        var score = Ui.Text(scores, "MainScoreTxt", -230, 380, "Score\n0", 64, Colour.White, 420);
        var best = Ui.Text(scores, "MainBestTxt", 230, 380, "Best\n0", 64, Ui.Gold, 420);
        ui.AddHomeOnlyPart(scores);
        return (level, score, best);
    }

    private static void ScoreBacking(SceneObject home, string name, float x) =>
        Ui.Image(home, name, x, 380, 300, 190, "button", new Colour(0, 0, 0, 0.38f));

    private static (UISlider Slider, UIText From, UIText To, UIText Score) BuildProgressBar(SceneObject canvas)
    {
        var slider = Ui.Slider(canvas, "LevelSlider", 0, 840, 620, 36);
        slider.FillColour = Ui.Gold;
        slider.EaseRate = 6f;
        var from = Ui.OverSky(Ui.Text(slider.Object, "LeftTxt", -370, 0, "1", 56, Colour.White, 120));
        var to = Ui.OverSky(Ui.Text(slider.Object, "RightTxt", 370, 0, "2", 56, Colour.White, 120));
        // The running score sits with the progress bar: both belong to a run, not to the home screen.
        var score = Ui.OverSky(Ui.Text(slider.Object, "ScoreTxt", 0, -140, "0", 120, Colour.White, 600));
        return (slider, from, to, score);
    }

    private static ThunderIcons BuildThunder(SceneObject canvas)
    {
        var thunder = new SceneObject[3];
        for (int i = 0; i < 3; i++)
            thunder[i] = Ui.Image(canvas, "Thunder" + i, -440 + i * 80, 730, 90, 90, "thunder", Ui.Gold).Object;
        return new ThunderIcons(thunder);
    }

    private static (SceneObject Button, TapPrompt Prompt) BuildTapToStart(SceneObject canvas, LevelSession ui)
    {
        var button = Ui.FullScreenButton(canvas, nameof(LevelSession.StartGame), ui.StartGame);
        button.FocusDefault = FocusDefaults.Start;
        button.FocusOffset = new Vector2(0, -655);
        // Wide enough for the keyboard's "Press Space to start", the longest wording.
        button.FocusSize = new Vector2(860, 200);
        var prompt = Ui.OverSky(Ui.Text(button.Object, "TapTxt", 0, -620, TapPrompt.StartPrompt, 76, Colour.White));
        var hint = Ui.OverSky(Ui.Text(button.Object, "HoldTxt", 0, -700, TapPrompt.StartHint, 46, new Colour(1, 1, 1, 0.85f)));
        DeviceWording.Add(prompt);
        DeviceWording.Add(hint);
        return (button.Object, new TapPrompt(prompt, hint));
    }

    private static FirstLevelGuide BuildGuide(SceneObject canvas, LevelSession ui)
    {
        var guide = Ui.FullScreenButton(canvas, nameof(LevelSession.ShowInstruction), ui.ShowInstruction);
        guide.FocusOffset = new Vector2(0, -420);
        guide.FocusSize = new Vector2(720, 100);
        Ui.Image(guide.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.45f));
        var pictures = new[] { "guide:0", "guide:1", "guide:2" };
        var sizes = new[] { new Vector2(640, 640), new Vector2(640, 640), new Vector2(640, 640) };
        // A sky-blue card behind the page (its rings are white): drawn straight on the dimmed home screen, its hand sat on the home buttons.
        Ui.Image(guide.Object, "PictureCard", 0, 85, 680, 650, "panel", Colour.FromHex("#a9d6f5"));
        var picture = Ui.Image(guide.Object, "GuideImg", 0, 80, 640, 640, pictures[0]);
        var captions = new[] { "Hold to lay eggs", "Each egg lifts you up", "Let go to run on" };
        // Under the picture, on a backing of its own: the dimmed home screen behind is busy.
        Ui.Image(guide.Object, "CaptionBacking", 0, -310, 860, 124, "rounded", new Colour(0.07f, 0.08f, 0.12f, 0.8f));
        var caption = Ui.Text(guide.Object, "GuideCaption", 0, -310, captions[0], 70, Ui.Gold, 820);
        DeviceWording.Add(Ui.Text(guide.Object, "GuideTxt", 0, -420, "tap to continue", 54, Colour.White));
        return new FirstLevelGuide(guide.Object, picture, pictures, sizes, caption, captions);
    }

    private static ThemeBlockLooks ThemeAssets()
    {
        var grass = new string[ThemeSlots];
        var ground = new string[ThemeSlots];
        var hard = new string[ThemeSlots];
        var blasts = new Material[ThemeSlots];
        for (int t = 0; t < ThemeSlots; t++)
        {
            grass[t] = $"block:{t}:grass";
            ground[t] = $"block:{t}:ground";
            hard[t] = $"block:{t}:hard";
            blasts[t] = new Material("Blast");
        }
        return new ThemeBlockLooks(grass, ground, hard, blasts);
    }
}
