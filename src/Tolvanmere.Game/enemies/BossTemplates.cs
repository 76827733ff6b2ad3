using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using static Tolvanmere.Game.Enemies.CreatureKit;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The bosses of the challenge arenas and their shots. An arena names its boss by tag in its
/// "@boss" line; the boss is built on the arena's boss anchor. Every boss is larger than the bird,
/// with idle, wind-up, attack and hit frames and a burst for its fall.
/// </summary>
public static class BossTemplates
{
    public const string AnchorName = "BossAnchor", MetaKey = "boss", HazardKey = "hazard";
    public const int BossOrder = 8, ShotOrder = 9;

    /// <summary>The x the bird stands at in a stationary arena (the controller starts at 0), where the pig's charge ends.</summary>
    public const float StandX = 0f;

    public static readonly string[] Names = { ContactTags.Pig, ContactTags.Bowser, ContactTags.Bat, ContactTags.Witch, ContactTags.VenomShip };

    private static readonly Colour HitTint = new(1f, 0.32f, 0.28f);

    /// <summary>The template of a boss by its tag, or null for a name no boss has.</summary>
    public static Prefab? Boss(string? name) => Builder(name) is { } build ? new Prefab(name + "Boss", build) : null;

    /// <summary>Builds the boss an arena names on its anchor; an arena that names an unknown boss is a content fault.</summary>
    public static SceneObject? Place(SceneObject arena, LandGrid grid)
    {
        var hazard = grid.Meta(HazardKey);
        var name = grid.Meta(MetaKey);
        if (hazard != null && name != null) throw new ContentFormatException($"{grid.Source}: an arena has a boss or a hazard, not both");
        if (hazard != null) return PlaceHazard(arena, grid, hazard);
        if (name == null) return null;
        var anchor = arena.Child(AnchorName)
            ?? throw new ContentFormatException($"{grid.Source}: @boss {name} but no boss anchor 'Q'");
        var build = Builder(name) ?? throw new ContentFormatException($"{grid.Source}: no boss is called {name}");
        var boss = anchor.CreateChild(name + "Boss");
        build(boss);
        return boss;
    }

    /// <summary>A flyer that harries a run: only the venom ship can be one (it fires from its high stop only).</summary>
    private static SceneObject PlaceHazard(SceneObject arena, LandGrid grid, string name)
    {
        if (name != ContactTags.VenomShip) throw new ContentFormatException($"{grid.Source}: @hazard {name}: only the VenomShip can harry a run");
        var anchor = arena.Child(AnchorName)
            ?? throw new ContentFormatException($"{grid.Source}: @hazard {name} but no anchor 'Q'");
        var root = anchor.CreateChild(name + "Hazard");
        BuildVenomShip(root);
        root.Child(ContactTags.VenomShip)!.GetComponent<VenomShipBehaviour>()!.MakeHazard();
        return root;
    }

    private static Action<SceneObject>? Builder(string? name) => name switch
    {
        ContactTags.Pig => BuildPig,
        ContactTags.Bowser => BuildBowser,
        ContactTags.Bat => BuildBat,
        ContactTags.Witch => BuildWitch,
        ContactTags.VenomShip => BuildVenomShip,
        _ => null,
    };

    // ---- the pig: stands on the floor, charges to the bird and back ----

    private static void BuildPig(SceneObject root)
    {
        root.Tag = ContactTags.Pig;
        Outline(root, -1.25f, -0.5f, 1.2f, -0.5f, 1.3f, 0.5f, 0.9f, 1.3f, -0.8f, 1.35f, -1.3f, 0.6f);
        var rest = new Vector3(0, 0.45f, 0);
        var body = root.CreateChild("PigBody", rest);
        var (_, animator) = Body(body, new Vector2(3.26f, 2.59f), BossOrder);
        Loop(animator, BossWindUp.IdleState, 0.35f, "pig:idle0", "pig:idle1").Curve = Bob(rest, 0.04f, 0.7f);
        Once(animator, BossWindUp.WindUpState, BossWindUp.Lead, "charge", "pig:windup").Curve = Shake(rest, 0.08f, BossWindUp.Lead);
        Loop(animator, "charge", 0.08f, "pig:charge0", "pig:charge1").Curve = Still(rest);
        Once(animator, "ram", 0.5f, BossWindUp.IdleState, "pig:ram").Curve = Shake(rest, 0.05f, 0.5f);
        HitState(animator, "pig:hit", rest);
        animator.AddTransition(null, PigBehaviour.AttackTrigger, "ram");
        Burst(body, "circle", new Colour(1f, 0.62f, 0.7f), new Colour(1f, 0.9f, 0.6f, 0f), 36, 0.5f);
        Thunder(root, 2.6f);
        var pig = root.AddComponent<PigBehaviour>();
        pig.Wire(body, HitTint, StandX);
    }

