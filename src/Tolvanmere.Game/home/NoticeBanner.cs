using Tolvanmere.Engine;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Home;

/// <summary>Shows the host's <see cref="PlayerNotice"/> on the home screen until the run starts.</summary>
public sealed class NoticeBanner : Component
{
    private LevelSession hub = null!;
    private UIText text = null!;
    private PlayerNotice? notice;

    /// <summary>Hands in the session whose run start hides the banner, and the banner's line.</summary>
    public void Wire(LevelSession session, UIText line)
    {
        hub = session;
        text = line;
    }

    protected override void OnStart()
    {
        notice = Engine.Service<PlayerNotice>();
        if (notice == null || notice.Seen)
        {
            Object.SetActive(false);
            return;
        }
        // Two lines fit the portrait canvas; the notice's own text stays one line for logs.
        text.Text = notice.Text.Replace("; ", ";\n", StringComparison.Ordinal);
        Log("notice: " + notice.Text);
    }

    protected override void OnUpdate()
    {
        if (!hub.IsPlaying) return;
        notice!.Seen = true;
        Object.SetActive(false);
    }
}
