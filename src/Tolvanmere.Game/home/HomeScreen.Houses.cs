using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Houses;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Home;

/// <summary>The house menu: houses unlocked by a video, and the page dots of its sideways strip.</summary>
public sealed partial class HomeScreen
{
    public const string HouseReward = "home";

    /// <summary>The houses of the menu; index = house id.</summary>
    public HouseBehaviour[] homeBehaviours = Array.Empty<HouseBehaviour>();

    public void HomeUpgradeAdBtnClick(int homeID)
    {
        this.homeID = homeID;
        rewardOnce = true;
        RequestVideo(HouseReward);
    }

    /// <summary>The house's video was watched: it is unlocked (not chosen) and shows its select button.</summary>
    public void SetHomeAdReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        if (homeID < 0 || homeID >= homeBehaviours.Length) return;
        homeUpgradeFinishPS?.Play();
        Store.SetInt(StoreKeys.Of(StoreKeys.HouseIdPrefix, homeID), 1);
        homeBehaviours[homeID].ShowSelectBtn();
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.HouseVideo, homeID));
    }

    public void SetIndicator(int homeId)
    {
        for (int i = 0; i < indicatorImgs.Length; i++)
            indicatorImgs[i].Sprite = i == homeId ? fillIndicatorImg : emptyIndicatorImg;
    }
}
