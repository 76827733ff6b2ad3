using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Run;

/// <summary>The finish: play stops, the next level is stored, and the bird glides up to the house.</summary>
public sealed partial class RunController
{
    public const string HomeName = "Home";
    public const float WinCameraSize = 9f;

    /// <summary>Called by the bird and by eggs that stand on the finish; the one-time part runs once per attempt.</summary>
    public void Win()
    {
        // A dead bird's eggs, or the dead bird itself, coming to rest on the finish must not win the
        // attempt the fail menu is already ending.
        if (birdBody != null && birdBody.isdead) return;
        var home = Engine.FindAny(HomeName);
        endpointx = GlideMarkerX(home) - 1f;
        iswin = true;
        if (session != null) session.isplay = false;
        ispowerup = false;
        isrun = false;
        SetTrail(topbird, false);
        if (!canFinish) return;
        canFinish = false;
        // The glide and the win menu's delayed calls need time running, whatever paused the run.
        Time.TimeScale = 1f;
        Store.SetString(StoreKeys.DeadPos, StoredPoint.None);
        progress.Level = LevelNumber.After(progress.Level);
        sounds?.Play(GameSounds.Win, SoundMoment.LevelWon);
        leftWinParticle?.Play();
        rightWinParticle?.Play();
        session?.LevelEnd?.GoToNextLevel();
    }

    /// <summary>The x of the house's first child; without a house the glide stops where the bird is.</summary>
    private float GlideMarkerX(SceneObject? home)
    {
        var marker = home?.FirstChild;
        if (marker != null) return marker.Transform.Position.X;
        Engine.Log.Warn("no house with a glide marker: the win glide stays in place");
        return Transform.Position.X + 2f;
    }

    /// <summary>After a win: a straight move to just before the house and a zoom toward size 9.</summary>
    private void Glide()
    {
        var c = Transform.Position;
        if (c.X < endpointx)
        {
            var target = new Vector3(endpointx - 1f, c.Y, c.Z);
            Transform.Position = MoveTowards(c, target, Time.DeltaTime * speed);
        }
        var cam = Engine.MainCamera;
        if (cam != null) cam.OrthographicSize += (WinCameraSize - cam.OrthographicSize) * Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}
