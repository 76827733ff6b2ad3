using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Home;

/// <summary>The level-reward skin popup's video: the won bird is unlocked and put on at once.</summary>
public sealed partial class HomeScreen
{
    public const string PopupReward = "popup";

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
        Store.SetAll(new[]
        {
            Tolvanmere.Engine.StoreWrite.Int(StoreKeys.Of(StoreKeys.IsUnlockPrefix, bidid), 1),
            Tolvanmere.Engine.StoreWrite.Int(StoreKeys.SelectedChar, bidid),
        });
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.PopupSkinVideo, bidid));
        SetSkinUnlock(bidid);
        levelEnd?.HidePopupMenu();
    }
}
