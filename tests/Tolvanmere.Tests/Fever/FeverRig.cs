using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Fever;

/// <summary>
/// The bird rig (which holds the reward layer: pools, star template, "StarTarget") and the small
/// pieces of scenery the fever tests place: PERFECT zones, targets for bullets, stars.
/// </summary>
internal static class FeverRig
{
    public static BirdRig Create(Action<ISettingsStore>? seed = null, Action<BirdRig>? scenery = null, bool floor = true) =>
        new(seed, scenery, floor);

    /// <summary>A 1 x 1 PERFECT zone standing on the floor, where the running bird passes through it.</summary>
    public static SceneObject Zone(this BirdRig rig, float left, string name = "Perfect") =>
        rig.Box(ContactTags.Perfect, left, 0f, left + 1f, 1f, trigger: true, name: name);

    /// <summary>Fires one bullet of style 0 from a point, as the bird does.</summary>
    public static BulletBehaviour Fire(this BirdRig rig, Vector3 at)
    {
        var copy = rig.Engine.Spawn(rig.Manager.Templates.Bullets[0], at);
        var bullet = copy.GetComponent<BulletBehaviour>()!;
        bullet.Move();
        return bullet;
    }

    public static List<BulletBehaviour> Bullets(this BirdRig rig, bool activeOnly = true) =>
        rig.Engine.Objects.Where(o => !o.IsDestroyed && (!activeOnly || o.ActiveInHierarchy))
            .Select(o => o.GetComponent<BulletBehaviour>()).OfType<BulletBehaviour>().ToList();

    public static List<StarBehaviour> FlyingStars(this BirdRig rig) =>
        rig.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<StarBehaviour>()).OfType<StarBehaviour>().Where(s => s.IsFlying).ToList();

    public static int Coins(this BirdRig rig) => rig.Store.GetInt(StoreKeys.Coin);

    public static Vector3 StarTargetPos(this BirdRig rig) => rig.Engine.FindWithTag(ContactTags.StarTarget)!.Transform.Position;

    /// <summary>
    /// The floating texts as they appear, each once while the rig steps. <paramref name="shown"/>
    /// holds the texts on screen at the last sample, so a reused copy counts again when it reappears.
    /// </summary>
    public static List<(string text, Colour colour)> RecordTexts(this BirdRig rig, HashSet<SceneObject> shown, int frames,
        Func<bool>? until = null)
    {
        var texts = new List<(string, Colour)>();
        var now = new HashSet<SceneObject>();
        for (int i = 0; i < frames && (until == null || !until()); i++)
        {
            rig.Step();
            now.Clear();
            var pool = rig.Manager.Feedback.BonusTextPool!.Transform;
            for (int c = 0; c < pool.ChildCount; c++)
            {
                var o = pool.GetChild(c).Owner;
                if (!o.ActiveInHierarchy) continue;
                now.Add(o);
                if (shown.Contains(o)) continue;
                var label = o.GetComponent<WorldText>()!;
                texts.Add((label.Text, label.Colour));
            }
            shown.Clear();
            shown.UnionWith(now);
        }
        return texts;
    }
}
