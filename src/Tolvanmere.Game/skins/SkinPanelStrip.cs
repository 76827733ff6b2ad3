using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// The strip of four panels of the skin menu: a swipe of more than two world units or an arrow
/// moves one panel, the strip glides there, and each release refreshes the option bars and the
/// coin panels' price buttons.
/// </summary>
public sealed class SkinPanelStrip : Component
{
    public const float SwipeUnits = 2f;
    public const float GlidePerFrame = 60f;

    private bool isPress;
    private bool canMovePanel;
    private Vector3 startTouch;
    private string swipeDir = "";
    private SceneObject leftBtn = null!, rightBtn = null!;
    private int panelPositionIndex = 1;
    private readonly float[] panelPosX = { 0, -1371, -2742, -4113 };
    private SceneObject panel1Option = null!, panel2Option = null!, panel3Option = null!, panel4Option = null!;
    private CoinPanel[] panels = Array.Empty<CoinPanel>();
    private Func<int> birdInUse = () => -1;

    /// <summary>The panel shown, 1 to 4.</summary>
    public int PanelIndex => panelPositionIndex;

    /// <summary>Where the strip stands to show each panel.</summary>
    public IReadOnlyList<float> PanelPositions => panelPosX;

    public SceneObject LeftButton => leftBtn;
    public SceneObject RightButton => rightBtn;
    public IReadOnlyList<CoinPanel> Panels => panels;

    /// <summary>The option bar under each panel, in panel order.</summary>
    public IReadOnlyList<SceneObject> Options => new[] { panel1Option, panel2Option, panel3Option, panel4Option };

    /// <summary>Hands in the coin panels, the option bar under each of the four panels and the two arrows.</summary>
    public void Wire(CoinPanel[] coinPanels, SceneObject[] options, SceneObject left, SceneObject right)
    {
        panels = coinPanels;
        (panel1Option, panel2Option, panel3Option, panel4Option) = (options[0], options[1], options[2], options[3]);
        leftBtn = left;
        rightBtn = right;
    }

    /// <summary>Hands in the bird in use: while its panel is not the one shown, the arrow towards
    /// it is where the keyboard and pad focus starts, so Enter walks to the bird.</summary>
    public void WireBirdInUse(Func<int> selectedBird) => birdInUse = selectedBird;

    protected override void OnStart() => SetPanelOption();

    /// <summary>
    /// The press that closed the menu never reaches its release here; left pending, it would join
    /// the press that reopens the menu into one long swipe and move the strip.
    /// </summary>
    protected override void OnDisable()
    {
        isPress = false;
        swipeDir = "";
    }

    public void SetPanelOption()
    {
        if (panelPositionIndex is < 1 or > 4) return;
        leftBtn.SetActive(panelPositionIndex > 1);
        rightBtn.SetActive(panelPositionIndex < 4);
        panel1Option.SetActive(panelPositionIndex == 1);
        panel2Option.SetActive(panelPositionIndex == 2);
        panel3Option.SetActive(panelPositionIndex == 3);
        panel4Option.SetActive(panelPositionIndex == 4);
    }

    public void UpdatePanelsAdCoinBtn()
    {
        for (int i = 0; i < 3 && i < panels.Length; i++) panels[i].UpdatePanelCoinValue();
    }

    public void LeftBtnClick()
    {
        canMovePanel = true;
        panelPositionIndex = Math.Max(panelPositionIndex - 1, 1);
        ShowPanelChrome();
    }

    public void RightBtnClick()
    {
        canMovePanel = true;
        panelPositionIndex = Math.Min(panelPositionIndex + 1, 4);
        ShowPanelChrome();
    }

    /// <summary>An arrow pressed by Enter or pad A has no pointer release to refresh the option bar
    /// and the arrows; a click's release refreshes them again, to the same.</summary>
    private void ShowPanelChrome()
    {
        SetPanelOption();
        UpdatePanelsAdCoinBtn();
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.PressedThisFrame)
        {
            isPress = true;
            swipeDir = "";
            startTouch = PointerWorld();
        }
        if (isPress) TrackSwipe();
        if (input.ReleasedThisFrame) Release();
        if (canMovePanel) Glide();
        PointFocusTowardsBirdInUse();
    }

    private void PointFocusTowardsBirdInUse()
    {
        int bird = birdInUse();
        int panel = bird < 0 ? panelPositionIndex : SkinCatalogue.PanelOf(bird);
        SetDefault(rightBtn, panel > panelPositionIndex);
        SetDefault(leftBtn, panel < panelPositionIndex);
    }

    private static void SetDefault(SceneObject arrow, bool towardsBird)
    {
        var button = arrow.GetComponent<UIButton>();
        if (button != null) button.FocusDefault = towardsBird ? FocusDefaults.TowardsSelected : 0;
    }

    private void TrackSwipe()
    {
        float dx = PointerWorld().X - startTouch.X;
        if (dx < 0 && MathF.Abs(dx) > SwipeUnits) swipeDir = "left";
        else if (dx > 0 && MathF.Abs(dx) > SwipeUnits) swipeDir = "right";
    }

    private void Release()
    {
        isPress = false;
        if (swipeDir == "left") MoveTo(Math.Min(panelPositionIndex + 1, 4));
        else if (swipeDir == "right") MoveTo(Math.Max(panelPositionIndex - 1, 1));
        SetPanelOption();
        UpdatePanelsAdCoinBtn();
        swipeDir = "";
    }

    private void MoveTo(int index)
    {
        canMovePanel = true;
        panelPositionIndex = index;
        Log("Panel " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>At most 60 canvas units a frame, whatever the frame time.</summary>
    private void Glide()
    {
        var at = Transform.LocalPosition;
        float target = panelPosX[Math.Clamp(panelPositionIndex, 1, panelPosX.Length) - 1];
        float step = Math.Clamp(target - at.X, -GlidePerFrame, GlidePerFrame);
        Transform.LocalPosition = new Vector3(at.X + step, at.Y, at.Z);
    }

    private Vector3 PointerWorld()
    {
        var camera = Engine.MainCamera;
        var p = Engine.Input.Position;
        return camera != null ? camera.ScreenToWorld(p) : new Vector3(p, 0);
    }
}
