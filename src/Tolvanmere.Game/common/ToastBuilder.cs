using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// Lays out the line that answers a press which can do nothing now: a band in the middle of the
/// screen, over every menu of the game scene and under the video screen; it takes no presses.
/// </summary>
public static class ToastBuilder
{
    public const string ObjectName = "Toast";
    public const int SortOrder = 60;

    public static Toast Build(GameEngine engine)
    {
        var root = Ui.Canvas(engine, ObjectName, SortOrder);
        var toast = root.AddComponent<Toast>();
        toast.panel = Ui.Node(root, "Panel", 0, -120);
        Ui.Image(toast.panel, "Band", 0, 0, 940, 150, "panel", new Colour(0.07f, 0.08f, 0.12f, 0.88f));
        toast.icon = Ui.Image(toast.panel, "Icon", -390, 0, 80, 80, Toast.VideoIcon, Colour.White);
        toast.text = Ui.Text(toast.panel, "ToastTxt", 45, 0, "", 44, Colour.White, 780);
        toast.panel.SetActive(false);
        return toast;
    }
}
