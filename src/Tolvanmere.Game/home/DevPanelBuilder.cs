/*
 * Assembles the level-select overlay under the canvas, hidden, and puts the button that opens it
 * among the home buttons, outside the overlay. Both buttons and the escape handler call the
 * panel's own show and hide methods. A chosen level goes from the drop-down through SelectLevel
 * into the game progress.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The developer's level select and its button on the home screen, built only where the build
/// settings switch it on.
/// </summary>
public static class DevPanelBuilder
{
    private static readonly Colour Steel = Colour.FromHex("#5c677d");

    public static DevPanel? Build(SceneObject canvas, SceneObject homeButtons, HomeScreen home, BuildSettings settings, GameProgress progress)
    {
        if (!settings.DevPanel) return null;
        // Must start inactive: the panel's OnCreate and OnEnable read the progress and the
        // drop-down, which are handed in only after AddComponent.
        var root = Ui.Node(canvas, nameof(DevPanel), active: false);
        var backdrop = Ui.FullScreenBlocker(root, "Backdrop");
        Ui.Image(backdrop.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.6f));
        Ui.Image(root, "Panel", 0, 200, 860, 700, "panel", Ui.Panel);
        Ui.Image(root, "Head", 0, 480, 860, 160, "panel", Steel);
        Ui.Text(root, "Title", 0, 480, "Level select", 72, Colour.White, 700);
        Ui.Text(root, "Note", 0, 100, "The chosen level plays at the next level build", 38, Colour.FromHex("#6c6f85"), 800);
        var panel = root.AddComponent<DevPanel>();
        panel.Wire(progress);
        var list = Ui.Node(root, "LevelDropDown", 0, 280);
        var dropDown = list.AddComponent<UIDropdown>();
        panel.WireList(dropDown);
        dropDown.Size = new Vector2(620, 110);
        // Row 0 is level 1, so picking row 4 stores level 5; OnEnable sets the current row without
        // notifying, so showing the panel stores nothing through this handler.
        dropDown.ValueChanged += _ => panel.SelectLevel();
        Ui.Button(root, nameof(DevPanel.HideDevPanel), 0, -60, 420, 130, panel.HideDevPanel, "Close", colour: Colour.White, labelSize: 58);
        var open = Ui.Button(homeButtons, nameof(DevPanel.ShowDevPanel), 0, -430, 300, 90, panel.ShowDevPanel, "Levels",
            colour: Steel, labelSize: 46);
        open.Object.Child("Label")!.GetComponent<UIText>()!.Colour = Colour.White;
        home.CloseOnEscape(root, panel.HideDevPanel);
        return panel;
    }
}
