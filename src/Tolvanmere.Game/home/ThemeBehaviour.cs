using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>Shows the theme menu's backdrop, a picture of the theme in use, once the menu first opens.</summary>
public sealed class ThemeBehaviour : Component
{
    public SceneObject themeBg = null!;

    protected override void OnStart() => themeBg.SetActive(true);
}
