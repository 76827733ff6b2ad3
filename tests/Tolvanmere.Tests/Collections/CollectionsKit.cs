using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Collections;

/// <summary>
/// A game in the headless host with a hand-driven ad service, for the collection menus: buttons
/// are pressed by their names, videos are watched by a call.
/// </summary>
internal sealed class CollectionsKit : TestGame
{
    /// <summary>The developer's level select is switched on, as for every test build.</summary>
    public CollectionsKit(Action<ISettingsStore>? seed = null, int level = 3, int randomSeed = 1, bool devPanel = true,
        string? dataDir = null)
        : base(new TestGameBuilder
        {
            Level = level, SeedStore = seed, RandomSeed = randomSeed, Ads = new ScriptedAds { Available = true },
            Settings = BuildSettings.Current with { DevPanel = devPanel }, DataDir = dataDir,
        })
    {
    }

    public ScriptedAds Ads => (ScriptedAds)GameServices.Of(Engine).Ads;

    /// <summary>Whether a player could press the named button now: shown, interactable, on top.</summary>
    public bool Shows(string name)
    {
        var b = SceneButtons.Find(Engine, name);
        return b != null && Engine.UI.TopmostAt(b.Centre) == b;
    }

    /// <summary>Presses the named button as a finger would (as "FRAME press NAME" does); fails when it cannot be pressed.</summary>
    public void Press(string name)
    {
        if (!Shows(name)) throw new InvalidOperationException("no pressable button " + name);
        Host.PressButton(name);
    }

    /// <summary>Pages the open menu on with its next-page button until the named button is on screen, then presses it.</summary>
    public void PressOnItsPage(string name, string nextPage)
    {
        for (int page = 0; page < 8 && !Shows(name); page++)
        {
            Press(nextPage);
            StepSeconds(1f);
        }
        Press(name);
    }

    /// <summary>The video asked for was watched to the end.</summary>
    public void WatchVideo()
    {
        Ads.Reward();
        Host.Step();
    }
}
