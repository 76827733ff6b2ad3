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
    private string unlockType = "level";
    private int coinVal;
    private int birdId;
    private SceneObject? levelTxt, skinAdBtn, skinCoinBtn, selectBtn;

    /// <summary>The skin menu that owns this bird's button.</summary>
    private SkinMenu home = null!;

    /// <summary>How the bird is unlocked, its price and its id.</summary>
    public string UnlockType => unlockType;
    public int CoinValue => coinVal;
    public int BirdId => birdId;
    public SceneObject? SelectButton => selectBtn;
    public SceneObject? CoinButton => skinCoinBtn;
    public SceneObject? VideoButton => skinAdBtn;

    /// <summary>Hands in the bird, the menu that owns it, how it is unlocked and its price.</summary>
    public void WireBird(int id, SkinMenu menu, string unlockKind = "level", int price = 0)
    {
        birdId = id;
        unlockType = unlockKind;
        coinVal = price;
        home = menu;
    }

    /// <summary>Hands in the faces the bird shows: its select button and, by how it is unlocked,
    /// its price tag, its video tag or the line naming where it is won.</summary>
    public void WireFaces(SceneObject? select, SceneObject? coinTag = null, SceneObject? videoTag = null, SceneObject? levelLine = null)
    {
        selectBtn = select;
        skinCoinBtn = coinTag;
        skinAdBtn = videoTag;
        levelTxt = levelLine;
    }

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate()
    {
        progress.OwnedBirds.WriteDefault(birdId, included: false);
        if (birdId == 0) progress.OwnedBirds.Add(birdId);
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
            progress.OwnedBirds.Add(birdId);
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
            progress.OwnedBirds.Add(birdId);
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
        progress.OwnedBirds.Add(birdId);
        progress.OwnedBulletStyles.Add(birdId);
        if (birdId == 42) progress.OwnedHouses.Add(8);
    }

    /// <summary>The selected bird counts as owned even if its key says otherwise.</summary>
    private bool CountsAsUnlocked() => progress.OwnedBirds.Contains(birdId) || progress.SelectedBird == birdId;

    public void HideSkinCoinBtn() => skinCoinBtn?.SetActive(false);

    public void ShowSelectBtn()
    {
        selectBtn?.SetActive(true);
        if (unlockType is SkinUnlockKind.MiniGame or SkinUnlockKind.Popup or SkinUnlockKind.Starter or SkinUnlockKind.Challenge) levelTxt?.SetActive(false);
    }
}
