/*
 * Plays the bird rig with challenge keys in its store, and once through a win in fever, then
 * compares fever state, speed and the bird's place relative to the controller. InChallenge hands
 * the rig a callback that sets both the challenge flag and the number, while the second test sets
 * the number alone to show that the flag decides. Distances are judged from stepped frames, at 60
 * frames to a second.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

public sealed class ChallengeRuleTests
{
    private static BirdRig InChallenge(int challenge) => new(store =>
    {
        store.SetInt(StoreKeys.IsChallengeLevel, 1);
        store.SetInt(StoreKeys.CurrentChallenge, challenge);
    });

    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(2, 0f, true)]
    [InlineData(6, 0f, true)]
    [InlineData(5, 7f, true)]
    [InlineData(1, 5.2f, false)]
    [InlineData(4, 5.2f, false)]
    public void Boss_challenges_power_the_bird_from_the_first_frame_and_the_stationary_ones_do_not_advance(int challenge, float speed, bool boss)
    {
        var rig = InChallenge(challenge);
        float startX = rig.Manager.Transform.Position.X;
        rig.Play(10);
        rig.Step(60);

        Assert.Equal(boss, rig.Manager.IsFever);
        Assert.Equal(boss ? 0.05f : 0.1f, rig.Bird.FlapPace);
        float travelled = rig.Manager.Transform.Position.X - startX;
        // Sixty frames are one second, so the distance travelled equals the speed in units a
        // second; it is compared to one decimal.
        Assert.Equal(speed, travelled, 1);
        // In a boss challenge the bird starts, and stays, one unit behind the controller.
        Assert.Equal(rig.Manager.Transform.Position.X - (boss ? 1f : 0f), rig.BirdPos.X, 3);
    }

    [Fact]
    public void Outside_a_challenge_level_a_stored_challenge_number_changes_nothing()
    {
        // Challenge 5 would mean fever and 7 units a second with the flag set, so a leak would
        // show.
        var rig = new BirdRig(store => store.SetInt(StoreKeys.CurrentChallenge, 5));
        rig.Play(10);
        rig.Step(60);

        Assert.False(rig.Manager.IsFever);
        Assert.Equal(rig.Manager.Transform.Position.X, rig.BirdPos.X, 3);
    }

    [Fact]
    public void A_win_in_fever_stops_it_without_its_clean_up_and_the_glide_keeps_the_fever_speed()
    {
        var rig = new BirdRig(scenery: r =>
        {
            r.Box(ContactTags.Finish, 3f, -0.5f, 400f, 0.05f, name: "Finish");
            r.House(100f, 100f);
        });
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        rig.Host.StepUntil(() => rig.Manager.IsWon, 120);
        float x = rig.Manager.Transform.Position.X;
        rig.Step(30);

        Assert.False(rig.Manager.IsFever);
        Assert.Equal(FeverMode.FeverSpeed, rig.Manager.Speed);
        Assert.Equal(x + 30 * FeverMode.FeverSpeed / 60f, rig.Manager.Transform.Position.X, 2);
        // The vignette still being active shows that the clean-up was skipped, although the trail
        // is off.
        Assert.True(rig.Manager.Fever.Vignette!.ActiveSelf);
        Assert.False(rig.Manager.BirdObject!.GetComponent<TrailRenderer>()!.Enabled);
    }
}
