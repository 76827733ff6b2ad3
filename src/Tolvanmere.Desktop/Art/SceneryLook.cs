namespace Tolvanmere.Desktop;

/// <summary>What stands behind a theme's run: the far skyline, the near details and the sky's light.</summary>
public sealed record SceneryLook(FarKind Far, NearKind Near, SkyKind Sky, bool Clouds, bool DarkClouds);
