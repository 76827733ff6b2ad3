using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.BulletStyles;

/// <summary>
/// The bullet menu: one button per bullet style, unlocked by a video, chosen for the next fever.
/// The menu is its own panel; showing it refreshes every button from the store.
/// </summary>
public sealed class BulletMenu : Component
{
    public const string BulletReward = "bullet";

    /// <summary>One per style, index = style id; child 0 shows while unlocked, child 1 while locked.</summary>
    private UIButton[] bulletBtns = Array.Empty<UIButton>();
    private string[] bulletsImg = Array.Empty<string>();
    private int bulletId;
    private bool rewardOnce;
    private RewardedVideos? rvAdsHandler;

    /// <summary>Marks the style in use; moved at each refresh.</summary>
    private SceneObject? selectedMark;

    /// <summary>The style buttons (index = style id) and the mark of the style in use.</summary>
    public IReadOnlyList<UIButton> Buttons => bulletBtns;
    public SceneObject? SelectedMark => selectedMark;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the rewarded videos (missing in a trimmed scene), the mark of the style in
    /// use, each style's button with its picture, the session whose bird takes a chosen style, and the
    /// analytics its videos are reported to.</summary>
    public void Wire(RewardedVideos? videos, SceneObject mark, UIButton[] buttons, string[] pictures, GameProgress gameProgress,
        LevelSession levelSession, IAnalyticsService analyticsService)
    {
        session = levelSession;
        analytics = analyticsService;
        progress = gameProgress;
        rvAdsHandler = videos;
        selectedMark = mark;
        bulletBtns = buttons;
        bulletsImg = pictures;
    }

    private GameProgress progress = null!;
    private LevelSession session = null!;

    protected override void OnCreate()
    {
        for (int i = 0; i < bulletBtns.Length; i++) progress.OwnedBulletStyles.WriteDefault(i, included: false);
        progress.OwnedBulletStyles.Add(0);
    }

    /// <summary>
    /// Refreshes the buttons. The video guard is left as it is: a reward still on its way when the
    /// menu was closed and opened again was paid for, and only a "bullet" request can bring one.
    /// </summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < bulletBtns.Length; i++) ShowState(i, progress.OwnedBulletStyles.Contains(i));
        MarkSelected();
    }

    private void ShowState(int id, bool unlocked)
    {
        var button = bulletBtns[id];
        var image = button.GetComponent<UIImage>();
        if (image != null) image.Sprite = bulletsImg[id];
        button.Interactable = unlocked;
        button.Object.Transform.GetChild(0).Owner.SetActive(unlocked);
        button.Object.Transform.GetChild(1).Owner.SetActive(!unlocked);
    }

    private void MarkSelected()
    {
        if (selectedMark == null) return;
        int selected = SelectedStyle(progress, bulletBtns.Length);
        selectedMark.Transform.Position = bulletBtns[selected].Transform.Position;
    }

    /// <summary>The stored style, or style 0 when the stored one has no button.</summary>
    public static int SelectedStyle(GameProgress progress, int count)
    {
        int n = progress.SelectedBulletStyle;
        return n >= 0 && n < count ? n : 0;
    }

    public void BulletAdBtnClick(int tmpBulletId)
    {
        Log(tmpBulletId.ToString(CultureInfo.InvariantCulture));
        bulletId = tmpBulletId;
        rewardOnce = true;
        Rewards().ShowRewardedVideo(BulletReward);
    }

    /// <summary>The "bullet" video was watched: the style asked for is unlocked, shown at once.</summary>
    public void SetBulletAdReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        if (bulletId < 0 || bulletId >= bulletBtns.Length) return;
        progress.OwnedBulletStyles.Add(bulletId);
        ShowState(bulletId, true);
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.BulletVideo, bulletId));
    }

    /// <summary>Takes the style for the bird's next shot and closes the menu.</summary>
    public void SelectBullet(int tmpBulletId)
    {
        progress.SelectedBulletStyle = tmpBulletId;
        session.Bird?.GetComponent<BirdBehaviour>()?.UpdateBullet();
        Object.SetActive(false);
    }

    private RewardedVideos Rewards() =>
        rvAdsHandler ?? throw new InvalidOperationException("no RewardedVideos in the scene");
}
