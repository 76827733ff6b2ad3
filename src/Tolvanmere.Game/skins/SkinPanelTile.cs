using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// One skin tile of a coin panel: its locked and unlocked faces, the highlight border the panel's
/// draw runs over, and the unlock animation the winner plays.
/// </summary>
public sealed class SkinPanelTile : Component, ICoinPanelTile
{
    public const string UnlockTrigger = "skinunlockanim";

    private int birdId;
    private SceneObject skinUnlockBtn = null!;
    private SceneObject skinLockImg = null!;
    /// <summary>The page's burst, played from this tile when it is won.</summary>
    private UIBurst? unlockParticle;

    public int BirdId => birdId;
    public SceneObject UnlockButton => skinUnlockBtn;
    public SceneObject LockedFace => skinLockImg;
    public UIBurst? UnlockBurst => unlockParticle;

    /// <summary>Hands in the tile's bird and its locked face.</summary>
    public void WireTile(int id, SceneObject locked)
    {
        birdId = id;
        skinLockImg = locked;
    }

    /// <summary>Hands in the face that selects the won bird.</summary>
    public void WireButton(SceneObject unlocked) => skinUnlockBtn = unlocked;

    /// <summary>Hands in the page's burst, played from this tile when it is won.</summary>
    public void WireBurst(UIBurst burst) => unlockParticle = burst;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate()
    {
        progress.OwnedBirds.WriteDefault(birdId, included: false);
        if (birdId == 0) progress.OwnedBirds.Add(birdId);
    }

    public bool IsOwned => progress.OwnedBirds.Contains(birdId);

    public void OwnWith(ProgressEdit purchase) => purchase.OwnedBirds.Add(birdId);

    protected override void OnStart() => ShowStoredState();

    public void ShowStoredState()
    {
        if (IsOwned || progress.SelectedBird == birdId) UnlockSkin();
        else LockSkin();
    }

    public void UnlockSkin()
    {
        skinLockImg.SetActive(false);
        skinUnlockBtn.SetActive(true);
        progress.OwnedBirds.Add(birdId);
    }

    public void LockSkin()
    {
        skinLockImg.SetActive(true);
        skinUnlockBtn.SetActive(false);
    }

    public void PlayUnlockParticle() => unlockParticle?.PlayAt(Object);

    public void PlayUnlockAnim()
    {
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            // Without an animation nothing would show the won tile.
            UnlockSkin();
            return;
        }
        animator.SetTrigger(UnlockTrigger);
        animator.Play(animator.CurrentName);
    }

    public void SetColorOnLockImg(bool showBorder) => skinLockImg.FirstChild?.SetActive(showBorder);
}
