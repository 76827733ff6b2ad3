using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>Delivers a bullet to the boss it touched, by the boss's tag.</summary>
public static class BossHits
{
    /// <summary>True when the object carried the boss its tag names.</summary>
    public static bool Hit(SceneObject target)
    {
        switch (target.Tag)
        {
            case ContactTags.Pig when target.GetComponent<PigBehaviour>() is { } pig: pig.Hit(); return true;
            case ContactTags.Bowser when target.GetComponent<BowserBehaviour>() is { } spitter: spitter.Hit(); return true;
            case ContactTags.Bat when target.GetComponent<BatBehaviour>() is { } bat: bat.Hit(); return true;
            case ContactTags.Witch when target.GetComponent<WitchBehaviour>() is { } witch: witch.Hit(); return true;
            case ContactTags.VenomShip when target.GetComponent<VenomShipBehaviour>() is { } ship: ship.Hit(); return true;
            default: return false;
        }
    }
}
