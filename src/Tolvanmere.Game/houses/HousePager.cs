using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Houses;

/// <summary>
/// Slides the house menu's strip one page at a time, by its arrows or by dragging it sideways (a
/// drag of more than two world units turns the page); the menu opens on the chosen house. The
/// houses passing the middle light their dots as they go.
/// </summary>
public sealed class HousePager : Component
{
    public const float PageWidth = Canvas.Width;
    public const float SlideSeconds = 0.35f;

    private SceneObject strip = null!;
    private int pageCount;
    private int page;

    /// <summary>The arrows; each is hidden at its end of the strip, where it would do nothing.</summary>
    private SceneObject? prevBtn, nextBtn;

    /// <summary>The strip of pages and the page in view.</summary>
    public SceneObject Strip => strip;
    public int Page => page;

    /// <summary>Hands in the strip and its page count; the arrows follow with <see cref="WireArrows"/>.</summary>
    public void Wire(SceneObject pageStrip, int pages, GameProgress gameProgress)
    {
        progress = gameProgress;
        strip = pageStrip;
        pageCount = pages;
    }

    public void WireArrows(SceneObject previous, SceneObject next)
    {
        prevBtn = previous;
        nextBtn = next;
    }

    /// <summary>A drag longer than this (canvas units: two world units) turns the page.</summary>
    public const float SwipeDistance = 2f * HouseBehaviour.CanvasPerWorld;

    private bool dragging;
    private GameProgress progress = null!;
    private float dragStartX, stripStartX;

    protected override void OnEnable()
    {
        int selected = progress.SelectedHouse;
        Jump(selected >= 0 && selected < pageCount ? selected : 0);
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.PressedThisFrame) BeginDrag(input.Position.X);
        if (dragging && input.Held) Drag(input.Position.X);
        if (dragging && input.ReleasedThisFrame) EndDrag(input.Position.X);
    }

    private void BeginDrag(float x)
    {
        dragging = true;
        dragStartX = x;
        stripStartX = strip.Transform.LocalPosition.X;
        Engine.Tweens.KillTargeting(strip);
    }

    /// <summary>The strip follows the finger, no further than the first and last house.</summary>
    private void Drag(float x)
    {
        float to = Math.Clamp(stripStartX + x - dragStartX, -(pageCount - 1) * PageWidth, 0);
        strip.Transform.LocalPosition = new System.Numerics.Vector3(to, 0, 0);
    }

    private void EndDrag(float x)
    {
        dragging = false;
        float dx = x - dragStartX;
        int to = dx < -SwipeDistance ? page + 1 : dx > SwipeDistance ? page - 1 : page;
        page = -1; // always glide, back to the same page after a short drag
        SlideTo(Math.Clamp(to, 0, pageCount - 1));
    }

    public void NextHousePage() => SlideTo(Math.Min(page + 1, pageCount - 1));

    public void PrevHousePage() => SlideTo(Math.Max(page - 1, 0));

    private void Jump(int to)
    {
        Engine.Tweens.KillTargeting(strip);
        page = to;
        strip.Transform.LocalPosition = new System.Numerics.Vector3(-to * PageWidth, 0, 0);
        ShowArrows();
    }

    private void ShowArrows()
    {
        prevBtn?.SetActive(page > 0);
        nextBtn?.SetActive(page < pageCount - 1);
    }

    private void SlideTo(int to)
    {
        if (to == page) return;
        dragging = false;
        page = to;
        // A finished tween goes back to a pool, so the strip's own tweens are stopped by their target.
        Engine.Tweens.KillTargeting(strip);
        Engine.Tweens.MoveX(strip.Transform, -to * PageWidth, SlideSeconds).SetEase(Ease.OutCubic);
        ShowArrows();
    }
}
