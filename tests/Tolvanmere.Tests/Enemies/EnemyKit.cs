using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

/// <summary>The bird rig with the game's own boss and shot templates placed in it.</summary>
internal static class EnemyKit
{
    public static SceneObject SpawnBoss(this BirdRig rig, string tag, Vector3 at) =>
        rig.Placed(rig.Engine.Spawn(BossTemplates.Boss(tag)!, at));

    public static T Boss<T>(this BirdRig rig) where T : Component => rig.Engine.FindComponent<T>()!;

    /// <summary>Steps until the condition holds; fails the test when it never does.</summary>
    public static int StepUntil(this BirdRig rig, Func<bool> condition, int maxFrames, string what)
    {
        for (int frame = 0; frame <= maxFrames; frame++)
        {
            if (condition()) return frame;
            rig.Step();
        }
        throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxFrames} frames");
    }

    /// <summary>Steps until the shot is put away (at most 200 frames in all); returns the frames it lived, the ones already stepped included.</summary>
    public static int FramesAlive(this BirdRig rig, SceneObject shot, int stepped)
    {
        int frames = stepped;
        while (shot.ActiveInHierarchy && frames < 200)
        {
            rig.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>A challenge bar one hit short of full, so the next counted hit wins.</summary>
    public static void OneHitFromGoal(this BirdRig rig, int goal = 5)
    {
        rig.Hub.Challenges().ChallengeSlider.MaxValue = goal;
        rig.Hub.Challenges().ChallengeSlider.Value = goal - 1;
    }
}
