/*
 * Builds the house menu's objects once and connects them to the components that run it. Fill lays
 * out the pages, arrows, dots and unlock burst; HousePager then moves the strip, each
 * HouseBehaviour switches its own buttons and reports when it passes the middle, and HouseMenu
 * repaints the dots and handles unlocks. Houses and dots are both indexed by house id. The wiring
 * has to be finished before the menu is enabled, because the OnEnable methods use the wired parts.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Houses;

/// <summary>
/// Fills the home screen's house menu: a strip of pages, one house each, a canvas width apart so
/// only one is in view; arrows slide the strip; a row of page dots shows which house is in view.
/// </summary>
public static class HouseMenuBuilder
{
    /// <summary>
    /// The index is the house id; Page wraps round, so id 12 would show "Cottage" again.
    /// </summary>
    public static readonly string[] Names =
    {
        "Cottage", "Barn", "Tower", "Mushroom", "Igloo", "Castle", "Tent", "Modern", "Cabin", "Lighthouse", "Windmill", "Pagoda",
    };

    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Sky = Colour.FromHex("#4cc9f0");

    public static void Fill(SceneObject menu, HouseMenu home, LevelBuilder level, GameProgress progress)
    {
        var pager = menu.AddComponent<HousePager>();
        var strip = Ui.Node(menu, "HouseStrip");
        int count = LevelContentBuilder.HouseCount;
        pager.Wire(strip, count, progress);
        var houses = new HouseBehaviour[count];
        for (int id = 0; id < count; id++) houses[id] = Page(strip, menu, home, level, id, progress);
        var prev = Arrow(menu, nameof(HousePager.PrevHousePage), -430, pager.PrevHousePage, 180);
        var next = Arrow(menu, nameof(HousePager.NextHousePage), 430, pager.NextHousePage, 0);
        // The pager hides an arrow at its end of the strip, and skips arrows it hasn't been given.
        pager.WireArrows(prev, next);
        prev.GetComponent<UIButton>()!.FocusRole = FocusRole.PageBack;
        next.GetComponent<UIButton>()!.FocusRole = FocusRole.PageForward;
        var dots = Dots(menu, count);
        var burst = Ui.Node(menu, "HomeUpgradeFinishPS", 0, 160).AddComponent<UIBurst>();
        burst.WireLook("star", Ui.Gold, 18);
        burst.WireMotion(1300f, 0.7f);
        // HouseMenu looks up a won house by its id in this array, so the order must stay that of
        // the ids.
        home.WireParts(houses, dots, FilledDot, EmptyDot, burst);
    }

    private const string FilledDot = "circle", EmptyDot = "glow";

    private static HouseBehaviour Page(SceneObject strip, SceneObject menu, HouseMenu home, LevelBuilder level, int id, GameProgress progress)
    {
        // House 2 stands two page widths to the right, and the pager shows it by moving the strip
        // two page widths to the left.
        var page = Ui.Node(strip, "House" + id, id * HousePager.PageWidth, 0);
        Ui.Image(page, "Ground", 0, -60, 760, 90, "rounded", Colour.FromHex("#9ad36a"));
        Ui.Image(page, "Shadow", 0, -50, 620, 80, "shadow", new Colour(0, 0, 0, 0.35f));
        Ui.Image(page, "Picture", 0, 250, 640, 640, "house:" + id);
        Ui.Text(page, "Name", 0, -210, Names[id % Names.Length], 76, Ui.Ink, 800);
        var house = page.AddComponent<HouseBehaviour>();
        house.Wire(id, home, menu, level, progress);
        // Shares its place with the select button below; HouseBehaviour shows one of the two at a
        // time.
        var unlock = Ui.Button(page, nameof(HouseMenu.HomeUpgradeAdBtnClick) + id, 0, -420, 560, 150,
            () => home.HomeUpgradeAdBtnClick(id), colour: Green).Object;
        Ui.Image(unlock, "VideoIcon", -190, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(unlock, "Label", 50, 0, "Unlock", 62, Ui.Ink, 360);
        var select = Ui.Button(page, nameof(HouseBehaviour.SelectHouse) + id, 0, -420, 480, 150, house.SelectHouse,
            HouseBehaviour.SelectText, colour: Ui.Gold, labelSize: 64).Object;
        // Passed as a function, so the chosen house can be read when needed instead of being fixed
        // at build time.
        FocusWhenSelected.Add(select, () => progress.SelectedHouse, id);
        // Finds the select button's text through a child named "Label".
        house.WireButtons(unlock, select);
        return house;
    }

    private static SceneObject Arrow(SceneObject menu, string name, float x, Action onClick, float degrees)
    {
        var button = Ui.Button(menu, name, x, 250, 110, 150, onClick, colour: Sky).Object;
        var arrow = Ui.Image(button, "Arrow", 0, 0, 80, 80, "arrow", Colour.White);
        // Turns only the picture, so one sprite serves both directions.
        arrow.Transform.LocalRotation = degrees;
        return button;
    }

    private static UIImage[] Dots(SceneObject menu, int count)
    {
        var dots = new UIImage[count];
        const float spacing = 62f;
        // Centres the row on x = 0: four dots stand at -93, -31, 31 and 93. Dividing by 2f keeps
        // the half step an even count needs.
        for (int i = 0; i < count; i++)
            dots[i] = Ui.Image(menu, "Dot" + i, (i - (count - 1) / 2f) * spacing, -700, 40, 40, EmptyDot, Ui.Ink);
        return dots;
    }
}
