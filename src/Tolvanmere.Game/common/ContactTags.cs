namespace Tolvanmere.Game.Common;

/// <summary>The tags that contacts and probes compare, written once.</summary>
public static class ContactTags
{
    public const string Bird = "Bird";
    public const string Egg = "Egg";
    public const string Block = "Block";
    public const string BottomBlock = "BottomBlock";
    public const string HardBlock = "HardBlock";
    public const string TopBlock = "TopBlock";
    public const string TopCover = "TopCover";
    public const string Finish = "Finish";
    public const string Spike = "Spike";
    public const string Perfect = "Perfect";
    public const string Star = "Star";
    public const string Eagle = "Eagle";
    public const string Pig = "Pig";
    public const string Bat = "Bat";
    public const string Crow = "Crow";
    public const string Missile = "Missile";
    public const string Bowser = "Bowser";
    public const string Witch = "Witch";
    public const string VenomShip = "VenomShip";
    public const string EasterEgg = "EasterEgg";
    public const string StarTarget = "StarTarget";

    /// <summary>Something to stand on that raises dust: the three block kinds.</summary>
    public static bool IsGroundBlock(string tag) => tag is BottomBlock or Block or HardBlock;

    /// <summary>What the upper probe counts as a ceiling.</summary>
    public static bool IsCeiling(string tag) => tag is TopBlock or Block or TopCover or HardBlock;

    /// <summary>Enemies whose touch kills the bird whatever the mode.</summary>
    public static bool IsDeadlyEnemy(string tag) => tag is Pig or Bat or Crow or Missile;
}
