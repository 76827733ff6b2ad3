using Tolvanmere.Engine;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Home;

/// <summary>Shows the host's <see cref="PlayerNotice"/> on the home screen until the run starts.</summary>
public sealed class NoticeBanner : Component
{
    public LevelSession hub = null!;
    public UIText text = null!;
    private PlayerNotice? notice;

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
        if (!hub.isplay) return;
        notice!.Seen = true;
        Object.SetActive(false);
    }
}
