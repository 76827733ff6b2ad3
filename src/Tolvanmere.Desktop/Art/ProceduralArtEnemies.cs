/*
 * Turns a sprite name into a freshly drawn picture by splitting it at the first colon and handing
 * the pose to the class that draws that kind. Nothing is kept between calls, so asking twice for a
 * name draws it twice.
 */
namespace Tolvanmere.Desktop;

/// <summary>
/// The creatures of the lands and the arenas, by sprite name: "kind" or "kind:pose". Every
/// creature faces left, towards the oncoming bird; the game mirrors a sprite when it turns round.
/// </summary>
public static class ProceduralArtEnemies
{
    /// <summary>
    /// Keep this in step with the switch in Named: a name listed here without a matching arm there
    /// yields null.
    /// </summary>
    public static readonly string[] Names =
    {
        "eagle:0", "eagle:1", "owl:0", "owl:1", "perch", "owlwarning", "feather",
        "pig:idle0", "pig:idle1", "pig:windup", "pig:charge0", "pig:charge1", "pig:ram", "pig:hit",
        "bowser:idle0", "bowser:idle1", "bowser:windup", "bowser:fire", "bowser:hit", "fireball:0", "fireball:1",
        "bat:idle0", "bat:idle1", "bat:windup", "bat:dive", "bat:hit",
        "witch:0", "witch:1", "witch:windup", "witch:cast0", "witch:cast1", "witch:hit", "crow:0", "crow:1",
        "venomship:0", "venomship:1", "venomship:windup", "venomship:hit", "missile:0", "missile:1", "deadship",
    };

    public static ArtImage? Named(string name)
    {
        int colon = name.IndexOf(':');
        // "eagle:1" gives kind "eagle" and pose "1"; "perch" has no colon and gives an empty pose.
        string kind = colon < 0 ? name : name[..colon], pose = colon < 0 ? "" : name[(colon + 1)..];
        // A bare "eagle" fails its guard and returns null, while a bare "owl" draws the wings-up
        // beat. Two-beat kinds treat a pose other than "1" as the first beat.
        return kind switch
        {
            "eagle" when pose.Length > 0 => ProceduralArtLandCreatures.Eagle(pose == "1"),
            "owl" => ProceduralArtLandCreatures.Owl(pose == "1"),
            "perch" => ProceduralArtLandCreatures.Perch(),
            "owlwarning" => ProceduralArtLandCreatures.OwlWarning(),
            "feather" => ProceduralArtLandCreatures.Feather(),
            "pig" => ProceduralArtPig.Frame(pose),
            "bowser" => ProceduralArtFireSpitter.Frame(pose),
            "fireball" => ProceduralArtFireSpitter.FireBall(pose == "1"),
            "bat" => ProceduralArtBat.Frame(pose),
            "witch" => ProceduralArtWitch.Frame(pose),
            "crow" => ProceduralArtWitch.Crow(pose == "1"),
            "venomship" => ProceduralArtVenomShip.Frame(pose),
            "missile" => ProceduralArtVenomShip.Missile(pose == "1"),
            "deadship" => ProceduralArtVenomShip.Wreck(),
            _ => null,
        };
    }
}
