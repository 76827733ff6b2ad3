using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Lays out the line that answers a video button with no video: a band in the middle of the
/// screen, over every menu of the game scene and under the video screen; it takes no presses.
/// </summary>
public static class VideoToastBuilder
{
    public const string ObjectName = "VideoToast";
    public const int SortOrder = 60;

    public static VideoToast Build(GameEngine engine)
    {
        var root = Ui.Canvas(engine, ObjectName, SortOrder);
        var toast = root.AddComponent<VideoToast>();
        toast.panel = Ui.Node(root, "Panel", 0, -120);
        Ui.Image(toast.panel, "Band", 0, 0, 940, 150, "panel", new Colour(0.07f, 0.08f, 0.12f, 0.88f));
        Ui.Image(toast.panel, "VideoIcon", -390, 0, 80, 80, "video", Colour.White);
        toast.text = Ui.Text(toast.panel, "ToastTxt", 45, 0, "", 44, Colour.White, 780);
        toast.panel.SetActive(false);
        return toast;
    }
}
