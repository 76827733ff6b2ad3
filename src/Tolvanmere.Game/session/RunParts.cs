using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>
/// What the run's builder hands the session, for the level world to meet through it: the moving
/// frame, the banner it hides, the world object a fallen bird and knocked-out eggs stay under, the
/// bird of the current attempt, and the owl's warning sign.
/// </summary>
public sealed record RunParts(Transform Frame, Action HideBanner, SceneObject WorldParent, Func<SceneObject?> Bird, SceneObject? OwlWarning);
