using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Skins;

namespace Tolvanmere.Game.Home;

/// <summary>The skin menu: bird lock states, unlocking by video or coins, and selecting a bird.</summary>
public sealed partial class HomeScreen
{
    public const string SkinReward = "skin";

    public void ShowCharMenu()
    {
        skinCoinTxt.Text = Num(Store.GetInt(StoreKeys.Coin));
        charmenu.SetActive(true);
        ResetSetting();
        Store.SetInt(StoreKeys.Notify, 0);
    }

    /// <summary>Closes the menu; the home screen's balance shows what the menu's coin video and purchases left.</summary>
    public void HideCharMenu()
    {
        charmenu.SetActive(false);
        ShowHomeCoins();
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
        bird?.selectBtn?.SetActive(true);
        bird?.skinAdBtn?.SetActive(false);
        Store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, bidid), 1);
        if (button != null)
        {
            SetPressable(button, true);
            SetPicture(button, charunlockimg, bidid);
        }
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.SkinVideo, bidid));
    }

    /// <summary>Buys one bird at its price; the payment and the unlock are stored together.</summary>
    public void SkinCoinBtn(int bid)
    {
        var button = BirdButton(bid);
        var bird = button?.GetComponent<BirdUnlock>();
        if (button == null || bird == null) return;
        int coins = Store.GetInt(StoreKeys.Coin);
        // An owned bird is never sold twice, whatever a stale button says.
        if (Store.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, bid)) == 1) return;
        if (coins < bird.coinVal)
        {
            toast?.Show(Toast.NoCoinsText, Toast.CoinIcon);
            return;
        }
        Log("coin " + Num(coins));
        coins -= bird.coinVal;
        Store.SetAll(new[]
        {
            StoreWrite.Int(StoreKeys.Of(StoreKeys.IsUnlockPrefix, bid), 1),
            StoreWrite.Int(StoreKeys.Coin, coins),
        });
        skinCoinTxt.Text = Num(coins);
        ShowHomeCoins();
        bird.HideSkinCoinBtn();
        bird.selectBtn?.SetActive(true);
        SetPressable(button, true);
        SetPicture(button, charunlockimg, bid);
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.SkinCoins, bid));
    }

    /// <summary>Puts the bird on; the whole game scene starts afresh with it.</summary>
    public void SelectCharacter(int charid)
    {
        Store.SetInt(StoreKeys.SelectedChar, charid);
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.SkinSelect, charid));
        ReloadScene();
    }

    public void SelectNewChar()
    {
        Store.SetInt(StoreKeys.SelectedChar, newcharid);
        ReloadScene();
    }

    private void ReloadScene() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);

    private void RequestVideo(string reward)
    {
        if (rvAdsHandler == null || rvAdsHandler.IsDestroyed)
        {
            Log("no rewarded videos in this scene: " + reward + " not offered");
            return;
        }
        rvAdsHandler.ShowRewardedVideo(reward);
    }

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
}
