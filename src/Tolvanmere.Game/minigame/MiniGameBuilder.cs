/*
 * Builds the object tree of the egg mini-game and passes its pieces to MiniGameMenu, which runs
 * the turns. Build creates the menu switched off, fills it through one helper each for the rays,
 * the top prize, an egg and the buttons, and ends with Connect, which has to run before the screen
 * is first shown. Each egg leaves its helper fully wired: a press reaches MiniGameEgg, and an
 * event in its opening animation calls back to reveal the prize. The class itself holds only
 * constants and colours.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Run;

namespace Tolvanmere.Game.MiniGame;

/// <summary>
/// The egg mini-game screen: the top prize, the instruction, nine eggs in a 3×3 grid (the centre
/// one hides the skin prize before the shuffle), the coin balance and the three buttons.
/// </summary>
public static class MiniGameBuilder
{
    /// <summary>
    /// The index follows the egg, not its place: 4 gives column 1 and row 1, the centre, and the
    /// shuffle then moves positions only, so the prize travels with the egg.
    /// </summary>
    public const int SkinEggIndex = 4;
    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Plum = Colour.FromHex("#7b2cbf");
    private static readonly Colour QuestionRim = Colour.FromHex("#3d2a12");

    /// <summary>
    /// SetReward(i) gives egg i colour i, wrapping round if there are fewer colours than eggs.
    /// </summary>
    private static readonly Colour[] QuestionColours =
    {
        Colour.FromHex("#ef476f"), Colour.FromHex("#3a86ff"), Colour.FromHex("#06d6a0"),
        Colour.FromHex("#ff8c42"), Colour.FromHex("#9b5de5"), Colour.FromHex("#ffd23f"),
        Colour.FromHex("#4cc9f0"), Colour.FromHex("#ff70a6"), Colour.FromHex("#80d739"),
    };

    public static void Build(SceneObject canvas, MiniGameMenu home)
    {
        var menu = Ui.Node(canvas, "MiniGameMenu", active: false);
        var backdrop = Ui.FullScreenBlocker(menu, "Backdrop");
        Ui.Image(backdrop.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.6f));
        var rays = Rays(menu);
        Ui.Image(menu, "Panel", 0, -50, 980, 1700, "panel", Ui.Panel);
        Ui.Image(menu, "Head", 0, 700, 980, 200, "panel", Plum);
        Ui.Text(menu, "Title", 0, 700, "Bonus eggs!", 84, Colour.White, 700);
        // The balance sits in a pill above the panel, so the title keeps the middle of the head.
        var pill = Ui.Image(menu, "CoinPill", 300, 870, 300, 100, "button", new Colour(0, 0, 0, 0.45f));
        var star = Ui.Image(pill.Object, "CoinIcon", -95, 0, 76, 76, "coin");
        // All nine eggs share this text. The menu writes the stored balance into it on opening,
        // and each coin reveal parses the number shown and adds its own prize, so it must hold a
        // plain integer.
        var starTxt = Ui.Text(star.Object, "StarTxt", 140, 0, "0", 58, Colour.White, 170, TextAlign.Left);
        var (prizeBackground, prize, allWon, prizePictures) = BuildTopPrize(menu);
        var choose = Ui.Text(menu, "Choose3EggTxt", 0, 240, MiniGameMenu.ChooseText(3), 72, Ui.Ink);
        // Array position matters: ShuffleEggs reads one digit of a nine-digit order per egg and
        // uses it as an index here. With "602457138", egg 0 moves to where egg 6 stood. Changing
        // the number of eggs means changing the orders too.
        var eggs = new MiniGameEgg[9];
        for (int i = 0; i < 9; i++) eggs[i] = Egg(menu, home, i, starTxt);
        var (threeMore, carryOn, noThanks) = BuildButtons(menu, home);
        home.Connect(new MiniGameParts
        {
            Menu = menu, Rays = rays, ChooseLine = choose, TopPrize = prize, TopPrizeBackground = prizeBackground,
            AllPrizesWon = allWon, PrizeBirdPictures = prizePictures, QuestionColours = QuestionColours, Eggs = eggs,
            ThreeMoreButton = threeMore, ContinueButton = carryOn, NoThanksButton = noThanks,
        });
    }

    /// <summary>Slowly turning rays behind the screen: the background effect of the game.</summary>
    private static SceneObject Rays(SceneObject menu)
    {
        var rays = Ui.Node(menu, "MiniGameParticle", 0, 200, active: false);
        Ui.Image(rays, "Glow", 0, 0, 1400, 1400, "glow", Ui.Gold.WithAlpha(0.55f));
        var spin = rays.AddComponent<Animator>();
        // One pass turns 18 × 20 = 360 degrees, so its end meets its start without a jump.
        spin.AddState(new AnimationState("turn") { Length = 18f, Curve = static (o, t) => o.Transform.LocalRotation = t * 20f });
        return rays;
    }

    private static (UIImage background, UIImage prize, SceneObject allWon, string[] pictures) BuildTopPrize(SceneObject menu)
    {
        var background = Ui.Image(menu, "TopPrizeBgImg", 0, 470, 230, 230, "circle", Colour.FromHex("#ffe8a3"));
        var prize = Ui.Image(menu, "TopPrizeImg", 0, 480, 180, 180, BirdSprites.Frame(MiniGameMenu.FirstPrizeBird, 0));
        // The label is a child of the circle, so ShowTopPrize hides both together when no bird is
        // left.
        Ui.Text(background.Object, "Label", 0, -150, "TOP PRIZE", 46, Plum, 400);
        // Without a bird left to win the gap under the title says why, instead of staying blank.
        var allWon = Ui.Text(menu, "AllPrizesWonTxt", 0, 430, "Every prize bird is yours:\nthe eggs pay coins", 54, Plum, 860).Object;
        allWon.SetActive(false);
        // Indexed by bird id minus FirstPrizeBird: ids 27 to 32 give six pictures, and bird 29 is
        // at index 2.
        var pictures = new string[MiniGameMenu.LastPrizeBird - MiniGameMenu.FirstPrizeBird + 1];
        for (int i = 0; i < pictures.Length; i++)
            pictures[i] = BirdSprites.Frame(MiniGameMenu.FirstPrizeBird + i, 0);
        return (background, prize, allWon, pictures);
    }

    /// <summary>
    /// Integer division gives the row and the remainder the column: index 5 is column 2, row 1, so
    /// x = 290 and y = 60 - 255 = -195.
    /// </summary>
    private static MiniGameEgg Egg(SceneObject menu, MiniGameMenu home, int index, UIText starTxt)
    {
        // Rows close enough together that the buttons under them keep inside the card.
        float x = (index % 3 - 1) * 290f, y = 60f - index / 3 * 255f;
        // The clear root stays active and takes the presses, while the shell and the prize under
        // it are swapped at the reveal.
        var root = Ui.Image(menu, nameof(MiniGameEgg.ClickOnEggBtn) + index, x, y, 220, 250, "rect", Colour.Clear).Object;
        var egg = root.AddComponent<MiniGameEgg>();
        // Must be set before the egg's OnCreate runs, which checks the reward type and, for the
        // skin egg, calls the menu.
        egg.Wire(home, index == SkinEggIndex ? MiniGameEgg.SkinType : MiniGameEgg.CoinType, starTxt);
        var shell = Ui.Image(root, "EggImg", 0, 0, 190, 240, BirdSprites.Egg(0)).Object;
        // A dark rim keeps every mark readable, the gold one on the gold egg too.
        var mark = Ui.Text(shell, "QTxt", 0, -10, "?", 110, Colour.White, 160);
        mark.Outline = QuestionRim;
        // The prize's own picture is its glow, so the glow draws behind the bird and the coin.
        var prize = Ui.Image(root, "RewardImg", 0, 20, 240, 240, "glow", Ui.Gold.WithAlpha(0.7f)).Object;
        // ShowReward finds the bird as the prize's first child, so nothing may be added to the
        // prize ahead of it.
        Ui.Image(prize, "Bird", 0, -10, 190, 190, BirdSprites.Frame(MiniGameMenu.FirstPrizeBird, 0)).Object.SetActive(false);
        var prizeCoin = Ui.Image(prize, "Coin", 0, 20, 120, 120, "coin").Object;
        // Pay parses this text to learn how many coins to give, so it is the amount itself and not
        // just its display. SetReward overwrites it on coin eggs, Pay on a skin egg with no bird
        // left.
        var amount = Ui.Text(prize, "RewardCoinTxt", 0, -95, "25", 64, Ui.Ink, 220);
        // The bird picture is child 0 of the prize; the coin draws under the amount.
        var shellBurst = Ui.Node(root, "EggParticle").AddComponent<UIBurst>();
        // The burst hangs on the root because it starts at the tap and the shell is switched off
        // 0.4 seconds later.
        shellBurst.WireLook("circle", Colour.White, 10, 34f);
        shellBurst.WireMotion(900f, 0.45f);
        var coinBurst = Ui.Node(root, "CoinParticle").AddComponent<UIBurst>();
        coinBurst.WireLook("coin", Colour.White, 10);
        egg.WireParts(shell, mark, prize, prizeCoin, amount, shellBurst, coinBurst);
        egg.WireAnimation(EggAnimation(root, egg));
        root.AddComponent<UIButton>().Size = new Vector2(220, 250);
        root.GetComponent<UIButton>()!.AddListener(egg.ClickOnEggBtn);
        return egg;
    }

    /// <summary>A gentle wobble while closed; the opening shakes and swells it, then reveals the prize.</summary>
    private static Animator EggAnimation(SceneObject root, MiniGameEgg egg)
    {
        var anim = root.AddComponent<Animator>();
        // Offsets the wobble by column, -2.9, 0 or 2.9, so that neighbours do not swing in step.
        // It is read once here, and a shuffle does not change it.
        float phase = root.Transform.LocalPosition.X * 0.01f;
        anim.AddState(new AnimationState(MiniGameEgg.SpiralTrigger)
        {
            Length = 2f,
            Curve = (o, t) => { o.Transform.LocalRotation = 5f * MathF.Sin(t * 3f + phase); o.Transform.LocalScale = Vector3.One; },
        });
        var blast = anim.AddState(new AnimationState(MiniGameEgg.BlastTrigger)
        {
            Length = 0.45f, Loop = false, Next = "open",
            Curve = static (o, t) =>
            {
                // Swells from 1 to 1.25 at 0.225 seconds and back to 1 at 0.45; the Min stops a
                // late frame from shrinking the egg below 1.
                float s = 1f + 0.25f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.45f));
                o.Transform.LocalScale = new Vector3(s, s, 1);
                o.Transform.LocalRotation = 14f * MathF.Sin(t * 60f);
            },
        });
        // Fires before the state ends at 0.45, so shell and prize change over during the shake.
        // ShowReward does nothing if the egg was reset meanwhile.
        blast.Events.Add((0.4f, egg.ShowReward));
        // Clears the tilt and scale left by the shake, since the revealed prize hangs on the same
        // root.
        anim.AddState(new AnimationState("open")
        {
            Length = 1f,
            Curve = static (o, _) => { o.Transform.LocalRotation = 0; o.Transform.LocalScale = Vector3.One; },
        });
        // No source state is named because closing the screen sends this trigger to every egg,
        // whether wobbling, shaking or open.
        anim.AddTransition(null, MiniGameEgg.SpiralTrigger, MiniGameEgg.SpiralTrigger);
        anim.AddTransition(null, MiniGameEgg.BlastTrigger, MiniGameEgg.BlastTrigger);
        return anim;
    }

    private static (SceneObject threeMore, SceneObject carryOn, SceneObject noThanks) BuildButtons(SceneObject menu, MiniGameMenu home)
    {
        // Shares its spot with Continue. EndTurn shows this one after turns one and two and
        // Continue after the third, so the two do not overlap.
        var threeMore = Ui.Button(menu, nameof(MiniGameMenu.ClickOnGet3EggAdBtn), 0, -675, 600, 140, home.ClickOnGet3EggAdBtn, colour: Green).Object;
        Ui.Image(threeMore, "VideoIcon", -200, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(threeMore, "Label", 60, 0, "3 more eggs", 58, Ui.Ink, 400);
        threeMore.SetActive(false);
        var carryOn = Ui.Button(menu, nameof(MiniGameMenu.HideMiniGameMenu), 0, -675, 520, 140, home.HideMiniGameMenu, "Continue",
            colour: Ui.Gold, labelSize: 62).Object;
        carryOn.SetActive(false);
        // Has the same object name and handler as Continue, so tell them apart by the returned
        // references. It appears 1.5 seconds after a turn ends, unless a watched video cancels the
        // call.
        var noThanks = Ui.Button(menu, nameof(MiniGameMenu.HideMiniGameMenu), 0, -805, 400, 86, home.HideMiniGameMenu, "No thanks",
            colour: Colour.White, labelSize: 50).Object;
        noThanks.SetActive(false);
        return (threeMore, carryOn, noThanks);
    }
}
