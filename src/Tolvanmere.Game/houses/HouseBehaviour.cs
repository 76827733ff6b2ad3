using Tolvanmere.Engine;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Houses;

/// <summary>
/// One house of the house menu: locked houses offer a video, unlocked ones a select button. The
/// house passing the middle of the sideways-scrolling menu lights its page dot.
/// </summary>
public sealed class HouseBehaviour : Component
{
    /// <summary>The starting collection's house: always owned, never offered for a video.</summary>
    public const int StarterHouse = 8;

    /// <summary>Where a house lights its dot, in world units of the view (both ends included).</summary>
    public const float DotFrom = -1f, DotTo = 3f;

    /// <summary>Canvas units per world unit: the canvas is 1920 tall, the camera shows 20 units.</summary>
    public const float CanvasPerWorld = Canvas.Height / 20f;

    private int homeID;
    private SceneObject homeUpgradeAdBtn = null!, homeSelectBtn = null!, houseMenu = null!;
    private HouseMenu menu = null!;

    /// <summary>The select button's label: it names the house in use, which the menu opens on.</summary>
    private UIText? selectLabel;

    public const string SelectText = "Select", InUseText = "In use";

    /// <summary>The level builder whose house changes when one is chosen.</summary>
    private LevelBuilder levelBuilder = null!;

    public UIText? SelectLabel => selectLabel;

    /// <summary>Hands in the house's id, its menu (the component and the frame) and the level builder
    /// whose house changes when one is chosen.</summary>
    public void Wire(int id, HouseMenu ownerMenu, SceneObject menuFrame, LevelBuilder level, GameProgress gameProgress)
    {
        progress = gameProgress;
        homeID = id;
        menu = ownerMenu;
        houseMenu = menuFrame;
        levelBuilder = level;
    }

    /// <summary>Hands in the house's two buttons: unlock by video, and select.</summary>
    public void WireButtons(SceneObject unlockButton, SceneObject selectButton)
    {
        homeUpgradeAdBtn = unlockButton;
        homeSelectBtn = selectButton;
        selectLabel = selectButton.Child("Label")?.GetComponent<UIText>();
    }

    private GameProgress progress = null!;

    /// <summary>The house's x seen from the middle of the view, in world units.</summary>
    public float WorldX => Transform.Position.X / CanvasPerWorld;

    protected override void OnCreate()
    {
        progress.OwnedHouses.WriteDefault(homeID, included: homeID == 0);
    }

    protected override void OnEnable()
    {
        bool owned = progress.OwnedHouses.Contains(homeID) || progress.SelectedHouse == homeID;
        homeUpgradeAdBtn.SetActive(!owned);
        homeSelectBtn.SetActive(owned);
        if (owned) progress.OwnedHouses.Add(homeID);
        if (homeID == StarterHouse) homeUpgradeAdBtn.SetActive(false);
        ShowSelectLabel();
    }

    private void ShowSelectLabel()
    {
        if (selectLabel != null) selectLabel.Text = HouseInUse(progress) == homeID ? InUseText : SelectText;
    }

    protected override void OnUpdate()
    {
        float x = WorldX;
        if (x >= DotFrom && x <= DotTo) menu.SetIndicator(homeID);
    }

    /// <summary>The house the level shows: a stored id with no house behind it shows house 0.</summary>
    public static int HouseInUse(GameProgress progress)
    {
        int selected = progress.SelectedHouse;
        return selected >= 0 && selected < LevelContentBuilder.HouseCount ? selected : 0;
    }

    public void ShowSelectBtn()
    {
        homeUpgradeAdBtn.SetActive(false);
        homeSelectBtn.SetActive(true);
        ShowSelectLabel();
    }

    /// <summary>Puts this house at the end of the waiting level at once; nothing is reloaded.</summary>
    public void SelectHouse()
    {
        progress.SelectedHouse = homeID;
        levelBuilder.UpgradeHome();
        houseMenu.SetActive(false);
    }
}
