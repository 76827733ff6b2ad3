using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// The floating texts' own motion: they rise a little, fade out and remove themselves. The fade
/// takes the outline first and the letters after: letters fading over their own dark outline would
/// turn a bright gold or white into a muddy brown or purple.
/// </summary>
public sealed class FloatAndFade : Component
{
    private const float Rise = 1.2f;
    private const float Duration = 0.9f;

    private float age;
    private bool placed;
    private Vector3 start;
    public const float FadeFrom = 0.6f, OutlineGoneAt = 0.8f;

    private Colour textColour, spriteColour, outlineColour;
    private bool outlineKnown;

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
        var text = GetComponent<WorldText>();
        textColour = text?.Colour ?? Colour.White;
        // A reused copy's outline was faded by its last life; its own colour is the first one seen.
        if (text != null && !outlineKnown)
        {
            outlineColour = text.Outline;
            outlineKnown = true;
        }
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
        float t = Math.Clamp(age / Duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalPosition = start + new Vector3(0, Rise * eased, 0);
        float pop = Pop(age);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        float alpha = t < FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        var text = GetComponent<WorldText>();
        if (text != null)
        {
            float outline = Math.Clamp(1f - (t - FadeFrom) / (OutlineGoneAt - FadeFrom), 0f, 1f);
            float letters = Math.Clamp(1f - (t - OutlineGoneAt) / (1f - OutlineGoneAt), 0f, 1f);
            text.Outline = outlineColour.WithAlpha(outlineColour.a * outline);
            text.Colour = text.Colour.WithAlpha(textColour.a * letters);
        }
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Colour = sprite.Colour.WithAlpha(spriteColour.a * alpha);
        if (t < 1f) return;
        if (text != null) text.Outline = outlineColour;
        PooledObject.Release(Object);
    }
}
