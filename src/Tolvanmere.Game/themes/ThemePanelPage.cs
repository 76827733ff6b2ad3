using Tolvanmere.Engine;

namespace Tolvanmere.Game.Themes;

/// <summary>Marks the theme menu's coin-panel page; the panel and its tiles do the work.</summary>
public sealed class ThemePanelPage : Component
{
}
