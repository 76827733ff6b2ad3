using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// How a particle effect looks and moves, set in one go: the game's bursts, trails and puffs differ
/// only in these values. What a look leaves unset keeps the effect's own default.
/// </summary>
public readonly record struct ParticleLook(
    string Sprite, int Burst, float Lifetime, (float Min, float Max) Speed, (float Start, float End) Size, int Capacity, int Order)
{
    public float? Rate { get; init; }
    public float? Spread { get; init; }
    public float? Gravity { get; init; }
    public (Colour Start, Colour End)? Colours { get; init; }
    public bool PlayOnEnable { get; init; }

    /// <summary>Adds an effect of this look to the object.</summary>
    public ParticleEffect AddTo(SceneObject host)
    {
        var fx = host.AddComponent<ParticleEffect>();
        fx.Sprite = Sprite;
        fx.BurstCount = Burst;
        if (Rate is { } rate) fx.Rate = rate;
        fx.Lifetime = Lifetime;
        fx.SpeedMin = Speed.Min;
        fx.SpeedMax = Speed.Max;
        if (Spread is { } spread) fx.Spread = spread;
        if (Gravity is { } gravity) fx.Gravity = gravity;
        fx.StartSize = Size.Start;
        fx.EndSize = Size.End;
        if (Colours is { } colours)
        {
            fx.StartColour = colours.Start;
            fx.EndColour = colours.End;
        }
        fx.Capacity = Capacity;
        if (PlayOnEnable) fx.PlayOnEnable = true;
        fx.SortingOrder = Order;
        return fx;
    }
}
