namespace Tolvanmere.Game.Progress;

/// <summary>Every key of the saved progress store, in one place.</summary>
public static class StoreKeys
{
    public const string LevelNo = "tolvanmere_levelno";
    public const string LevelCode = "tolvanmere_levelcodex";
    public const string Best = "tolvanmere_best";
    public const string TmpScore = "tolvanmere_tmpscore";
    public const string Coin = "tolvanmere_coin";
    public const string SelectedChar = "tolvanmere_selectedchar";
    public const string SelectedTheme = "tolvanmere_selectedtheme";
    public const string SelectedBullet = "tolvanmere_selectedbullet";
    public const string SelectedHome = "tolvanmere_selectedhome";
    public const string Notify = "tolvanmere_notify";
    public const string ThemeNotify = "tolvanmere_themenotify";
    public const string IsMusic = "tolvanmere_ismusic";
    public const string IsVibrate = "tolvanmere_isvibrate";
    public const string DeadPos = "tolvanmere_deadpos";
    public const string SafePoint = "tolvanmere_safepoint";
    public const string IsRevive = "tolvanmere_isrevive";
    public const string IsRateIt = "tolvanmere_israteit";
    public const string CurrentChallenge = "tolvanmere_currentchallenge";
    public const string IsChallengeLevel = "tolvanmere_ischallengelevel";
    public const string MaxLevelNo = "tolvanmere_maxlevelno";
    /// <summary>1 once the first level's guide has been paged through; absent in older saves.</summary>
    public const string GuideSeen = "tolvanmere_guideseen";
    /// <summary>A challenge left from its waiting screen after its video, plus one (0: none): its next
    /// start needs no second video.</summary>
    public const string ChallengeHeld = "tolvanmere_challengeheld";
    /// <summary>1 from a granted revive to the set-up of the scene it reloads: that set-up shows the
    /// run ready to go on rather than the home screen.</summary>
    public const string Reviving = "tolvanmere_reviving";
    public const string DiffLandCount = "tm_difflandcount1";

    /// <summary>Rebuilds of the stored generated row after a death on it, since it was drawn (the builder draws anew at a limit).</summary>
    public const string LayoutRetries = "tm_layoutretries";

    // Families: the prefix followed by the item's id in decimal.
    public const string IsUnlockPrefix = "tolvanmere_isunlock";
    public const string IsThemeUnlockPrefix = "tolvanmere_isthemeunlock";
    public const string HouseIdPrefix = "tolvanmere_houseid";
    public const string BulletPrefix = "tolvanmere_bullet";
    public const string ChallengeNoPrefix = "tolvanmere_challengeno";
    public const string CoinValIndPrefix = "tolvanmere_coinvalind";
    public const string ThemeCoinValIndPrefix = "tolvanmere_themecoinvalind";

    /// <summary>A family key: prefix and id in plain decimal, no leading zeros.</summary>
    public static string Of(string prefix, int id) => prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
