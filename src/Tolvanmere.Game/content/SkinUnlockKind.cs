namespace Tolvanmere.Game.Content;

/// <summary>How a bird skin is unlocked, as the skin table names it.</summary>
public static class SkinUnlockKind
{
    public const string Ads = "ads", Coin = "coin", MiniGame = "minigame", Popup = "popup", Starter = "starter", Challenge = "challenge";
}
