namespace Tolvanmere.Game.Bot;

/// <summary>
/// The limits of a player's hands and eyes, which the bot plays with to show how hard the game is
/// for people. Frames are the game's 1/60 s frames.
/// </summary>
/// <param name="Name">What the report and the command line call it.</param>
/// <param name="ReactionFrames">From the moment the way ahead asks for a press to the finger going down.</param>
/// <param name="Anticipation">
/// The share of the reaction a player makes up by reading the course ahead: what stands still is
/// seen coming, so the press is planned that much earlier; what moves or changes is seen late.
/// </param>
/// <param name="PressNoiseFrames">Spread (one standard deviation) of the press about its intended frame.</param>
/// <param name="ReleaseNoiseFrames">Spread of the release; a release is felt by the rhythm of the eggs, so it carries no reaction.</param>
/// <param name="MistakeChance">
/// The chance, at the normal running speed, that a press is fumbled and comes
/// <paramref name="FumbleFrames"/> late; it grows with the square of the speed over the normal one,
/// so perfect runs and fever make more of them.
/// </param>
/// <param name="FumbleFrames">How late a fumbled press comes.</param>
/// <param name="Caution">
/// Height, in units, kept over hazards beyond what the pilot reckons enough: a player does not
/// trust a column to the last egg, and one who reads the way late climbs a little early for it.
/// </param>
public sealed record BotSkill(
    string Name,
    int ReactionFrames,
    float Anticipation,
    float PressNoiseFrames,
    float ReleaseNoiseFrames,
    float MistakeChance,
    int FumbleFrames,
    float Caution)
{
    /// <summary>Someone new to the game: slow to react, reads little ahead, fumbles when it gets fast.</summary>
    public static readonly BotSkill Casual = new("casual", ReactionFrames: 16, Anticipation: 0.5f,
        PressNoiseFrames: 3f, ReleaseNoiseFrames: 3f, MistakeChance: 0.03f, FumbleFrames: 12, Caution: 0.5f);

    /// <summary>A regular player: knows the lands, still late now and then.</summary>
    public static readonly BotSkill Good = new("good", ReactionFrames: 12, Anticipation: 0.8f,
        PressNoiseFrames: 2f, ReleaseNoiseFrames: 2f, MistakeChance: 0.01f, FumbleFrames: 8, Caution: 0.4f);

    /// <summary>A practised player: quick, reads the whole screen ahead, rarely off by more than a frame.</summary>
    public static readonly BotSkill Expert = new("expert", ReactionFrames: 8, Anticipation: 1f,
        PressNoiseFrames: 0.7f, ReleaseNoiseFrames: 0.7f, MistakeChance: 0f, FumbleFrames: 0, Caution: 0.3f);

    public static IReadOnlyList<BotSkill> All { get; } = [Casual, Good, Expert];

    /// <summary>The skill of that name, or null.</summary>
    public static BotSkill? Named(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Seconds of lead the player plans with beyond the pilot's own, for what is seen coming.</summary>
    public float AnticipationSeconds(float frameTime) => ReactionFrames * Anticipation * frameTime;
}
