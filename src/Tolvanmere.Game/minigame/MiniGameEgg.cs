using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.MiniGame;

/// <summary>
/// One egg of the mini-game. Its prize is drawn when the screen opens and paid at the tap; the
/// opening animation only reveals it, so leaving the screen before the reveal loses nothing.
/// </summary>
public sealed class MiniGameEgg : Component
{
    public const string CoinType = "coin", SkinType = "skin";
    public const string SpiralTrigger = "mgeggspiral", BlastTrigger = "mgeggblast";

    /// <summary>What the skin egg pays once the whole series of birds is won.</summary>
    public const int SkinEggCoins = 25;

    private UIBurst? eggParticle, coinParticle;
    private SceneObject eggImg = null!, rewardImg = null!;

    /// <summary>The coin drawn with a coin prize; hidden when the egg gives a bird, which it would cover.</summary>
    private SceneObject? rewardCoinImg;
    private Animator eggBtnAnim = null!;
    private string rewardType = CoinType;
    private MiniGameMenu menu = null!;
    private UIText rewardCoinTxt = null!, starTxt = null!, qTxt = null!;
    private bool clickOnce;
    private bool isCoinOrSkin = true;

    public UIBurst? CoinBurst => coinParticle;
    public SceneObject EggImage => eggImg;
    public SceneObject Reward => rewardImg;
    public SceneObject? RewardCoin => rewardCoinImg;
    public UIText RewardCoinText => rewardCoinTxt;
    public UIText Balance => starTxt;
    public UIText Question => qTxt;
    public bool Pickable => clickOnce;

    /// <summary>Hands in the egg's menu, what it pays (<see cref="CoinType"/> or <see cref="SkinType"/>)
    /// and the balance text its coins count on.</summary>
    public void Wire(MiniGameMenu ownerMenu, string reward, UIText balance)
    {
        menu = ownerMenu;
        rewardType = reward;
        starTxt = balance;
    }

    /// <summary>Hands in the egg's scene parts: the shell with its mark, the prize with its coin and
    /// amount, the two bursts and the animation.</summary>
    public void WireParts(SceneObject shell, UIText mark, SceneObject prize, SceneObject? prizeCoin, UIText prizeAmount,
        UIBurst shellBurst, UIBurst coinBurst)
    {
        eggImg = shell;
        qTxt = mark;
        rewardImg = prize;
        rewardCoinImg = prizeCoin;
        rewardCoinTxt = prizeAmount;
        eggParticle = shellBurst;
        coinParticle = coinBurst;
    }

    public void WireAnimation(Animator animation) => eggBtnAnim = animation;

    /// <summary>The bird this egg gave at its tap (0 when it paid coins), shown at the reveal.</summary>
    private int wonBird;
    private int paidCoins;
    private bool revealPending;

    /// <summary>An egg that can no longer be picked stops taking presses.</summary>
    private void SetPickable(bool pickable)
    {
        clickOnce = pickable;
        var button = GetComponent<UIButton>();
        if (button != null) button.Interactable = pickable;
    }

    /// <summary>A turn's picks are spent (or given back by the video): an egg still closed takes
    /// presses only while picks are left, so the focus and a script never rest on a dead egg.</summary>
    public void SetTurnOver(bool over)
    {
        var button = GetComponent<UIButton>();
        if (button != null) button.Interactable = clickOnce && !over;
    }

    protected override void OnCreate()
    {
        if (rewardType == SkinType) menu.WritePrizeBirdDefaults();
    }

    protected override void OnStart() => rewardImg.SetActive(false);

    /// <summary>The coin prize for a draw r from 0 to 99.</summary>
    public static string CoinPrize(int r) => r switch
    {
        <= 30 => "25",
        <= 56 => "50",
        <= 77 => "100",
        <= 93 => "250",
        _ => "500",
    };

    public void SetReward(int colInd)
    {
        qTxt.Colour = menu.QuestionColours[colInd % menu.QuestionColours.Count];
        SetPickable(true);
        var prize = CoinPrize(Engine.Random.RangeInclusive(0, 99));
        // Any locked bird of the series keeps the skin prize, whichever of them was won elsewhere.
        if (rewardType == SkinType) isCoinOrSkin = menu.NextPrizeBird() > 0;
        else rewardCoinTxt.Text = prize;
    }

    public void ResetEggBtn()
    {
        isCoinOrSkin = true;
        revealPending = false;
        eggImg.SetActive(true);
        rewardImg.SetActive(false);
        eggBtnAnim.SetTrigger(SpiralTrigger);
        eggBtnAnim.Play(eggBtnAnim.CurrentName);
    }

    public void ClickOnEggBtn()
    {
        if (!clickOnce || menu.GetClickCount() > 3) return;
        SetPickable(false);
        if (!eggImg.ActiveSelf) return;
        eggParticle?.Play();
        menu.ClickCountOfEggBtn();
        Log("click" + Name);
        Pay();
        eggBtnAnim.SetTrigger(BlastTrigger);
    }

    /// <summary>Stores the prize at once: a bird of the series, or coins.</summary>
    private void Pay()
    {
        revealPending = true;
        paidCoins = 0;
        wonBird = rewardType == SkinType && isCoinOrSkin ? menu.NextPrizeBird() : 0;
        if (wonBird > 0)
        {
            menu.GiveMiniGameBird(wonBird);
            return;
        }
        if (rewardType == SkinType) rewardCoinTxt.Text = SkinEggCoins.ToString(CultureInfo.InvariantCulture);
        if (!int.TryParse(rewardCoinTxt.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins)) return;
        menu.GiveMiniGameCoins(coins);
        paidCoins = coins;
    }

    /// <summary>Called by the opening animation: shows what the tap paid.</summary>
    public void ShowReward()
    {
        if (!revealPending) return;
        revealPending = false;
        eggImg.SetActive(false);
        rewardImg.SetActive(true);
        var bird = rewardImg.FirstChild!;
        if (wonBird > 0)
        {
            rewardCoinTxt.Object.SetActive(false);
            rewardCoinTxt.Text = "";
            rewardCoinImg?.SetActive(false);
            bird.SetActive(true);
            var picture = bird.GetComponent<UIImage>()!;
            picture.Enabled = true;
            picture.Sprite = menu.UnlockedPicture(wonBird);
            return;
        }
        rewardCoinTxt.Object.SetActive(true);
        rewardCoinImg?.SetActive(true);
        bird.SetActive(false);
        coinParticle?.Play();
        // The balance shown grows by this egg alone: an egg still opening keeps its prize a surprise.
        int shown = int.TryParse(starTxt.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        starTxt.Text = (shown + paidCoins).ToString(CultureInfo.InvariantCulture);
    }
}
