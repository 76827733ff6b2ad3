namespace Tolvanmere.Tests;

/// <summary>
/// The features that live beside the level session on its scene object, reached as a test would
/// find them in the scene: by the component, not through another feature's fields.
/// </summary>
public static class GameFeatures
{
    public static ChallengeRun Challenges(this LevelSession session) => session.GetComponent<ChallengeRun>()!;

    public static ChallengeMenu ChallengeMenu(this LevelSession session) => session.GetComponent<ChallengeMenu>()!;

    public static LevelEndMenus LevelEndMenus(this LevelSession session) => session.GetComponent<LevelEndMenus>()!;

    public static LevelEndVideos LevelEndVideos(this LevelSession session) => session.GetComponent<LevelEndVideos>()!;

    public static SkinMenuCoinOffer SkinCoins(this LevelSession session) => session.GetComponent<SkinMenuCoinOffer>()!;

    public static ThemeMenuCoinOffer ThemeCoins(this LevelSession session) => session.GetComponent<ThemeMenuCoinOffer>()!;

    /// <summary>The bird controller of the session's scene.</summary>
    public static RunController RunController(this LevelSession session) =>
        session.Engine.FindAny(Tolvanmere.Game.Run.RunController.ObjectName)!.GetComponent<RunController>()!;

    /// <summary>The challenge menu of the home screen's game.</summary>
    public static ChallengeMenu ChallengeMenu(this HomeScreen home) => LevelSession.Of(home.Engine)!.ChallengeMenu();
}