    // ---- the fire-spitter: squat, head low, spits along the floor ----

    private static void BuildBowser(SceneObject root)
    {
        root.Tag = ContactTags.Bowser;
        Outline(root, -1.5f, -0.5f, 1.3f, -0.5f, 1.45f, 0.8f, 0.8f, 2.3f, -0.6f, 2.4f, -1.5f, 0.9f);
        var rest = new Vector3(0, 0.95f, 0);
        var body = root.CreateChild("BowserBody", rest);
        var (_, animator) = Body(body, new Vector2(3.64f, 3.43f), BossOrder);
        Loop(animator, BossWindUp.IdleState, 0.4f, "bowser:idle0", "bowser:idle1").Curve = Bob(rest, 0.05f, 0.8f);
        Once(animator, BossWindUp.WindUpState, BossWindUp.Lead, null, "bowser:windup").Curve = Shake(rest, 0.06f, BossWindUp.Lead);
        Once(animator, "fire", 0.45f, BossWindUp.IdleState, "bowser:fire").Curve = Still(rest);
        HitState(animator, "bowser:hit", rest);
        animator.AddTransition(null, FireSpitterBehaviour.FireTrigger, "fire");
        Burst(body, "circle", new Colour(1f, 0.55f, 0.15f), new Colour(0.5f, 0.1f, 0.05f, 0f), 40, 0.55f);
        var mouth = root.CreateChild("FireBallPoint", new Vector3(-1.55f, 0.1f, 0));
        Thunder(root, 3.4f);
        var spitter = root.AddComponent<FireSpitterBehaviour>();
        spitter.Wire(body, HitTint, FireBallTemplate, mouth.Transform);
    }

    public static readonly Prefab FireBallTemplate = new("FireBall", root =>
    {
        // Tagged as a missile: deadly to the bird whatever its mode, it bursts the eggs it meets and stops bullets.
        root.Tag = ContactTags.Missile;
        Trigger(root, new Vector2(0.7f, 0.5f));
        var (sprite, animator) = Body(root, new Vector2(1.2f, 0.87f), ShotOrder);
        sprite.Sprite = "fireball:0";
        Loop(animator, "burn", 0.07f, "fireball:0", "fireball:1");
        ShotTrail(root, 30f, 0.35f, (0.3f, 1.2f), 1.5f, (0.22f, 0.04f), (new Colour(1f, 0.85f, 0.3f), new Colour(1f, 0.25f, 0.05f, 0f)));
        root.AddComponent<FireBall>();
    });

    // ---- the bat: hovers in the cave and swoops at the bird ----

    private static void BuildBat(SceneObject root)
    {
        root.Tag = ContactTags.Bat;
        Trigger(root, new Vector2(1.7f, 0.9f));
        var rest = Vector3.Zero;
        var body = root.CreateChild("BatBody", rest);
        var (_, animator) = Body(body, new Vector2(3.0f, 2.04f), BossOrder);
        Loop(animator, BossWindUp.IdleState, 0.12f, "bat:idle0", "bat:idle1").Curve = Bob(rest, 0.12f, 0.5f);
        Once(animator, BossWindUp.WindUpState, BatBehaviour.SwoopDelay, "dive", "bat:windup").Curve = Shake(rest, 0.07f, BatBehaviour.SwoopDelay);
        Once(animator, "dive", BatBehaviour.SwoopSeconds, BossWindUp.IdleState, "bat:dive").Curve = Still(rest);
        HitState(animator, "bat:hit", rest);
        animator.AddTransition(null, BatBehaviour.AttackTrigger, BossWindUp.WindUpState);
        animator.AddTransition(null, BatBehaviour.IdleTrigger, BossWindUp.IdleState);
        Burst(body, "circle", new Colour(0.62f, 0.4f, 0.85f), new Colour(0.2f, 0.1f, 0.3f, 0f), 36, 0.45f);
        Thunder(root, 2.2f);
        var bat = root.AddComponent<BatBehaviour>();
        bat.Wire(body, HitTint);
    }

    // ---- the witch: rides her broom beside the view and drops crows ----

