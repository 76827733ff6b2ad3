using System.Numerics;

namespace Tolvanmere.Tests.Challenge;

public class BulletAimTests
{
    [Theory]
    [InlineData(0f, 1.5f, 3f, 0f, 0f, -26.57f)] // ahead and below: straight at its middle
    [InlineData(0f, 1f, 4f, 0f, 0f, -14.04f)]
    [InlineData(0f, 10f, 1f, 0f, 0f, -BulletAim.MaxDip)] // close and far below: no steeper than the cap
    [InlineData(0f, 0f, 4f, 0f, 0f, 0f)] // level with it: level
    [InlineData(0f, 0f, 4f, 2f, 0f, 0f)] // higher than the bird: never climbs
    [InlineData(0f, 3f, 0.2f, 0f, 0f, 0f)] // running underneath: no shot turns back or straight down
    [InlineData(0f, 3f, -3f, 0f, 0f, 0f)] // behind
    [InlineData(0f, 1.5f, 3f, 0f, 10f, -16.57f)] // a style that flies tilted keeps its tilt on top
    public void A_shot_dips_toward_a_boss_ahead_and_below_and_flies_level_otherwise(
        float muzzleX, float muzzleY, float bossX, float bossY, float level, float expected)
    {
        float rotation = BulletAim.Toward(new Vector2(muzzleX, muzzleY), new Vector2(bossX, bossY), level);
        Assert.Equal(expected, rotation, 0.01f);
    }
}
