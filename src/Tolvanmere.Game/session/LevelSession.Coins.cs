using System.Collections;
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Skins;

namespace Tolvanmere.Game.Session;

/// <summary>
/// Coins: one per star that reaches the HUD counter, and the three offers of 100 coins for a video
/// (win menu, skin menu, theme menu). The balance is stored at once; the count-ups only animate text.
/// </summary>
public sealed partial class LevelSession
{
    public const string CoinsReward = "coins", SkinMenuCoinsReward = "coins1", ThemeMenuCoinsReward = "coins2";
    public const int VideoCoins = 100;
    public const string WinCoinsDesignEvent = DesignEvents.WinCoinsVideo;

    /// <summary>Played by the skin-menu and theme-menu offers; scene content of those menus.</summary>
    public UIBurst? coinAdParticle;
    public UIBurst? themeCoinAdParticle;

    /// <summary>The run counter's glint and pulse, played as each coin arrives.</summary>
    public Animator? coinGlint;

    /// <summary>The skin menu and the theme coin panel, told to re-check their prices after a count-up.</summary>
    public SkinPanelStrip? newCharMenu;
    public CoinPanel? themePanelBehaviour;

    /// <summary>A star reached the counter: one coin.</summary>
    public void SetStarScore()
    {
        // The stored balance is what counts: the counter may lag it during a count-up, and a
        // challenge run never sets it from the store, so it is not a source for the balance.
        CoinBalance.Add(Store, 1);
        startxt.SetNumber(CoinBalance.Sum(TextValue(startxt), 1));
        coinGlint?.Play(HudEffects.GlintState);
        sounds?.Play(GameSounds.Coin, 0.7f);
    }

    // ---- the three offers ----

    public void AdCoinBtnClick() => RequestVideo(CoinsReward);

    public void SkinMenuAdCoinBtnClick() => RequestVideo(SkinMenuCoinsReward);

    public void ThemeMenuAdCoinBtnClick() => RequestVideo(ThemeMenuCoinsReward);

    private void RequestVideo(string reward)
    {
        if (rvAdsHandler == null)
        {
            Log("no rewarded videos in this scene: " + reward + " not offered");
            return;
        }
        rvAdsHandler.ShowRewardedVideo(reward);
    }

    /// <summary>The win menu's video was watched: 100 coins, counted up, then the next level loads.</summary>
    public void SetAdCoinReward()
    {
        if (!adRewardOnce) return;
        adRewardOnce = false;
        CoinBalance.Add(Store, VideoCoins);
        Analytics.DesignEvent(WinCoinsDesignEvent);
        adCoinBtn.FirstChild?.GetComponent<UIBurst>()?.Play();
        HoldWinMenu();
        StartCoroutine(StarTxtInc());
    }

    /// <summary>
    /// The count-up ends in a reload into the next level, so leaving the menu by hand meanwhile
    /// would be cut short by that reload and its lands scored twice; asking again would pay nothing.
    /// </summary>
    private void HoldWinMenu()
    {
        CancelCall(ShowNextLevelBtn);
        nextLevelBtn.SetActive(false);
        var button = adCoinBtn.GetComponent<UIButton>();
        if (button != null) button.Interactable = false;
    }

    public void SetCoinAdRewardInSkinMenu()
    {
        if (!GrantMenuCoins()) return;
        coinAdParticle?.Play();
        StartCoroutine(SkinStarTxtInc());
    }

    public void SetCoinAdRewardInThemeMenu()
    {
        if (!GrantMenuCoins()) return;
        themeCoinAdParticle?.Play();
        StartCoroutine(ThemeStarTxtInc());
    }

    private bool GrantMenuCoins()
    {
        if (!adRewardOnce) return false;
        adRewardOnce = false;
        int coins = CoinBalance.Add(Store, VideoCoins);
        startxt.SetNumber(coins);
        return true;
    }

    // ---- count-ups ----

    public IEnumerator StarTxtInc()
    {
        yield return CountUp(startxt, 1, 100, 0.02f, sounds);
        ReloadGame();
    }

    public IEnumerator SkinStarTxtInc()
    {
        yield return CountUp(skinStarTxt, 2, 50, 0.01f, sounds);
        adRewardOnce = true;
        newCharMenu?.UpdatePanelsAdCoinBtn();
    }

    public IEnumerator ThemeStarTxtInc()
    {
        yield return CountUp(themeStarTxt, 2, 50, 0.01f, sounds);
        adRewardOnce = true;
        themePanelBehaviour?.UpdatePanelCoinValue();
    }

    /// <summary>Adds <paramref name="step"/> to the text's number, <paramref name="steps"/> times, each after a wait.</summary>
    private static IEnumerator CountUp(UIText? text, int step, int steps, float interval, GameSounds? sounds)
    {
        for (int i = 0; i < steps; i++)
        {
            yield return Tolvanmere.Engine.Wait.Seconds(interval);
            // A menu that is not in this scene has no text to animate; the wait still paces the offer.
            if (text != null) text.SetNumber(CoinBalance.Sum(TextValue(text), step));
            // A tick every few steps: one per step would blur into a buzz.
            if (i % 5 == 0) sounds?.Play(GameSounds.Coin, 0.5f);
        }
    }

    /// <summary>The number a counter shows; an unreadable text counts as 0.</summary>
    private static int TextValue(UIText text) =>
        int.TryParse(text.Shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
