using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// Builds the parts of a coin panel, for skins and themes alike: the price button whose first
/// child carries its enabled or disabled look, and the tiles with a locked face (whose first
/// child is the highlight border) and an unlocked face, plus the unlock animation whose event
/// shows the won tile.
/// </summary>
public static class CoinPanelBuilder
{
    public const string IdleState = "Idle", UnlockState = "Unlock";
    public const float UnlockEventTime = 0.18f, UnlockLength = 0.45f;

    private static readonly Colour Card = Colour.FromHex("#f1e9da");
    private static readonly Colour LockedCard = Colour.FromHex("#d9dde6");

    /// <summary>The price button, named after the operation and the panel; its text shows the price.</summary>
    public static UIButton PriceButton(SceneObject parent, string name, float x, float y, Action onClick, out SceneObject priceText)
    {
        var root = Ui.Node(parent, name, x, y);
        var look = Ui.Image(root, "Look", 0, 0, 440, 130, "button", Ui.Gold);
        var button = root.AddComponent<UIButton>();
        button.Size = look.Size;
        button.AddListener(onClick);
        Ui.Image(root, "Coin", -120, 0, 84, 84, "coin");
        priceText = Ui.Text(root, "Price", 70, 0, "500", 64, Ui.Ink, 220, TextAlign.Left).Object;
        return button;
    }

    /// <summary>A tile's card with both faces; the caller fills the unlocked face and adds the tile component.</summary>
    public static SceneObject Tile(SceneObject parent, string name, float x, float y, Vector2 size, string lockedPicture,
        out SceneObject lockedFace)
    {
        var tile = Ui.Node(parent, name, x, y);
        Ui.Image(tile, "Card", 0, 0, size.X, size.Y, "rounded", Card);
        lockedFace = Ui.Node(tile, "Locked");
        // First child: the highlight border the draw runs over the locked tiles.
        var border = Ui.Node(lockedFace, "Highlight");
        Ui.Image(border, "Glow", 0, 0, size.X + 140, size.Y + 140, "glow", Ui.Gold);
        Ui.Image(border, "Frame", 0, 0, size.X + 34, size.Y + 34, "rounded", Colour.FromHex("#ff9f1c"));
        border.SetActive(false);
        Ui.Image(lockedFace, "Shade", 0, 0, size.X, size.Y, "rounded", LockedCard);
        Ui.Image(lockedFace, "Picture", 0, 10, size.X * 0.72f, size.X * 0.72f, lockedPicture);
        Ui.Image(lockedFace, "Lock", size.X * 0.3f, -size.Y * 0.32f, 64, 64, "lock", Ui.Ink);
        return tile;
    }

    /// <summary>
    /// The won tile's animation: a pop of the card, and at its peak the event that stores and
    /// shows the unlock and plays the burst.
    /// </summary>
    /// <summary>One burst for a page's won tile, made after the tiles so its stars fly over them and the buttons.</summary>
    public static UIBurst UnlockBurst(SceneObject page) => Ui.Burst(page, "UnlockBurst", 0, 0, "star", 18, 56f);

    public static Animator UnlockAnimation(SceneObject tile, string trigger, Action atPeak)
    {
        var animator = tile.AddComponent<Animator>();
        animator.AddState(new AnimationState(IdleState));
        var pop = new AnimationState(UnlockState) { Length = UnlockLength, Loop = false, Next = IdleState };
        pop.Curve = static (o, t) =>
        {
            float k = Math.Clamp(t / UnlockLength, 0f, 1f);
            float s = 1f + 0.25f * MathF.Sin(k * MathF.PI);
            o.Transform.LocalScale = new Vector3(s, s, 1);
        };
        pop.Events.Add((UnlockEventTime, atPeak));
        animator.AddState(pop);
        animator.AddTransition(null, trigger, UnlockState);
        return animator;
    }
}
