namespace Tolvanmere.Game.Run;

/// <summary>
/// The run's tuning, in one place: the game plays by these numbers, and the bot and the tests'
/// play-tester model the same game from them, so a change here cannot leave either modelling a
/// different game.
/// </summary>
public static class RunTuning
{
    /// <summary>Forward speeds in world units a second: normal, after the first and second PERFECT, in fever.</summary>
    public const float NormalSpeed = 5.2f, Perfect1Speed = 6f, Perfect2Speed = 6.5f, FeverSpeed = 7f;

    /// <summary>Seconds between eggs while the finger is held (an egg comes on the first frame after this).</summary>
    public const float EggInterval = 0.14f;

    /// <summary>What each egg lifts the bird: the height of an egg and of the bird's solid.</summary>
    public const float EggLift = 0.75f;

    /// <summary>Widths of the egg's and the bird's solids.</summary>
    public const float EggWidth = 0.7f, BirdWidth = 0.8f;

    /// <summary>Gravity scales of a bird and of an egg falling free (1 while they rest on something).</summary>
    public const float BirdFallGravity = 5f, EggFallGravity = 4f;

    /// <summary>The physics world's gravity, downwards, in world units a second squared.</summary>
    public const float Gravity = 9.81f;

    /// <summary>Whole frames from one egg to the next at a fixed frame time.</summary>
    public static int FramesPerEgg(float frameTime) => (int)MathF.Floor(EggInterval / frameTime) + 1;
}
