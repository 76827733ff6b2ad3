using Tolvanmere.Game.Run;

namespace Tolvanmere.Game.Home;

/// <summary>What the collection menus of the home screen share.</summary>
public sealed partial class HomeScreen
{
    /// <summary>The unlocked picture of a bird: the scene's, or the bird's own first frame.</summary>
    public string UnlockedPicture(int birdId) =>
        birdId >= 1 && birdId <= charunlockimg.Length ? charunlockimg[birdId - 1] : BirdSprites.Frame(birdId, 0);
}
