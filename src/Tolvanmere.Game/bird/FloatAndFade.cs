using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>The floating texts' own motion: they rise a little, fade out and remove themselves.</summary>
public sealed class FloatAndFade : Component
{
    public float rise = 1.2f;
    public float duration = 0.9f;

    private float age;
    private bool placed;
    private Vector3 start;
    private Colour textColour, spriteColour;

    // A reused copy starts over; where it starts from is read at its first frame, once the
    // spawner has placed and coloured it.
    protected override void OnEnable()
    {
        age = 0f;
        placed = false;
    }

    private void TakePlace()
    {
        placed = true;
        start = Transform.LocalPosition;
        textColour = GetComponent<WorldText>()?.Colour ?? Colour.White;
        spriteColour = GetComponent<SpriteRenderer>()?.Colour ?? Colour.White;
    }

    /// <summary>The text pops: it swells past its size in the first tenth of a second and settles back.</summary>
    public static float Pop(float age)
    {
        const float grow = 0.1f, settle = 0.22f;
        if (age < grow) return 0.5f + 0.8f * (age / grow);
        if (age < grow + settle) return 1.3f - 0.3f * ((age - grow) / settle);
        return 1f;
    }

    protected override void OnUpdate()
    {
        if (!placed) TakePlace();
        age += Time.DeltaTime;
        float t = Math.Clamp(age / duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalPosition = start + new Vector3(0, rise * eased, 0);
        float pop = Pop(age);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        var text = GetComponent<WorldText>();
        if (text != null) text.Colour = text.Colour.WithAlpha(textColour.a * alpha);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Colour = sprite.Colour.WithAlpha(spriteColour.a * alpha);
        if (t >= 1f) PooledObject.Release(Object);
    }
}
