using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The owl's warning: while the owl is still off to the right, the "OwlWarning" sign at the view's
/// edge shows at the owl's height; once the owl has flown past the sign it goes for good.
/// </summary>
public sealed class OwlBehaviour : Component, ISessionPiece
{
    public const string WarningName = "OwlWarning";
    public const float ShowWithin = 7f;

    private SceneObject? owlWarning;
    private float dis;
    private bool isWarningPending = true;
    private Vector3 owPos;
    private LevelSession? session;
    private readonly bool isShowWarning = true;

    private SpriteRenderer? sign;

    /// <summary>Hands in the session whose run the warning shows in; the land's spawner does.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    protected override void OnStart()
    {
        owlWarning ??= session?.OwlWarning;
        sign = owlWarning?.GetComponent<SpriteRenderer>();
        if (sign != null) sign.Visible = false;
    }

    protected override void OnUpdate()
    {
        if (session == null || !session.IsPlaying || !isShowWarning || !isWarningPending || owlWarning == null) return;
        owPos = owlWarning.Transform.Position;
        var owl = Transform.Position;
        dis = MathF.Abs(owPos.X - owl.X);
        if (dis < ShowWithin)
        {
            owlWarning.Transform.Position = new Vector3(owPos.X, owl.Y, 0);
            Show(true);
        }
        if (owl.X >= owlWarning.Transform.Position.X) return;
        isWarningPending = false;
        Show(false);
    }

    private void Show(bool shown)
    {
        if (sign == null || owlWarning == null) return;
        // The bird controller switches the sign's object off at every level reset.
        if (shown) owlWarning.SetActive(true);
        sign.Visible = shown;
    }
}
