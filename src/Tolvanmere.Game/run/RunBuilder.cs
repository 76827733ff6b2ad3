using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// Builds the bird controller "BirdManager" and what it needs: its egg holder, the main camera
/// moved under it so the view travels with the run, the anchor line of touches, the floating-text
/// pool, the fever vignette and flash, the templates of every bird, egg and bullet, the fever gauge,
/// and the hit particle.
/// </summary>
public static class RunBuilder
{
    /// <summary>The camera looks 3 units ahead of the bird and 4 up, so the ground sits low on the screen.</summary>
    public static readonly Vector3 CameraOffset = new(3f, 4f, -10f);

    /// <summary>World height below which a touch does not count: the strip of buttons at the bottom.</summary>
    public const float AnchorY = -4.5f;

    /// <summary>The world object a dead bird and knocked-out eggs stay under.</summary>
    public const string WorldParentName = "Parent";

    public static RunController Build(GameEngine engine, LevelSession ui, GameProgress progress, RewardLayer rewards)
    {
        // A column of thirty eggs jitters by under a hundredth of a unit with ten passes; eight let it shiver.
        engine.Physics.VelocityIterations = 10;
        engine.Physics.PositionIterations = 10;
        var root = engine.CreateObject(RunController.ObjectName);
        // The kinematic body is the frame the bird and the eggs ride on.
        root.AddComponent<RigidBody2D>().IsKinematic = true;
        root.AddComponent<AudioSource>();
        var bm = root.AddComponent<RunController>();
        var feedback = root.AddComponent<RunFeedback>();
        var vibration = GameServices.Of(engine).Vibration;
        feedback.Wire(ui, ui.Sounds, vibration, progress.Settings);
        var fever = root.AddComponent<FeverMode>();
        var eggHolder = root.CreateChild("EggHolder");
        var anchor = root.CreateChild("Anchor", new Vector3(0, AnchorY, 0));
        var camera = MoveCameraUnder(engine, root);
        fever.Wire(bm, ui, ui.Sounds, camera.GetComponent<Animator>());
        var view = FillCameraChildren(fever, camera);
        // Knocked-out eggs and a dead bird live under "Parent"; the level reset clears it.
        var parent = engine.FindAny(WorldParentName) ?? engine.CreateObject(WorldParentName);
        feedback.WireTexts(BirdEffects.BonusText(), view.TextPool, EggPops(), rewards.Pools);
        var death = new DeathEffects(BirdEffects.HitParticle(engine), camera.GetComponent<Animator>());
        var templates = Templates(new RunSurroundings(progress, bm, ui, parent, death, view.ChallengeWinBurst, vibration, rewards));
        feedback.WireEmitters(BirdEffects.LandingDust(engine), BirdEffects.BlastFlash(engine));
        bm.Wire(new RunWiring
        {
            Progress = progress,
            Session = ui,
            Feedback = feedback,
            Fever = fever,
            Templates = templates,
            Rewards = rewards,
            EggHolder = eggHolder,
            Anchor = anchor,
            Confetti = view.Confetti,
            Sounds = ui.Sounds,
            BannerBackdrop = BuildBannerBackdrop(engine),
            OwlWarning = view.OwlWarning,
        });
        Wire(ui, bm, parent, view.OwlWarning.Object);
        return bm;
    }

    private static SceneObject MoveCameraUnder(GameEngine engine, SceneObject root)
    {
        var camera = engine.FindAny(BirdBehaviour.MainCameraName) ?? engine.CreateObject(BirdBehaviour.MainCameraName);
        if (camera.GetComponent<Camera>() == null) camera.AddComponent<Camera>();
        camera.Transform.SetParent(root.Transform, false);
        camera.Transform.LocalPosition = CameraOffset;
        BirdEffects.CameraShake(camera);
        return camera;
    }

    /// <summary>What rides with the view among the camera's children.</summary>
    private sealed record ViewContent(SceneObject TextPool, WinConfetti Confetti, ParticleEffect ChallengeWinBurst, SpriteRenderer OwlWarning);