    /// <summary>
    /// The venom ship's body rides this far above its origin: at its low stop (-1) its hull, 0.94
    /// below the body's centre, stays above the floor as it bobs.
    /// </summary>
    public const float VenomShipLift = 2.05f;

    /// <summary>
    /// The witch's body rides this far above her origin: at her low stop (-1) the lowest of her
    /// art, broom and boot 1.2 below the body's centre, stays above the grass as she bobs.
    /// </summary>
    public const float WitchLift = 2.3f;

    /// <summary>
    /// Her collider spans her art from broom to hat: at her low stop a grounded bird's bullets
    /// meet her broom, at her high stop a bird stacked under the arena's cover meets her hat.
    /// </summary>
    public static readonly Vector2 WitchBox = new(1.6f, 2.3f);

    public static readonly Vector2 WitchArtSize = new(2.8f, 2.8f);

    /// <summary>Crows come out from under her broom, wherever her body rides above her origin.</summary>
    public const float CrowLift = WitchLift - 1.2f;

    private static void BuildWitch(SceneObject root)
    {
        root.Tag = ContactTags.Witch;
        Trigger(root, WitchBox, new Vector2(0, WitchLift));
        var rest = new Vector3(0, WitchLift, 0);
        var body = root.CreateChild("WitchBody", rest);
        var (_, animator) = Body(body, WitchArtSize, BossOrder);
        Loop(animator, BossWindUp.IdleState, 0.3f, "witch:0", "witch:1").Curve = Bob(rest, 0.1f, 1f);
        Once(animator, BossWindUp.WindUpState, BossWindUp.Lead, "fly", "witch:windup").Curve = Shake(rest, 0.06f, BossWindUp.Lead);
        Loop(animator, "fly", 0.15f, "witch:cast0", "witch:cast1").Curve = Still(rest);
        HitState(animator, "witch:hit", rest);
        // On her own object, as her death asks, but bursting from her body rather than from below her feet.
        Burst(root, "star", new Colour(0.75f, 0.45f, 1f), new Colour(0.3f, 0.9f, 0.5f, 0f), 40, 0.45f).Offset = new Vector2(0, WitchLift);
        Thunder(root, WitchLift + 2.4f);
        var witch = root.AddComponent<WitchBehaviour>();
        witch.Wire(body, HitTint, CrowTemplate);
    }

    public static readonly Prefab CrowTemplate = new("Crow", root =>
    {
        root.Tag = ContactTags.Crow;
        // Its own kinematic body follows it, on the view's ride and after it.
        root.AddComponent<RigidBody2D>().IsKinematic = true;
        Trigger(root, new Vector2(0.7f, 0.55f), new Vector2(0, CrowLift));
        // Behind the witch: it comes out from under her broom as she flies on.
        var (sprite, animator) = Body(root, new Vector2(1.22f, 1.0f), BossOrder - 1);
        sprite.Offset = new Vector2(0, CrowLift);
        sprite.Sprite = "crow:0";
        Loop(animator, "flap", 0.12f, "crow:0", "crow:1");
        root.AddComponent<CrowBehaviour>();
    });

    // ---- the venom ship: flies beside the view and fires missiles; leaves a wreck ----

    private static void BuildVenomShip(SceneObject root)
    {
        // The root holds the ship and its wreck side by side: the ship switches itself off when it dies.
        var ship = root.CreateChild(ContactTags.VenomShip);
        ship.Tag = ContactTags.VenomShip;
        Outline(ship, -1.5f, VenomShipLift - 0.75f, 1.4f, VenomShipLift - 0.85f, 1.5f, VenomShipLift + 0.3f, 0.2f, VenomShipLift + 0.8f, -1.2f, VenomShipLift + 0.5f);
        var rest = new Vector3(0, VenomShipLift, 0);
        var body = ship.CreateChild("VenomShipBody", rest);
        var (_, animator) = Body(body, new Vector2(3.58f, 2.28f), BossOrder);
        Loop(animator, BossWindUp.IdleState, 0.1f, "venomship:0", "venomship:1").Curve = Bob(rest, 0.06f, 0.6f);
        Once(animator, BossWindUp.WindUpState, VenomShipBehaviour.WindUpLead + 0.1f, BossWindUp.IdleState, "venomship:windup").Curve = Shake(rest, 0.04f, 0.5f);
        HitState(animator, "venomship:hit", rest);
        var nose = ship.CreateChild("MissileHolder", new Vector3(-1.7f, VenomShipLift - 0.15f, 0));
        var wreck = Wreck(root);
        var venom = ship.AddComponent<VenomShipBehaviour>();
        venom.Wire(body, HitTint, MissileTemplate, nose, wreck);
    }

