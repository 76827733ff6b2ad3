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

    private string[] skinPopupImgs = Array.Empty<string>();
    private UIImage skinPopupImg = null!;
    private int currentBirdId = 33;
    private int levelno;
    private readonly int showPopupAtLevelno = 5;
    private readonly int[] birdId = { 33, 34, 35, 36, 37, 38 };
    private UIBurst? popupParticle;
    private SceneObject lostitBtn = null!;

    /// <summary>The skin menu that asks for the video.</summary>
    private SkinMenu home = null!;

    /// <summary>The birds the popup offers, one per milestone in turn.</summary>
    public IReadOnlyList<int> Birds => birdId;

    /// <summary>The bird on offer now.</summary>
    public int CurrentBird => currentBirdId;

    public UIImage Picture => skinPopupImg;
    public UIBurst? Burst => popupParticle;

    /// <summary>Hands in each offered bird's picture, the image that shows it, the burst and the pass button.</summary>
    public void WireFaces(string[] pictures, UIImage picture, UIBurst burst, SceneObject pass)
    {
        skinPopupImgs = pictures;
        skinPopupImg = picture;
        popupParticle = burst;
        lostitBtn = pass;
    }

    /// <summary>Hands in the skin menu that asks for the video.</summary>
    public void WireMenu(SkinMenu menu) => home = menu;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before the popup first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnStart()
    {
        for (int i = 0; i < skinPopupImgs.Length && i < birdId.Length; i++)
            progress.OwnedBirds.WriteDefault(birdId[i], included: false);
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
        if (index < 0 || progress.OwnedBirds.Contains(birdId[index]))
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
