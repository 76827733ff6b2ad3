using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Session;

/// <summary>
/// The first level's guide: a few pages paged by taps over the home screen, shown until it has been
/// paged through once. The home screen's challenge picture steps aside while it is up.
/// </summary>
public sealed class FirstLevelGuide
{
    private readonly SceneObject guide;
    private readonly UIImage guideimg;
    private readonly string[] guideimgs;
    private readonly Vector2[] guideimgSizes;
    private readonly UIText? guideCaption;
    private readonly string[] guideCaptions;
    private SceneObject challengeFrame = null!;
    private int guideind;

    public FirstLevelGuide(SceneObject screen, UIImage picture, string[] pictures, Vector2[] pictureSizes,
        UIText? caption, string[] captions)
    {
        guide = screen;
        guideimg = picture;
        guideimgs = pictures;
        guideimgSizes = pictureSizes;
        guideCaption = caption;
        guideCaptions = captions;
    }

    /// <summary>The full-screen button the guide is drawn on.</summary>
    public SceneObject Screen => guide;
    public UIImage Picture => guideimg;
    public UIText? Caption => guideCaption;

    /// <summary>The page shown, from 0.</summary>
    public int Page => guideind;

    /// <summary>The home screen's challenge picture, which steps aside while the guide is up.</summary>
    public SceneObject ChallengeFrame => challengeFrame;

    /// <summary>Hands in the home screen's challenge picture.</summary>
    public void WireChallengeFrame(SceneObject frame) => challengeFrame = frame;

    /// <summary>The guide is shown until it has been paged through once; a save from before the key
    /// has none, so its player sees the guide once more and then never again.</summary>
    public static bool Seen(ISettingsStore store) => store.GetInt(StoreKeys.GuideSeen) == 1;

    public void Rewind() => guideind = 0;

    /// <summary>A retried first level starts the guide again from its first page, not its last.</summary>
    public void Open()
    {
        guideind = 0;
        ShowPage(0);
        challengeFrame.SetActive(false);
        guide.SetActive(true);
    }

    /// <summary>The entry's picture only steps aside while the guide is up; levels advance in place,
    /// so once the guide is gone the picture must come back or the entry stays half empty.</summary>
    public void Close()
    {
        guide.SetActive(false);
        challengeFrame.SetActive(true);
    }

    /// <summary>A tap on the guide: the next page, or after the last the guide closes for good.</summary>
    public void Advance(ISettingsStore store)
    {
        int old = guideind;
        guideind = old + 1;
        if (old == 2)
        {
            guideind = 0;
            store.SetInt(StoreKeys.GuideSeen, 1);
            Close();
            return;
        }
        ShowPage(guideind);
    }

    private void ShowPage(int page)
    {
        if (page >= guideimgs.Length) return;
        guideimg.Sprite = guideimgs[page];
        if (page < guideimgSizes.Length) guideimg.SetNativeSize(guideimgSizes[page]);
        if (guideCaption != null && page < guideCaptions.Length) guideCaption.Text = guideCaptions[page];
    }
}