    /// <summary>Fills the camera's children: the floating texts' pool, the fever's looks, the confetti and the owl's warning.</summary>
    private static ViewContent FillCameraChildren(FeverMode fever, SceneObject camera)
    {
        var view = ViewSize(camera);
        var textPool = camera.CreateChild("BonusTxtPool", new Vector3(0, 0, 10f));
        fever.WireLooks(BirdEffects.Vignette(camera, view), BirdEffects.HapticFlash(camera, view));
        var confetti = new WinConfetti(BirdEffects.WinConfetti(camera, "LeftWinParticle", -4f), BirdEffects.WinConfetti(camera, "RightWinParticle", 4f));
        var owl = camera.CreateChild("OwlWarning", new Vector3(4.6f, 2f, 10f)).AddComponent<SpriteRenderer>();
        owl.Sprite = "owlwarning";
        owl.Size = new Vector2(1.1f, 1.1f);
        owl.SortingOrder = 75;
        owl.Object.SetActive(false);
        ViewCover(camera, view);
        return new ViewContent(textPool, confetti, BirdEffects.ChallengeWinBurst(camera), owl);
    }

    /// <summary>How far below the view's top edge the cover's underside lies: clear of the HUD's top band.</summary>
    public const float CoverBelowTop = 2f;

    /// <summary>
    /// An unseen ceiling riding at the top of the view. Where nothing cuts the egg column (a boss arena,
    /// a bare floor) a held touch would otherwise lift the bird out of the view and lay eggs without end;
    /// under the cover the bird's ceiling probe stops the laying as under any roof.
    /// </summary>
    private static void ViewCover(SceneObject camera, Vector2 view)
    {
        var cam = camera.GetComponent<Camera>()!;
        var cover = camera.CreateChild(ContactTags.TopCover, new Vector3(0, cam.OrthographicSize - CoverBelowTop + 0.5f, 10f));
        cover.Tag = ContactTags.TopCover;
        cover.AddComponent<BoxCollider2D>().Size = new Vector2(view.X, 1f);
    }

    private static Vector2 ViewSize(SceneObject camera)
    {
        var cam = camera.GetComponent<Camera>()!;
        return new Vector2(cam.HalfWidth * 2f + 0.5f, cam.OrthographicSize * 2f + 0.5f);
    }

    private static RunTemplates Templates(RunSurroundings around) =>
        new(BirdTemplates.Birds(around), BirdTemplates.Eggs(around), BirdTemplates.Bullets(around), BirdTemplates.FeverGauge());

    private static SoundClip[] EggPops() => Enumerable.Range(0, RunFeedback.EggSoundCount).Select(i => new SoundClip("eggpop:" + i)).ToArray();

    private static UIImage? BuildBannerBackdrop(GameEngine engine)
    {
        var canvas = engine.FindAny("HUD Canvas");
        if (canvas == null) return null;
        var image = Ui.Image(canvas, "BannerBg", 0, -Canvas.Height / 2f + 75f, Canvas.Width, 150f, "rect", new Colour(0, 0, 0, 0.35f));
        image.Object.SetActive(false);
        return image;
    }

    /// <summary>The session's side of the wiring: the banner and the eggs container.</summary>
    private static void Wire(LevelSession ui, RunController bm, SceneObject parent, SceneObject owlWarning)
    {
        ui.BlockBlasted += (at, colour) =>
        {
            bm.Feedback.PlayBlastFlash(at, colour);
            bm.Feedback.SetBlastBonusScore();
        };
        ui.ConnectRun(new RunParts(bm.Transform, bm.HideBanner, parent, () => bm.BirdObject, owlWarning));
    }

    /// <summary>The bird shown on a challenge win: a world object, hidden until then, whose
    /// animation starts disabled. The win sequence gives it its body and behaviour.</summary>
    public static void BuildWinBird(SceneObject canvas, LevelSession ui)
    {
        var winBird = canvas.Engine.CreateObject("WinBird");
        // Drawn as the bird it stands in for, at its size and in front of the arena as the bird is.
        var look = winBird.CreateChild("Bird").AddComponent<SpriteRenderer>();
        look.Sprite = "bird:0:0";
        look.Size = BirdTemplates.LookSize;
        look.SortingOrder = 20;
        winBird.AddComponent<RigidBody2D>().FreezeRotation = true;
        winBird.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        winBird.AddComponent<Animator>().Enabled = false;
        winBird.AddComponent<WinBird>();
        winBird.SetActive(false);
        ui.WireWinBird(winBird);
    }
}
