using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// The popup a won fifth level opens: one bird of the series 33 to 38 offered for a video, the
/// pass button shown after 1.5 s, and the popup closing itself when its bird is owned already.
/// </summary>
public sealed class SkinPopupMenu : Component
{
    public const float PassDelay = 1.5f;

    public string[] skinPopupImgs = Array.Empty<string>();
    public UIImage skinPopupImg = null!;
    public int currentBirdId = 33;
    public int levelno;
    public int showPopupAtLevelno = 5;
    public int[] birdId = { 33, 34, 35, 36, 37, 38 };
    public UIBurst? popupParticle;
    public SceneObject lostitBtn = null!;

    /// <summary>The home screen that asks for the video; wired by the scene.</summary>
    public SkinMenu home = null!;

    private ISettingsStore Store => Engine.Store;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before the popup first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnStart()
    {
        for (int i = 0; i < skinPopupImgs.Length && i < birdId.Length; i++)
        {
            string key = StoreKeys.Of(StoreKeys.IsUnlockPrefix, birdId[i]);
            if (!Store.HasKey(key)) Store.SetInt(key, 0);
        }
    }

    protected override void OnEnable()
    {
        lostitBtn.SetActive(false);
        levelno = progress.Level - 1;
        CallAfter(ShowLostItBtn, PassDelay);
        int count = Math.Min(skinPopupImgs.Length, birdId.Length);
        int index = count == 0 ? -1 : (levelno / showPopupAtLevelno - 1) % count;
        Log("Skin popup " + Num(levelno) + " " + Num(index) + " ");
        // Below the first milestone (a level set by hand or a damaged store) there is no bird to offer.
        if (index < 0 || Store.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, birdId[index])) != 0)
        {
            Object.SetActive(false);
            return;
        }
        skinPopupImg.Sprite = skinPopupImgs[index];
        currentBirdId = birdId[index];
        popupParticle?.Play();
    }

    public void ShowLostItBtn() => lostitBtn.SetActive(true);

    public void ClickOnPopupSkinAdBtn()
    {
        Log("popup bird is " + Num(currentBirdId));
        home.ClickOnPopupSkinAdBtn(currentBirdId);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
