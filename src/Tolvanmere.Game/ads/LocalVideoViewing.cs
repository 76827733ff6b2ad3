namespace Tolvanmere.Game.Ads;

/// <summary>One shown video: passes the screen's reports on to the mediation, and only the first
/// end of the video, so a screen that reports twice cannot grant twice.</summary>
internal sealed class LocalVideoViewing : IRewardedVideoViewer
{
    private readonly LocalAdMediation mediation;
    private bool over;

    public LocalVideoViewing(LocalAdMediation mediation) => this.mediation = mediation;

    public void VideoClicked()
    {
        if (!over) mediation.ReportClick();
    }

    public void VideoFinished()
    {
        if (over) return;
        over = true;
        mediation.ReportFinished();
    }

    public void VideoClosedEarly()
    {
        if (over) return;
        over = true;
        mediation.ReportClosedEarly();
    }
}
