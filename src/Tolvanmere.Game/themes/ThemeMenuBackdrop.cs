using Tolvanmere.Engine;

namespace Tolvanmere.Game.Themes;

/// <summary>Shows the theme menu's backdrop, a picture of the theme in use, once the menu first opens.</summary>
public sealed class ThemeMenuBackdrop : Component
{
    private SceneObject themeBg = null!;

    /// <summary>Hands in the picture of the theme in use.</summary>
    public void Wire(SceneObject background) => themeBg = background;

    protected override void OnStart() => themeBg.SetActive(true);
}
