using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Themes;

/// <summary>
/// One theme tile of the theme menu's coin panel: its faces, the highlight border and the unlock
/// animation; it keeps the menu's preview on the selected or last won theme.
/// </summary>
public sealed class ThemePanelTile : Component, ICoinPanelTile
{
    public const string UnlockTrigger = "themeunlockanim";

    private int themeId;
    private SceneObject themeUnlockBtn = null!;
    private SceneObject themeLockImg = null!;
    private UIImage? themeDemoImg;
    /// <summary>The page's burst, played from this tile when it is won.</summary>
    private UIBurst? unlockParticle;

    public SceneObject LockedFace => themeLockImg;

    /// <summary>Hands in the tile's theme, its locked face and the panel's preview the tile shows when won.</summary>
    public void Wire(int id, SceneObject locked, UIImage? preview)
    {
        themeId = id;
        themeLockImg = locked;
        themeDemoImg = preview;
    }

    /// <summary>Hands in the button that selects the won theme.</summary>
    public void WireButton(SceneObject select) => themeUnlockBtn = select;

    /// <summary>Hands in the page's burst, played from this tile when it is won.</summary>
    public void WireBurst(UIBurst burst) => unlockParticle = burst;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    public bool IsOwned => progress.OwnedThemes.Contains(themeId);

    public void OwnWith(ProgressEdit purchase) => purchase.OwnedThemes.Add(themeId);

    protected override void OnCreate()
    {
        progress.OwnedThemes.WriteDefault(themeId, included: false);
        if (themeId == 0) progress.OwnedThemes.Add(themeId);
    }

    protected override void OnStart() => ShowStoredState();

    public void ShowStoredState()
    {
        if (IsOwned || IsSelected) UnlockTheme();
        else LockTheme();
        if (IsSelected) ShowInPreview();
    }

    private bool IsSelected => progress.SelectedTheme == themeId;

    public void UnlockTheme()
    {
        themeLockImg.SetActive(false);
        themeUnlockBtn.SetActive(true);
        progress.OwnedThemes.Add(themeId);
        Log("unlocked " + themeId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void LockTheme()
    {
        themeLockImg.SetActive(true);
        themeUnlockBtn.SetActive(false);
    }

    public void PlayUnlockParticle()
    {
        unlockParticle?.PlayAt(Object);
        ShowInPreview();
    }

    public void PlayUnlockAnim()
    {
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            UnlockTheme();
            ShowInPreview();
            return;
        }
        animator.SetTrigger(UnlockTrigger);
        animator.Play(animator.CurrentName);
    }

    public void SetColorOnLockImg(bool showBorder) => themeLockImg.FirstChild?.SetActive(showBorder);

    private void ShowInPreview()
    {
        var picture = themeUnlockBtn.GetComponent<UIImage>();
        if (themeDemoImg != null && picture != null) themeDemoImg.Sprite = picture.Sprite;
    }
}
