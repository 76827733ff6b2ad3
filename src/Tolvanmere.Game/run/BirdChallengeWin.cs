using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>A challenge won: the bird is swapped for the win bird and the view pans two units on;
/// a boss arena is framed already, so there the view stays and the bird lands in it.</summary>
public sealed class BirdChallengeWin
{
    private readonly BirdBehaviour bird;
    private LevelSession? session;
    private ParticleEffect? burst;
    private Vector3 target;

    public BirdChallengeWin(BirdBehaviour owner) => bird = owner;

    /// <summary>The win look has begun.</summary>
    public bool IsOn { get; private set; }

    /// <summary>From the bird's start on, the win reaches the session's win bird and the view's burst.</summary>
    public void Wire(LevelSession levelSession, ParticleEffect winBurst)
    {
        session = levelSession;
        burst = winBurst;
    }

    public void Play()
    {
        var run = bird.Run;
        int isChallengeLevel = bird.IsChallengeLevel ? 1 : 0;
        target = run.Transform.Position + ChallengeWinLook.WinPan(isChallengeLevel, bird.CurrentChallenge);
        var box = bird.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        ChallengeWinLook.ShowWinBird(session?.WinBird, bird.CurrentChallenge, bird.Transform.Position, bird.Sprite);
        if (bird.Sprite != null) bird.Sprite.Visible = false;
        if (bird.Body != null) bird.Body.IsKinematic = true;
        BirdTrail.Set(bird.Object, false);
        IsOn = true;
        run.Fever.Gauge?.SetActive(false);
        burst?.Play();
    }

    /// <summary>Eases the controller, and with it the camera, toward the pan's target.</summary>
    public void Glide()
    {
        var run = bird.Run;
        float t = Math.Clamp(2f * bird.Time.DeltaTime, 0f, 1f);
        run.Transform.Position = Vector3.Lerp(run.Transform.Position, target, t);
        if (bird.IsInBossArena) bird.GroundDust.SetActive(false);
    }
}
