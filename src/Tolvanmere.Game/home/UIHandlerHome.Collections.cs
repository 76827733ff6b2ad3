using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>What the collection menus of the home screen share: the video guard and the services.</summary>
public sealed partial class UIHandlerHome
{
    /// <summary>Armed by a home-screen video button, consumed by its reward: one grant per press.</summary>
    public bool rewardOnce;

    /// <summary>Rewarded videos; wired by the scene builder.</summary>
    public RVAdsHandler? rvAdsHandler;

    private RVAdsHandler Rewards() =>
        rvAdsHandler ??= Engine.FindAny(RVAdsHandler.ObjectName)?.GetComponent<RVAdsHandler>()
                         ?? throw new InvalidOperationException("no RVAdsHandler in the scene");

    private IAnalyticsService Analytics => GameServices.Of(Engine).Analytics;

    /// <summary>The unlocked picture of a bird.</summary>
    public string UnlockedPicture(int birdId) => BirdSprites.Frame(birdId, 0);
}
