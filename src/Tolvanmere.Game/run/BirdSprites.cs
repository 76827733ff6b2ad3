using System.Globalization;

namespace Tolvanmere.Game.Run;

/// <summary>The names under which the art library draws birds, eggs and bullets.</summary>
public static class BirdSprites
{
    public const int BirdCount = 49;
    public const int BulletCount = 45;
    public const int DeadFrame = 3;

    /// <summary>Frame 0 to 2 flap, frame 3 is the dead bird.</summary>
    public static string Frame(int birdId, int frame) => "bird:" + Id(birdId) + ":" + Id(frame);

    public static string Egg(int birdId) => "egg:" + Id(birdId);

    public static string Bullet(int styleId) => "bullet:" + Id(styleId);

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}
