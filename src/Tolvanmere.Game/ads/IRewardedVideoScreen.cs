namespace Tolvanmere.Game.Ads;

/// <summary>Where the local ad mediation plays a video: it reports how the viewing went.</summary>
public interface IRewardedVideoScreen
{
    /// <summary>Starts a video of the given length in game seconds.</summary>
    void Play(float seconds, IRewardedVideoViewer viewer);
}
