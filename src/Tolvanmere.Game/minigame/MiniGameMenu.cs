using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Session;
using Tolvanmere.Game.Skins;

namespace Tolvanmere.Game.MiniGame;

/// <summary>
/// The egg mini-game: nine shuffled eggs, three picks a turn, two more turns for a video each.
/// It lives beside the home screen.
/// </summary>
public sealed class MiniGameMenu : Component
{
    public const string MiniGameReward = "minigame";
    public const int FirstPrizeBird = 27, LastPrizeBird = 32;

    /// <summary>Digit i names the egg whose old place egg i takes.</summary>
    public static readonly string[] EggOrders =
    {
        "602457138", "160287543", "136570248", "086754321", "657804321",
        "078126345", "124578630", "325874160", "741085236",
    };

    private MiniGameEgg[] miniGameEggBtns = Array.Empty<MiniGameEgg>();
    private SceneObject minigamemenu = null!, get3eggbtn = null!, nothanksbtn = null!, minigameparticle = null!, continueBtn = null!;
    private UIText choose3EggTxt = null!;
    private int clickCountOfEggBtn = 1;
    private int eggRewardCount;
    private UIImage topPrizeImg = null!, topPrizeBgImg = null!;
    private Colour[] qtxtColors = Array.Empty<Colour>();
    private string[] mgBirdImgs = Array.Empty<string>();

    /// <summary>Set by the button that asks for a reward; the grant it asked for clears it.</summary>
    private bool rewardOnce;

    /// <summary>Takes the top prize's place once the whole series is won.</summary>
    private SceneObject? allPrizesWon;

    /// <summary>The screen's scene parts, as its builder handed them in.</summary>
    public MiniGameParts Parts { get; private set; } = null!;

    /// <summary>The colours of the eggs' question marks.</summary>
    public IReadOnlyList<Colour> QuestionColours => qtxtColors;

    /// <summary>Hands in the screen's scene parts.</summary>
    public void Connect(MiniGameParts parts)
    {
        Parts = parts;
        minigamemenu = parts.Menu;
        minigameparticle = parts.Rays;
        choose3EggTxt = parts.ChooseLine;
        topPrizeImg = parts.TopPrize;
        topPrizeBgImg = parts.TopPrizeBackground;
        allPrizesWon = parts.AllPrizesWon;
        mgBirdImgs = parts.PrizeBirdPictures;
        qtxtColors = parts.QuestionColours;
        miniGameEggBtns = parts.Eggs;
        get3eggbtn = parts.ThreeMoreButton;
        continueBtn = parts.ContinueButton;
        nothanksbtn = parts.NoThanksButton;
    }

    private LevelSession? session;
    private SkinMenu skins = null!;
    private RewardedVideos? rewardedVideos;
    private GameProgress progress = null!;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the level session (its coin counter; missing in a trimmed scene), the skin
    /// menu the prize birds join, the rewarded videos, the progress the eggs pay into and the analytics
    /// its video is reported to.</summary>
    public void Wire(LevelSession? levelSession, SkinMenu skinMenu, RewardedVideos? videos, GameProgress gameProgress,
        IAnalyticsService analyticsService)
    {
        progress = gameProgress;
        analytics = analyticsService;
        session = levelSession;
        skins = skinMenu;
        rewardedVideos = videos;
    }

    /// <summary>Seconds after a turn's last pick before the player may leave instead of watching.</summary>
    public const float NoThanksDelay = 1.5f;

    /// <summary>Opens and deals the screen: a fresh turn, a shuffled order, the prizes and the top prize.</summary>
    public void ShowMiniGameMenu()
    {
        clickCountOfEggBtn = 1;
        eggRewardCount = 0;
        choose3EggTxt.Text = ChooseText(3);
        minigameparticle.SetActive(true);
        minigamemenu.SetActive(true);
        ShuffleEggs(EggOrders[Engine.Random.RangeInclusive(0, EggOrders.Length - 1)]);
        ShowTopPrize();
        if (miniGameEggBtns.Length > 0) miniGameEggBtns[0].Balance.Text = progress.Coins.ToString(CultureInfo.InvariantCulture);
    }

    private void ShuffleEggs(string order)
    {
        var places = new System.Numerics.Vector3[miniGameEggBtns.Length];
        for (int i = 0; i < places.Length; i++)
            places[i] = miniGameEggBtns[order[i] - '0'].Transform.LocalPosition;
        for (int i = 0; i < places.Length; i++)
        {
            miniGameEggBtns[i].Transform.LocalPosition = places[i];
            miniGameEggBtns[i].SetReward(i);
        }
    }

