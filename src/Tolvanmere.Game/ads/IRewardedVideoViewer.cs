namespace Tolvanmere.Game.Ads;

/// <summary>What a video screen reports while a video plays; each is reported at most once per video.</summary>
public interface IRewardedVideoViewer
{
    /// <summary>The player tapped the video itself.</summary>
    void VideoClicked();

    /// <summary>The video played to its end and the screen closed.</summary>
    void VideoFinished();

    /// <summary>The player closed the screen before the end.</summary>
    void VideoClosedEarly();
}
