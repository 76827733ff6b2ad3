using Tolvanmere.Engine;

namespace Tolvanmere.Game.MiniGame;

/// <summary>The scene parts of the egg mini-game, laid out by its builder and handed in at once.</summary>
public sealed record MiniGameParts
{
    public required SceneObject Menu { get; init; }
    public required SceneObject Rays { get; init; }
    public required UIText ChooseLine { get; init; }
    public required UIImage TopPrize { get; init; }
    public required UIImage TopPrizeBackground { get; init; }

    /// <summary>Takes the top prize's place once the whole series is won.</summary>
    public required SceneObject AllPrizesWon { get; init; }

    /// <summary>The prize birds' pictures, from the first prize bird on.</summary>
    public required string[] PrizeBirdPictures { get; init; }

    /// <summary>The colours of the eggs' question marks, one per egg.</summary>
    public required Colour[] QuestionColours { get; init; }

    public required MiniGameEgg[] Eggs { get; init; }
    public required SceneObject ThreeMoreButton { get; init; }
    public required SceneObject ContinueButton { get; init; }
    public required SceneObject NoThanksButton { get; init; }
}
