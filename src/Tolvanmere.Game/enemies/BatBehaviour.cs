using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The bat of a boss arena (tag "Bat"): it hovers at its home x, changing height, and swoops at
/// the bird: a second's wind-up, then a dive to where the bird was; it flies home mirrored, moves
/// to another height and swoops again. Every bullet on it is one point of challenge progress.
/// </summary>
public sealed class BatBehaviour : BossBehaviour
{
    public const string IdleTrigger = "bat_idle_anim", AttackTrigger = "bat_attack_anim";
    public const float StartHeight = 5f, HeightSpan = 5f, LowestSwoop = -1.5f, LowBird = -2f;
    public const float MoveSeconds = 1f, SwoopDelay = 1f, SwoopSeconds = 1.5f;

    private bool flag = true;
    private Vector3 batDefaultPos;
    private float delay;
    private float batY = StartHeight;
    private Transform? bird;
    private SceneObject? batBody;

    private readonly Action batAttack, moveHome;

    public BatBehaviour()
    {
        batAttack = BatAttack;
        moveHome = MoveHomeAgain;
    }

    public bool IsDead { get; private set; }

    public override SceneObject? Body => batBody;

    /// <summary>The bird the bat swoops at, found on the first frame of play.</summary>
    public Transform? Target => bird;

    /// <summary>Swoops at this target instead of the bird; a fixture stands one in.</summary>
    public void AimAt(Transform target) => bird = target;

    /// <summary>Hands in the bat's body and its hit colour.</summary>
    public void Wire(SceneObject body, Colour hit)
    {
        batBody = body;
        WireHitColour(hit);
    }

    protected override void OnStart()
    {
        Bind(batBody);
        batDefaultPos = Transform.Position;
        batY = StartHeight;
    }

    protected override void OnUpdate()
    {
        if (!IsWaitingForFirstAttack || !Playing) return;
        var found = CurrentBird;
        if (found == null) return;
        bird = found.Transform;
        IsWaitingForFirstAttack = false;
        MoveBat(0);
    }

    public void MoveBat(int flip)
    {
        if (flip == 1)
        {
            SetMirror(true);
            delay = 0;
        }
        else
        {
            delay = 1;
            SetMirror(false);
        }
        batY = Engine.Random.RangeInclusive(1, 2) == 1 ? NextHeight(batY, Engine.Random.RangeInclusive(1, 4)) : SwoopHeight();
        Engine.Tweens.Move(Transform, new Vector3(batDefaultPos.X, batY, batDefaultPos.Z), MoveSeconds)
            .SetDelay(delay).OnComplete(batAttack);
    }

    public void BatAttack()
    {
        if (!flag)
        {
            flag = true;
            Animator?.SetTrigger(IdleTrigger);
            MoveBat(0);
            return;
        }
        flag = false;
        SetMirror(false);
        Animator?.SetTrigger(AttackTrigger);
        delay = SwoopDelay;
        batY = SwoopHeight();
        float birdX = bird != null && !bird.Owner.IsDestroyed ? bird.Position.X : Transform.Position.X;
        Engine.Tweens.Move(Transform, new Vector3(birdX, batY, batDefaultPos.Z), SwoopSeconds)
            .SetDelay(delay).OnComplete(moveHome);
    }

    private void MoveHomeAgain() => MoveBat(1);

    /// <summary>A floating-point remainder that keeps the dividend's sign, as the height steps use.</summary>
    public static float NextHeight(float current, int step) => (current + step) % HeightSpan;

    /// <summary>The bird's height, or a fixed low swoop when the bird is down at the bottom.</summary>
    public static float SwoopHeightFor(float birdY) => birdY <= LowBird ? LowestSwoop : birdY;

    private float SwoopHeight() =>
        SwoopHeightFor(bird != null && !bird.Owner.IsDestroyed ? bird.Position.Y : Transform.Position.Y);

    public override void Hit()
    {
        if (!Fells(IsDead, 0.2f, 0.3f)) return;
        IsDead = true;
        SwitchOff<BoxCollider2D>();
        BossDeath.Burst(batBody, Sprite);
    }

    private void SetMirror(bool mirrored)
    {
        if (Sprite != null) Sprite.FlipX = mirrored;
    }
}
