using Tolvanmere.Engine;

namespace Tolvanmere.Game.Themes;

/// <summary>Shows the theme menu's backdrop, a picture of the theme in use, once the menu first opens.</summary>
public sealed class ThemeMenuBackdrop : Component
{
    public SceneObject themeBg = null!;

    protected override void OnStart() => themeBg.SetActive(true);
}
