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
    public static readonly string[] Names =
    {
        "Cottage", "Barn", "Tower", "Mushroom", "Igloo", "Castle", "Tent", "Modern", "Cabin", "Lighthouse", "Windmill", "Pagoda",
    };

    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Sky = Colour.FromHex("#4cc9f0");

    public static void Fill(SceneObject menu, HouseMenu home, LevelBuilder level)
    {
        var pager = menu.AddComponent<HousePager>();
        pager.strip = Ui.Node(menu, "HouseStrip");
        pager.pageCount = LevelContentBuilder.HouseCount;
        home.homeBehaviours = new HouseBehaviour[pager.pageCount];
        for (int id = 0; id < pager.pageCount; id++) home.homeBehaviours[id] = Page(pager.strip, menu, home, level, id);
        pager.prevBtn = Arrow(menu, nameof(HousePager.PrevHousePage), -430, pager.PrevHousePage, 180);
        pager.nextBtn = Arrow(menu, nameof(HousePager.NextHousePage), 430, pager.NextHousePage, 0);
        pager.prevBtn.GetComponent<UIButton>()!.FocusRole = FocusRole.PageBack;
        pager.nextBtn.GetComponent<UIButton>()!.FocusRole = FocusRole.PageForward;
        Dots(menu, home, pager.pageCount);
        home.homeUpgradeFinishPS = Ui.Node(menu, "HomeUpgradeFinishPS", 0, 160).AddComponent<UIBurst>();
        home.homeUpgradeFinishPS.count = 18;
        home.homeUpgradeFinishPS.speed = 1300f;
    }

    private static HouseBehaviour Page(SceneObject strip, SceneObject menu, HouseMenu home, LevelBuilder level, int id)
    {
        var page = Ui.Node(strip, "House" + id, id * HousePager.PageWidth, 0);
        Ui.Image(page, "Ground", 0, -60, 760, 90, "rounded", Colour.FromHex("#9ad36a"));
        Ui.Image(page, "Shadow", 0, -50, 620, 80, "shadow", new Colour(0, 0, 0, 0.35f));
        Ui.Image(page, "Picture", 0, 250, 640, 640, "house:" + id);
        Ui.Text(page, "Name", 0, -210, Names[id % Names.Length], 76, Ui.Ink, 800);
        var house = page.AddComponent<HouseBehaviour>();
        house.homeID = id;
        house.uiHandlerHome = home;
        house.houseMenu = menu;
        house.levelHandler = level;
        house.homeUpgradeAdBtn = Ui.Button(page, nameof(HouseMenu.HomeUpgradeAdBtnClick) + id, 0, -420, 560, 150,
            () => home.HomeUpgradeAdBtnClick(id), colour: Green).Object;
        Ui.Image(house.homeUpgradeAdBtn, "VideoIcon", -190, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(house.homeUpgradeAdBtn, "Label", 50, 0, "Unlock", 62, Ui.Ink, 360);
        house.homeSelectBtn = Ui.Button(page, nameof(HouseBehaviour.SelectHouse) + id, 0, -420, 480, 150, house.SelectHouse,
            HouseBehaviour.SelectText, colour: Ui.Gold, labelSize: 64).Object;
        FocusWhenSelected.Add(house.homeSelectBtn, StoreKeys.SelectedHome, id);
        house.selectLabel = house.homeSelectBtn.Child("Label")?.GetComponent<UIText>();
        return house;
    }

    private static SceneObject Arrow(SceneObject menu, string name, float x, Action onClick, float degrees)
    {
        var button = Ui.Button(menu, name, x, 250, 110, 150, onClick, colour: Sky).Object;
        var arrow = Ui.Image(button, "Arrow", 0, 0, 80, 80, "arrow", Colour.White);
        arrow.Transform.LocalRotation = degrees;
        return button;
    }

    private static void Dots(SceneObject menu, HouseMenu home, int count)
    {
        home.fillIndicatorImg = "circle";
        home.emptyIndicatorImg = "glow";
        home.indicatorImgs = new UIImage[count];
        const float spacing = 62f;
        for (int i = 0; i < count; i++)
            home.indicatorImgs[i] = Ui.Image(menu, "Dot" + i, (i - (count - 1) / 2f) * spacing, -700, 40, 40, home.emptyIndicatorImg, Ui.Ink);
    }
}