    /// <summary>The wreck that falls smoking where the ship died.</summary>
    private static SceneObject Wreck(SceneObject beside)
    {
        var wreck = beside.CreateChild("DeadShip");
        var rest = new Vector3(0, VenomShipLift, 0);
        var look = wreck.CreateChild("DeadShipBody", rest);
        var (_, animator) = Body(look, new Vector2(3.58f, 2.28f), BossOrder);
        var fall = Once(animator, "fall", 3f, null, "deadship");
        fall.Curve = (o, t) =>
        {
            o.Transform.LocalPosition = rest + new Vector3(-0.6f * t, -1.2f * t * t, 0);
            o.Transform.LocalRotation = -14f * t;
        };
        new ParticleLook("cloud", Burst: 12, Lifetime: 1.1f, Speed: (0.4f, 1.5f), Size: (0.7f, 1.4f), Capacity: 40, Order: BossOrder + 1)
        {
            Rate = 14f, Gravity = 1.2f, PlayOnEnable = true,
            Colours = (new Colour(0.35f, 0.32f, 0.3f, 0.85f), new Colour(0.2f, 0.2f, 0.2f, 0f)),
        }.AddTo(look);
        wreck.SetActive(false);
        return wreck;
    }

    public static readonly Prefab MissileTemplate = new("Missile", root =>
    {
        root.Tag = ContactTags.Missile;
        var body = root.AddComponent<RigidBody2D>();
        body.IsKinematic = true;
        Trigger(root, new Vector2(0.8f, 0.32f));
        var (sprite, animator) = Body(root, new Vector2(1.32f, 0.6f), ShotOrder);
        sprite.Sprite = "missile:0";
        Loop(animator, "fly", 0.06f, "missile:0", "missile:1");
        ShotTrail(root, 24f, 0.4f, (0.2f, 0.8f), 0.6f, (0.18f, 0.4f), (new Colour(0.7f, 1f, 0.45f, 0.8f), new Colour(0.5f, 0.5f, 0.5f, 0f)));
        root.AddComponent<MissileBehaviour>();
    });

    /// <summary>
    /// The bolt that strikes a fallen boss: hidden until the fall, it flashes down onto the boss,
    /// flickers and fades, and its animation's last event puts it away.
    /// </summary>
    private static void Thunder(SceneObject boss, float height)
    {
        var mark = boss.CreateChild(BossDeath.ThunderName, new Vector3(0.2f, height, 0));
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Sprite = "thunder";
        sprite.Size = new Vector2(1.76f, 2.64f);
        sprite.SortingOrder = ShotOrder + 2;
        var thunder = mark.AddComponent<ThunderBehaviour>();
        var animator = mark.AddComponent<Animator>();
        var strike = new AnimationState("strike") { Loop = false, Length = 0.9f };
        // Where the mark stands when the strike starts is where it comes down to.
        var rest = Vector3.Zero;
        strike.Curve = (o, t) =>
        {
            if (t == 0f) rest = o.Transform.LocalPosition;
            var top = rest + new Vector3(0, 3f, 0);
            o.Transform.LocalPosition = Vector3.Lerp(top, rest, Math.Clamp(t / 0.12f, 0f, 1f));
            float flicker = t < 0.5f ? (MathF.Sin(t * 90f) > -0.3f ? 1f : 0.35f) : 1f - (t - 0.5f) / 0.4f;
            sprite.Colour = Colour.White.WithAlpha(Math.Clamp(flicker, 0f, 1f));
        };
        strike.Events.Add((0.9f, thunder.HideThunder));
        animator.AddState(strike);
        mark.SetActive(false);
    }

    /// <summary>The glow a shot leaves behind it while it flies: a steady stream, from the moment it is launched.</summary>
    private static void ShotTrail(SceneObject shot, float rate, float lifetime, (float, float) speed, float gravity,
        (float, float) size, (Colour, Colour) colours) =>
        new ParticleLook("circle", Burst: 0, lifetime, speed, size, Capacity: 16, Order: ShotOrder - 1)
        {
            Rate = rate, Gravity = gravity, Colours = colours, PlayOnEnable = true,
        }.AddTo(shot);

    private static void HitState(Animator animator, string frame, Vector3 rest) =>
        Once(animator, HitFlash.HitState, 0.25f, BossWindUp.IdleState, frame).Curve = Shake(rest, 0.1f, 0.25f);
}
