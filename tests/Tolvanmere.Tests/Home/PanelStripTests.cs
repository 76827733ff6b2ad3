/*
 * Tests how the skin menu's strip of four panels moves: a swipe of more than two world units, or
 * an arrow, picks the neighbouring panel, and the strip then glides there over several frames.
 * PanelIndex changes at once while the position lags behind, so tests step on before they read a
 * resting position. A tap also refreshes option bars and price buttons, even when the strip does
 * not move.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

public class PanelStripTests
{
    /// <summary>A drag across an empty part of the menu, the given number of world units to the right.</summary>
    private static void Drag(HomeKit kit, float worldUnits)
    {
        // The orthographic size is half the view's height in world units, so the canvas height
        // over twice that size gives canvas units per world unit.
        float perUnit = Canvas.Height / (2 * kit.Engine.MainCamera!.OrthographicSize);
        var start = new Vector2(0, -440);
        kit.Host.PressAt(start);
        kit.Host.Step();
        kit.Engine.Input.Move(start + new Vector2(worldUnits * perUnit / 2, 0));
        kit.Host.Step();
        kit.Engine.Input.Move(start + new Vector2(worldUnits * perUnit, 0));
        kit.Host.Step();
        kit.Host.Release();
        kit.Host.Step();
    }

    [Theory]
    [InlineData(1, -2.5f, 2)]
    [InlineData(2, 2.5f, 1)]
    [InlineData(4, -2.5f, 4)]
    [InlineData(1, 2.5f, 1)]
    [InlineData(2, -2f, 2)]
    [InlineData(2, 2f, 2)]
    [InlineData(3, -2.05f, 4)]
    public void A_swipe_of_more_than_two_units_moves_one_panel_and_stops_at_both_ends(int from, float drag, int to)
    {
        var kit = new HomeKit();
        kit.OpenSkinPanel(from);
        Assert.Equal(from, kit.Strip.PanelIndex);
        // A negative drag, to the left, goes to the next panel. Exactly 2 units stays put while
        // 2.05 moves, and an outward swipe at panel 1 or 4 has nowhere to go.
        Drag(kit, drag);
        Assert.Equal(to, kit.Strip.PanelIndex);
        kit.Host.Step(80);
        Assert.Equal(kit.Strip.PanelPositions[to - 1], kit.Strip.Transform.LocalPosition.X);
        for (int p = 1; p <= 4; p++) Assert.Equal(p == to, kit.Active("Panel" + p + "Option"));
        Assert.Equal(to > 1, kit.Strip.LeftButton.ActiveSelf);
        Assert.Equal(to < 4, kit.Strip.RightButton.ActiveSelf);
    }

    [Fact]
    public void The_strip_glides_60_canvas_units_a_frame_towards_its_panel()
    {
        var kit = new HomeKit();
        kit.OpenSkinPanel(1);
        kit.Press("RightBtnClick");
        float x0 = kit.Strip.Transform.LocalPosition.X;
        kit.Host.Step();
        Assert.Equal(x0 - 60, kit.Strip.Transform.LocalPosition.X, 3);
        kit.Host.Step(30);
        Assert.Equal(-1371, kit.Strip.Transform.LocalPosition.X, 3);
        Assert.False(kit.Engine.Log.Contains("Panel 2"), "an arrow moves without the swipe line");
    }

    [Fact]
    public void A_tap_without_a_swipe_still_refreshes_the_option_bars_and_the_price_buttons()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 600));
        kit.OpenSkinPanel(1);
        Assert.True(kit.Panel(1).PriceButton.Interactable);
        Assert.True(kit.Panel(3).PriceButton.Interactable);
        kit.Store.SetInt(StoreKeys.Coin, 100);
        // Panel 4's option bar is switched on although panel 1 is current, and the coins were
        // lowered directly in the store, so the refresh has both to put right.
        kit.Strip.Options[3].SetActive(true);

        kit.Host.Tap(0.5f, 0.77f);

        Assert.False(kit.Panel(1).PriceButton.Interactable);
        Assert.False(kit.Panel(2).PriceButton.Interactable);
        Assert.False(kit.Panel(3).PriceButton.Interactable);
        Assert.False(kit.Strip.Options[3].ActiveSelf);
        Assert.Equal(1, kit.Strip.PanelIndex);
    }

    /// <summary>The click that closes the menu and the one that reopens it are far apart: no swipe.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Closing_and_reopening_the_menu_by_its_buttons_keeps_its_panel(int panel)
    {
        var kit = new HomeKit();
        kit.OpenSkinPanel(panel);
        kit.Press("HideCharMenu");
        kit.Press("ShowCharMenu");
        kit.Host.Step(80);
        Assert.Equal(panel, kit.Strip.PanelIndex);
        Assert.True(kit.Active("Panel" + panel + "Option"));
        // A swipe logs the panel it reaches, so the missing line shows that none was recognised on
        // the way, which the final index alone would not tell.
        Assert.False(kit.Engine.Log.Contains("Panel " + (panel + 1)));
    }
}
