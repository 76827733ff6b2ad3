using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;

namespace Tolvanmere.Game.Houses;

/// <summary>
/// The house menu: houses unlocked by a video, and the page dots of its sideways strip. It lives
/// beside the home screen.
/// </summary>
public sealed class HouseMenu : Component
{
    public const string HouseReward = "home";

    /// <summary>The houses of the menu; index = house id.</summary>
    private HouseBehaviour[] homeBehaviours = Array.Empty<HouseBehaviour>();

    private UIBurst? homeUpgradeFinishPS;
    private UIImage[] indicatorImgs = Array.Empty<UIImage>();
    private string fillIndicatorImg = "dot", emptyIndicatorImg = "dot";

    /// <summary>The house a video was asked for.</summary>
    private int homeID;

    /// <summary>Set by the button that asks for a reward; the grant it asked for clears it.</summary>
    private bool rewardOnce;

    public IReadOnlyList<HouseBehaviour> Houses => homeBehaviours;
    public IReadOnlyList<UIImage> PageDots => indicatorImgs;
    public string FilledDot => fillIndicatorImg;
    public UIBurst? UnlockBurst => homeUpgradeFinishPS;

    /// <summary>Hands in the houses (index = house id), the page dots with their filled and empty
    /// pictures, and the burst an unlock plays.</summary>
    public void WireParts(HouseBehaviour[] houses, UIImage[] dots, string filledDot, string emptyDot, UIBurst unlockBurst)
    {
        homeBehaviours = houses;
        indicatorImgs = dots;
        fillIndicatorImg = filledDot;
        emptyIndicatorImg = emptyDot;
        homeUpgradeFinishPS = unlockBurst;
    }

    private RewardedVideos? rewardedVideos;
    private GameProgress progress = null!;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the rewarded videos (missing in a trimmed scene), the progress a won house joins
    /// and the analytics its unlocks are reported to.</summary>
    public void Wire(RewardedVideos? videos, GameProgress gameProgress, IAnalyticsService analyticsService)
    {
        rewardedVideos = videos;
        progress = gameProgress;
        analytics = analyticsService;
    }

    public void HomeUpgradeAdBtnClick(int homeID)
    {
        this.homeID = homeID;
        rewardOnce = true;
        RewardedVideos.Request(rewardedVideos, HouseReward, Log);
    }

    /// <summary>The house's video was watched: it is unlocked (not chosen) and shows its select button.</summary>
    public void SetHomeAdReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        if (homeID < 0 || homeID >= homeBehaviours.Length) return;
        homeUpgradeFinishPS?.Play();
        progress.OwnedHouses.Add(homeID);
        homeBehaviours[homeID].ShowSelectBtn();
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.HouseVideo, homeID));
    }

    public void SetIndicator(int homeId)
    {
        for (int i = 0; i < indicatorImgs.Length; i++)
            indicatorImgs[i].Sprite = i == homeId ? fillIndicatorImg : emptyIndicatorImg;
    }
}
