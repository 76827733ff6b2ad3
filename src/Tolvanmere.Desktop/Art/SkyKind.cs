namespace Tolvanmere.Desktop;

/// <summary>The light hanging in a theme's sky.</summary>
public enum SkyKind { None, Sun, LowSun, Moon, Planet }
