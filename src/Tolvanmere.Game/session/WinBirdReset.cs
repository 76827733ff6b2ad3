using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>Puts the win bird back as a new level expects it: hidden, still, its figure unturned at its origin.</summary>
public static class WinBirdReset
{
    public static void Hide(SceneObject winBird)
    {
        var animator = winBird.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var child = winBird.FirstChild;
        if (child != null)
        {
            child.Transform.LocalRotation = 0;
            child.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        winBird.SetActive(false);
    }
}
