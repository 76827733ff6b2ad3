using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>
/// While a run is played Space and pad A are the finger (hold to lay eggs) and no menu focus
/// shows; between runs the keyboard and pad move a focus over the buttons.
/// </summary>
public sealed class RunFocus : Component
{
    private LevelSession session = null!;

    public void Wire(LevelSession levelSession) => session = levelSession;

    protected override void OnUpdate() => Engine.UI.Focus.Suspended = session.IsPlaying;
}
