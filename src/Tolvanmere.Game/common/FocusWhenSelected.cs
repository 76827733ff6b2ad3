using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// A collection item's button that claims the keyboard and pad focus while its item is the one
/// in use, so a menu opens on the player's current bird, theme, house or bullet.
/// </summary>
public sealed class FocusWhenSelected : Component
{
    private UIButton button = null!;
    private Func<int> selected = () => 0;
    private int id;

    /// <summary>The item is in use while <paramref name="selectedItem"/> answers its id.</summary>
    public static void Add(SceneObject buttonObject, Func<int> selectedItem, int itemId)
    {
        var claim = buttonObject.AddComponent<FocusWhenSelected>();
        claim.button = buttonObject.GetComponent<UIButton>()!;
        claim.selected = selectedItem;
        claim.id = itemId;
    }

    protected override void OnEnable() => Claim();

    protected override void OnUpdate() => Claim();

    private void Claim() => button.FocusDefault = selected() == id ? FocusDefaults.Selected : 0;
}
