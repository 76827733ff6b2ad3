using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>
/// Removes what the last attempt left: its bird, its eggs and its floating texts. They go at the
/// end of this frame, but leave the world at once: a bird still standing on the old finish would
/// otherwise win the new attempt before it is gone.
/// </summary>
public static class AttemptClearing
{
    public static void Clear(SceneObject frame, SceneObject? eggHolder, SceneObject? textPool)
    {
        var old = frame.GetComponentInChildren<BirdBehaviour>(includeInactive: true);
        if (old != null) Remove(old.Object);
        RemoveChildren(eggHolder);
        RemoveChildren(textPool);
    }

    private static void RemoveChildren(SceneObject? holder)
    {
        if (holder == null) return;
        for (int i = 0; i < holder.Transform.ChildCount; i++) Remove(holder.Transform.GetChild(i).Owner);
    }

    private static void Remove(SceneObject obj)
    {
        obj.SetActive(false);
        obj.Engine.Destroy(obj);
    }
}
