using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// One bird's button in the skin menu: how the bird is unlocked, and the faces that show it. At
/// its first frame it shows the bird's state from the store.
/// </summary>
public sealed class BirdUnlock : Component
{

    public string unlockType = "level";
    public int coinVal;
    public int birdId;
    public int levelNo;
    public SceneObject? levelTxt, skinAdBtn, skinCoinBtn, selectBtn;

    /// <summary>The home screen that owns the skin menu; wired by the scene.</summary>
    public SkinMenu home = null!;

    private ISettingsStore Store => Engine.Store;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;
    private string Key => StoreKeys.Of(StoreKeys.IsUnlockPrefix, birdId);

    protected override void OnCreate()
    {
        if (!Store.HasKey(Key)) Store.SetInt(Key, 0);
        if (birdId == 0) Store.SetInt(Key, 1);
    }

    protected override void OnStart()
    {
        switch (unlockType)
        {
            case SkinUnlockKind.Ads:
                ShowState(skinAdBtn);
                break;
            case SkinUnlockKind.Coin:
                ShowState(skinCoinBtn);
                break;
            case SkinUnlockKind.Starter:
                WriteStarterGrants();
                ShowOutsideState();
                break;
            case SkinUnlockKind.MiniGame or SkinUnlockKind.Popup or SkinUnlockKind.Challenge:
                ShowOutsideState();
                break;
        }
    }

    /// <summary>A bird bought with a video or coins: its offer button while locked, its select button once owned.</summary>
    private void ShowState(SceneObject? offer)
    {
        if (CountsAsUnlocked())
        {
            if (unlockType == SkinUnlockKind.Coin) Log("Active");
            Store.SetInt(Key, 1);
            home.SetSkinUnlock(birdId);
            offer?.SetActive(false);
            selectBtn?.SetActive(true);
            return;
        }
        home.SetSkinLock(birdId);
        offer?.SetActive(true);
        selectBtn?.SetActive(false);
    }

    /// <summary>A bird won elsewhere (mini-game, popup, challenge, starting set): no offer here.</summary>
    private void ShowOutsideState()
    {
        if (CountsAsUnlocked())
        {
            Store.SetInt(Key, 1);
            home.SetSkinUnlock(birdId);
            selectBtn?.SetActive(true);
            levelTxt?.SetActive(false);
            return;
        }
        home.SetSkinLock(birdId);
        selectBtn?.SetActive(false);
    }

    private void WriteStarterGrants()
    {
        Store.SetInt(Key, 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, birdId), 1);
        if (birdId == 42) Store.SetInt(StoreKeys.Of(StoreKeys.HouseIdPrefix, 8), 1);
    }

    /// <summary>The selected bird counts as owned even if its key says otherwise.</summary>
    private bool CountsAsUnlocked() => Store.GetInt(Key) == 1 || progress.SelectedBird == birdId;

    public void HideSkinCoinBtn() => skinCoinBtn?.SetActive(false);

    public void ShowSelectBtn()
    {
        selectBtn?.SetActive(true);
        if (unlockType is SkinUnlockKind.MiniGame or SkinUnlockKind.Popup or SkinUnlockKind.Starter or SkinUnlockKind.Challenge) levelTxt?.SetActive(false);
    }
}
