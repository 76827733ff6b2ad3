/*
 * Eagles are killed in two ways here, by a bird in fever running into one and by a direct call to
 * DestroyEnemy on a perched one. In both cases the eagle stops colliding at once, while its object
 * stays for about a second and a half and is then destroyed, so the tests check the state soon
 * after death and again later.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

public sealed class LandEnemyTests
{
    [Fact]
    public void In_fever_the_bird_smashes_an_eagle_into_feathers_and_one_star_and_runs_on()
    {
        EagleBehaviour eagle = null!;
        // The scenery callback builds the eagle as a trigger in the bird's path and assigns the
        // outer variable, which is null until then.
        var rig = new BirdRig(scenery: r =>
        {
            var obj = r.Box(ContactTags.Eagle, 3f, 0.1f, 3.6f, 0.9f, trigger: true);
            eagle = obj.AddComponent<EagleBehaviour>();
            obj.AddComponent<SpriteRenderer>().Sprite = "eagle:0";
            CreatureLooks.Eagle(obj);
        });
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        rig.Host.StepUntil(() => eagle.IsDead, 60);

        Assert.True(eagle.IsDead);
        Assert.False(rig.Bird.IsDead);
        Assert.Equal(1, eagle.GetComponent<ParticleEffect>()!.PlayCount);
        Assert.False(eagle.GetComponent<BoxCollider2D>()!.Enabled);
        rig.Step(20);
        // The name alone is not enough: an object still carrying the StarTemplate component is
        // left out, so only the released star is counted.
        Assert.Single(rig.Engine.Objects, o => o.Name == StarTemplate.ObjectName && o.ActiveInHierarchy && o.GetComponent<StarTemplate>() == null);
        rig.Step(80);
        Assert.True(eagle.Object.IsDestroyed);
    }

    [Fact]
    public void A_beaten_perched_eagle_bursts_loses_its_perch_and_is_gone_a_second_and_a_half_later()
    {
        var rig = new BirdRig();
        var land = LandCatalogue.Embedded.Lands.Select((g, i) => (g, i)).First(p => p.g.Count(LandCellKind.EagleWithChild) > 0);
        var copy = rig.Engine.Spawn(LevelTemplates.Land(land.g, "Perched", new GameProgress(rig.Engine.Store)), new Vector3(100f, 0, 0));
        rig.Step();
        var eagles = new List<EagleBehaviour>();
        copy.GetComponentsInChildren(eagles);
        // A land may hold eagles of several kinds, so the perched one is picked by its Kind.
        var eagle = eagles.First(e => e.Kind == EagleBehaviour.PerchedKind);
        Assert.Equal(EagleBehaviour.PerchedKind, eagle.Kind);
        // The perch is fetched before the kill, so that it can still be examined afterwards.
        var perch = eagle.Object.FirstChild!;

        eagle.DestroyEnemy();
        rig.Step();
        Assert.False(eagle.GetComponent<SpriteRenderer>()!.Visible);
        Assert.False(eagle.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(perch.ActiveSelf);
        Assert.Equal(1, eagle.GetComponent<ParticleEffect>()!.PlayCount);
        // This makes 81 frames since the kill, short of the 90 in a second and a half; the 12
        // after it bring the total to 93, when the eagle must be gone.
        rig.Step(80);
        Assert.False(eagle.Object.IsDestroyed);
        rig.Step(12);
        Assert.True(eagle.Object.IsDestroyed);
    }
}
