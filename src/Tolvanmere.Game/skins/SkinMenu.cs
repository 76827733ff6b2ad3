using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Run;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// The skin menu: bird lock states, unlocking by video or coins, selecting a bird, and the video of
/// the level-reward skin popup. It lives beside the home screen.
/// </summary>
public sealed class SkinMenu : Component
{
    public const string SkinReward = "skin";
    public const string PopupReward = "popup";

    // ---- scene: the skin buttons with their pictures ----
    private SceneObject[] charbtn = Array.Empty<SceneObject>();
    private string[] charlockimg = Array.Empty<string>();
    private string[] charunlockimg = Array.Empty<string>();
    private UIText skinCoinTxt = null!;

    /// <summary>The bird the classic bird's button puts on.</summary>
    private const int ClassicBird = 0;

    /// <summary>The bird a video was asked for.</summary>
    private int bidid = 1;

    /// <summary>Set by the button that asks for a reward; the grant it asked for clears it.</summary>
    private bool rewardOnce;

    /// <summary>Each bird's button, bird 1 first.</summary>
    public IReadOnlyList<SceneObject> BirdButtons => charbtn;

    /// <summary>The menu's coin balance line.</summary>
    public UIText CoinText => skinCoinTxt;

    public string LockedPicture(int birdId) => charlockimg[birdId - 1];

    /// <summary>Hands in each bird's locked and unlocked picture, bird 1 first, and makes room for their buttons.</summary>
    public void WirePictures(string[] locked, string[] unlocked)
    {
        charlockimg = locked;
        charunlockimg = unlocked;
    }

    /// <summary>Makes room for a button per bird; <see cref="WireBirdButton"/> fills it.</summary>
    public void WireBirdButtons(int count) => charbtn = new SceneObject[count];

    /// <summary>Hands in one bird's button.</summary>
    public void WireBirdButton(int birdId, SceneObject button) => charbtn[birdId - 1] = button;

    /// <summary>Hands in the menu's coin balance line.</summary>
    public void WireCoinText(UIText text) => skinCoinTxt = text;

    private RewardedVideos? rewardedVideos;
    private Toast? toast;
    private LevelEndMenus? levelEnd;
    private GameProgress progress = null!;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the progress purchases pay from (the balance texts follow it), the rewarded
    /// videos, the line for too few coins and the level end (whose skin popup the popup's video
    /// closes), and the analytics its choices are reported to. The three before it may be missing in a
    /// trimmed scene.</summary>
    public void Wire(GameProgress gameProgress, RewardedVideos? videos, Toast? noCoinsToast, LevelEndMenus? levelEndMenus,
        IAnalyticsService analyticsService)
    {
        progress = gameProgress;
        analytics = analyticsService;
        rewardedVideos = videos;
        toast = noCoinsToast;
        levelEnd = levelEndMenus;
    }

    public void SetSkinLock(int bid)
    {
        var button = BirdButton(bid);
        if (button == null) return;
        SetPressable(button, false);
        SetPicture(button, charlockimg, bid);
    }

    public void SetSkinUnlock(int bid)
    {
        var button = BirdButton(bid);
        if (button == null) return;
        SetPressable(button, true);
        SetPicture(button, charunlockimg, bid);
        button.GetComponent<BirdUnlock>()?.ShowSelectBtn();
    }

    public void SkinAdBtnClick(int bid)
    {
        Log(Num(bidid));
        bidid = bid;
        rewardOnce = true;
        Log("click  Skin button" + Num(bid));
        RequestVideo(SkinReward);
    }

    /// <summary>The skin video was watched: the bird waiting in <see cref="bidid"/> is unlocked, once.</summary>
    public void SetSkinAdReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        var button = BirdButton(bidid);
        var bird = button?.GetComponent<BirdUnlock>();
        bird?.SelectButton?.SetActive(true);
        bird?.VideoButton?.SetActive(false);
        progress.OwnedBirds.Add(bidid);
        if (button != null)
        {
            SetPressable(button, true);
            SetPicture(button, charunlockimg, bidid);
        }
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.SkinVideo, bidid));
    }

    /// <summary>Buys one bird at its price; the payment and the unlock are stored together.</summary>
    public void SkinCoinBtn(int bid)
    {
        var button = BirdButton(bid);
        var bird = button?.GetComponent<BirdUnlock>();
        if (button == null || bird == null) return;
        int coins = progress.Coins;
        // An owned bird is never sold twice, whatever a stale button says.
        if (progress.OwnedBirds.Contains(bid)) return;
        if (coins < bird.CoinValue)
        {
            toast?.Show(Toast.NoCoinsText, Toast.CoinIcon);
            return;
        }
        Log("coin " + Num(coins));
        coins -= bird.CoinValue;
        progress.Change(edit =>
        {
            edit.OwnedBirds.Add(bid);
            edit.Coins = coins;
        });
        bird.HideSkinCoinBtn();
        bird.SelectButton?.SetActive(true);
        SetPressable(button, true);
        SetPicture(button, charunlockimg, bid);
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.SkinCoins, bid));
    }

    /// <summary>Puts the bird on; the whole game scene starts afresh with it.</summary>
    public void SelectCharacter(int charid)
    {
        progress.SelectedBird = charid;
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.SkinSelect, charid));
        ReloadScene();
    }

    public void SelectNewChar()
    {
        progress.SelectedBird = ClassicBird;
        ReloadScene();
    }

    private void ReloadScene() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);

    private void RequestVideo(string reward) => RewardedVideos.Request(rewardedVideos, reward, Log);

    /// <summary>The button of a bird id, or null (with a log line) for an id the menu does not hold.</summary>
    private SceneObject? BirdButton(int bid)
    {
        if (bid >= 1 && bid <= charbtn.Length) return charbtn[bid - 1];
        Log("no skin button for bird " + Num(bid));
        return null;
    }

    private static void SetPressable(SceneObject button, bool pressable)
    {
        var b = button.GetComponent<UIButton>();
        if (b != null) b.Interactable = pressable;
    }

    private static void SetPicture(SceneObject button, string[] pictures, int bid)
    {
        var image = button.GetComponent<UIImage>();
        if (image != null && bid - 1 < pictures.Length) image.Sprite = pictures[bid - 1];
    }

    // ---- the level-reward popup ----

    public void ClickOnPopupSkinAdBtn(int popupbid)
    {
        bidid = popupbid;
        rewardOnce = true;
        RequestVideo(PopupReward);
    }

    public void SetPopupSkinReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        // The unlock and the selection are one change: a crash must not leave one without the other.
        progress.Change(edit =>
        {
            edit.OwnedBirds.Add(bidid);
            edit.SelectedBird = bidid;
        });
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.PopupSkinVideo, bidid));
        SetSkinUnlock(bidid);
        levelEnd?.HidePopupMenu();
    }

    /// <summary>The unlocked picture of a bird: the scene's, or the bird's own first frame.</summary>
    public string UnlockedPicture(int birdId) =>
        birdId >= 1 && birdId <= charunlockimg.Length ? charunlockimg[birdId - 1] : BirdSprites.Frame(birdId, 0);

    /// <summary>Raises the skin badge flag when a locked coin bird is affordable.</summary>
    public void SkinAvilableForUnlock()
    {
        int coins = progress.Coins;
        foreach (var button in charbtn)
        {
            var bird = button.GetComponent<BirdUnlock>();
            if (bird == null || bird.UnlockType != SkinUnlockKind.Coin) continue;
            if (!progress.OwnedBirds.Contains(bird.BirdId) && coins >= bird.CoinValue)
                progress.IsBirdBadgeRaised = true;
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