    private void ShowTopPrize()
    {
        int next = NextPrizeBird();
        if (next > 0) topPrizeImg.Sprite = mgBirdImgs[next - FirstPrizeBird];
        // The whole series counts, not its last bird: one won out of order leaves the rest winnable.
        bool any = next > 0;
        topPrizeImg.Enabled = any;
        topPrizeBgImg.Object.SetActive(any);
        allPrizesWon?.SetActive(!any);
    }

    /// <summary>The first of birds 27 to 32 still locked, or 0 when the series is complete.</summary>
    public int NextPrizeBird()
    {
        for (int id = FirstPrizeBird; id <= LastPrizeBird; id++)
            if (!progress.OwnedBirds.Contains(id)) return id;
        return 0;
    }

    /// <summary>Marks each prize bird the save knows nothing of as not yet won.</summary>
    public void WritePrizeBirdDefaults()
    {
        for (int id = FirstPrizeBird; id <= LastPrizeBird; id++) progress.OwnedBirds.WriteDefault(id, included: false);
    }

    /// <summary>The instruction for n picks left, in words that agree with the count.</summary>
    public static string ChooseText(int picksLeft) => picksLeft switch
    {
        <= 0 => "",
        1 => "CHOOSE 1 EGG",
        _ => "CHOOSE " + picksLeft.ToString(CultureInfo.InvariantCulture) + " EGGS",
    };

    /// <summary>Counts a pick of the current turn; the third ends the turn.</summary>
    public void ClickCountOfEggBtn()
    {
        int n = 3 - clickCountOfEggBtn;
        choose3EggTxt.Text = ChooseText(n);
        if (n <= 0) EndTurn();
        clickCountOfEggBtn += 1;
    }

    private void EndTurn()
    {
        choose3EggTxt.Text = "";
        foreach (var egg in miniGameEggBtns) egg.SetTurnOver(true);
        eggRewardCount += 1;
        if (eggRewardCount >= 3) continueBtn.SetActive(true);
        else
        {
            get3eggbtn.SetActive(true);
            CallAfter(ShowNoThanksBtn, NoThanksDelay);
        }
    }

    /// <summary>An egg's coins, stored at once; the menu's balance text shows them when the egg opens.</summary>
    public void GiveMiniGameCoins(int coins) => progress.AddCoins(coins);

    /// <summary>The skin egg's bird: unlocked, given to the skin menu, and announced by the skin badge.</summary>
    public void GiveMiniGameBird(int birdId)
    {
        progress.OwnedBirds.Add(birdId);
        skins.SetSkinUnlock(birdId);
        progress.IsBirdBadgeRaised = true;
    }

    public int GetClickCount() => clickCountOfEggBtn;

    /// <summary>The unlocked picture of a prize bird, as the skin menu shows it.</summary>
    public string UnlockedPicture(int birdId) => skins.UnlockedPicture(birdId);

    public void ClickOnGet3EggAdBtn()
    {
        rewardOnce = true;
        minigameparticle.SetActive(false);
        RewardedVideos.Request(rewardedVideos, MiniGameReward, Log);
    }

    /// <summary>The video was watched: three more picks; eggs already open stay open.</summary>
    public void Set3EggReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        choose3EggTxt.Text = ChooseText(3);
        clickCountOfEggBtn = 1;
        foreach (var egg in miniGameEggBtns) egg.SetTurnOver(false);
        minigameparticle.SetActive(true);
        get3eggbtn.SetActive(false);
        CancelCall(ShowNoThanksBtn);
        nothanksbtn.SetActive(false);
        analytics.DesignEvent(DesignEvents.ThreeEggsVideo);
    }

    public void ShowNoThanksBtn()
    {
        nothanksbtn.SetActive(true);
        if (continueBtn.ActiveSelf) nothanksbtn.SetActive(false);
    }

    /// <summary>Closes the screen; the win menu under it leads on to the next level.</summary>
    public void HideMiniGameMenu()
    {
        CancelCall(ShowNoThanksBtn);
        foreach (var egg in miniGameEggBtns) egg.ResetEggBtn();
        get3eggbtn.SetActive(false);
        continueBtn.SetActive(false);
        nothanksbtn.SetActive(false);
        minigamemenu.SetActive(false);
        minigameparticle.SetActive(false);
        // The win menu beneath still shows the balance from before the eggs paid, and its +100
        // video counts up from what it shows.
        session?.Hud.Coins.SetNumber(progress.Coins);
    }
}
