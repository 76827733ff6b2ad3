using Tolvanmere.Engine;

using Tolvanmere.Tests.Flow;

namespace Tolvanmere.Tests.Look;

/// <summary>Texts drawn straight over the world carry a dark rim: a white title over a white cloud,
/// the HUD over a pale roof or the sun stay readable in every theme.</summary>
public class SkyTextRimTests
{
    [Theory]
    [InlineData("MainLevelTxt")]
    [InlineData("LeftTxt")]
    [InlineData("RightTxt")]
    [InlineData("ScoreTxt")]
    [InlineData("StarTxt")]
    [InlineData("ChallengeTxt")]
    [InlineData("TapTxt")]
    [InlineData("HoldTxt")]
    [InlineData("BonusLevelTitle")]
    public void A_text_over_the_world_has_a_dark_rim(string name)
    {
        var kit = new GameKit(s => s.SetInt(StoreKeys.LevelNo, 5));
        var text = kit.Engine.FindAny(name)!.GetComponent<UIText>()!;
        Assert.True(text.Outline.a >= 0.5f, name + " has no rim");
        // dark against the light letters it rims
        Assert.True(Luma(text.Outline) < 0.25f && Luma(text.Colour) > 0.6f);
    }

    private static float Luma(Colour c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
