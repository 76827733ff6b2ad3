using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Slides the house menu's strip one page at a time; the menu opens on the chosen house. The
/// houses passing the middle light their dots as they go.
/// </summary>
public sealed class HousePager : Component
{
    public const float PageWidth = Canvas.Width;
    public const float SlideSeconds = 0.35f;

    public SceneObject strip = null!;
    public int pageCount;
    public int page;

    protected override void OnEnable()
    {
        int selected = Engine.Store.GetInt(StoreKeys.SelectedHome);
        Jump(selected >= 0 && selected < pageCount ? selected : 0);
    }

    public void NextHousePage() => SlideTo(Math.Min(page + 1, pageCount - 1));

    public void PrevHousePage() => SlideTo(Math.Max(page - 1, 0));

    private void Jump(int to)
    {
        Engine.Tweens.KillTargeting(strip);
        page = to;
        strip.Transform.LocalPosition = new System.Numerics.Vector3(-to * PageWidth, 0, 0);
    }

    private void SlideTo(int to)
    {
        if (to == page) return;
        page = to;
        // A finished tween goes back to a pool, so the strip's own tweens are stopped by their target.
        Engine.Tweens.KillTargeting(strip);
        Engine.Tweens.MoveX(strip.Transform, -to * PageWidth, SlideSeconds).SetEase(Ease.OutCubic);
    }
}
