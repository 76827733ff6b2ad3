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
        var panel = Ui.Node(root, "Panel", 0, -120);
        Ui.Image(panel, "Band", 0, 0, 940, 150, "panel", new Colour(0.07f, 0.08f, 0.12f, 0.88f));
        var icon = Ui.Image(panel, "Icon", -390, 0, 80, 80, Toast.VideoIcon, Colour.White);
        var text = Ui.Text(panel, "ToastTxt", 45, 0, "", 44, Colour.White, 780);
        toast.Wire(panel, text, icon);
        panel.SetActive(false);
        return toast;
    }
}
