using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// How a boss shows a bullet landing: the body sprite turns to the hit colour and back to white,
/// and for as long as the tint rises the body shows its hit frame, then goes back to what it was
/// doing. The callbacks are made once, so a hit costs no allocation.
/// </summary>
public sealed class HitFlash
{
    public const string HitState = "hit";

    private readonly Action back;
    private SpriteRenderer? sprite;
    private Animator? animator;
    private string resume = "";
    private float backSeconds;

    public HitFlash() => back = Back;

    public void Play(SpriteRenderer? body, Colour hitColor, float toHit, float toWhite)
    {
        if (body == null || !body.IsAlive) return;
        sprite = body;
        backSeconds = toWhite;
        ShowHitFrame(body.Object.GetComponent<Animator>());
        body.Object.Engine.Tweens.Colour(body, hitColor, toHit).OnComplete(back);
    }

    private void ShowHitFrame(Animator? body)
    {
        animator = body;
        if (body == null || !body.IsActiveAndEnabled || body.CurrentName == HitState) return;
        resume = body.CurrentName;
        body.Play(HitState);
    }

    private void Back()
    {
        if (sprite == null || !sprite.IsAlive) return;
        sprite.Object.Engine.Tweens.Colour(sprite, Colour.White, backSeconds);
        // Whatever the boss started meanwhile stands; only a hit frame still showing is undone.
        if (animator != null && animator.IsActiveAndEnabled && animator.CurrentName == HitState) animator.Play(resume);
    }
}
