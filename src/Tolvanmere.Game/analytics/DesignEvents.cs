using System.Globalization;

namespace Tolvanmere.Game.Analytics;

/// <summary>
/// Every design event id the game sends, in one place. An id that ends with a colon is sent with
/// the item's id appended in plain decimal (<see cref="WithId"/>).
/// </summary>
public static class DesignEvents
{
    public const string WinCoinsVideo = "gamedata:clickon100coinadbtn";
    public const string Revive = "gamedata:clickonrevivebtn";
    public const string SkinVideo = "gamedata:clickonskinadbtn:";
    public const string SkinCoins = "gamedata:clickonskincoinbtn:";
    public const string SkinSelect = "gamedata:clickonselectskinbtn:";
    public const string PopupSkinVideo = "gamedata:clickonpopupskinadbtn:";
    public const string ThemeVideo = "gamedata:clickonthemeadbtn:";
    public const string ThemeCoins = "gamedata:clickonthemecoinbtn:";
    public const string ThemeSelect = "gamedata:clickonselectthemebtn:";
    public const string ThreeEggsVideo = "gamedata:clickonget3eggadbtn";
    public const string HouseVideo = "gamedata:homeupgradeadbtn:";
    public const string BulletVideo = "gamedata:clickonbulletadbtn:";
    public const string ChallengePlayVideo = "gamedata:clickonchplaybtn";
    public const string ChallengeSkip = "gamedata:clickonchallengeskipbtn";

    /// <summary>Every id, in the order of the analytics table.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        WinCoinsVideo, Revive, SkinVideo, SkinCoins, SkinSelect, PopupSkinVideo, ThemeVideo, ThemeCoins,
        ThemeSelect, ThreeEggsVideo, HouseVideo, BulletVideo, ChallengePlayVideo, ChallengeSkip,
    };

    /// <summary>An id that names an item, followed by the item's id without leading zeros.</summary>
    public static string WithId(string id, int itemId) => id + itemId.ToString(CultureInfo.InvariantCulture);
}
