using System.Numerics;
using System.Reflection;
using Tolvanmere.Engine;
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Names;

/// <summary>
/// Every name the game resolves at run time has a target, or is listed below as pending with the
/// issue that builds it. A name that is neither stops the run where it is asked for.
/// </summary>
public sealed class NamesTests
{
    /// <summary>
    /// What the game asks for by name that is not built yet, and the issue each waits for. Asking
    /// for one is a logged no-op ("pending: NAME (not built yet)"). Whoever builds one calls it typed
    /// in the same change and removes it here and from <see cref="PendingTargets"/>.
    /// </summary>
    private static readonly Dictionary<string, string> Pending = new()
    {
        // issue 14, home: the skin menu and the theme coin panel re-check prices after a count-up
        ["NewCharMenu.UpdatePanelsAdCoinBtn"] = "14 home",
        ["PanelBehaviour.UpdatePanelCoinValue"] = "14 home",
        // issue 15, collections: the mini-game, themes, houses and bullet styles
        ["UIHandlerHome.SetThemeAdReward"] = "15 collections",
    };

    private static readonly Assembly Game = typeof(UIHandler).Assembly;

    [Fact]
    public void The_pending_list_here_is_the_one_the_game_skips()
    {
        var declared = PendingTargets.All.Select(t => t.Id).ToHashSet();
        var notListed = declared.Except(Pending.Keys).Order(StringComparer.Ordinal).ToList();
        var notDeclared = Pending.Keys.Except(declared).Order(StringComparer.Ordinal).ToList();
        Assert.True(notListed.Count == 0, "pending in the game but not listed here with its issue: " + string.Join(", ", notListed));
        Assert.True(notDeclared.Count == 0, "listed here but no longer pending in the game: remove " + string.Join(", ", notDeclared));
    }

    [Fact]
    public void No_pending_target_is_built_yet()
    {
        var built = PendingTargets.All.Where(Exists).Select(t => t.Id).ToList();
        Assert.True(built.Count == 0,
            "built now, so call typed and remove from the pending lists: " + string.Join(", ", built));
    }

    [Fact]
    public void Every_reward_name_grants_typed_or_names_a_pending_target()
    {
        Assert.Equal(new[] { "coins", "revive", "skin", "minigame", "theme", "coins1", "coins2", "popup", "bullet", "home", "challenge" },
            RVAdsHandler.Grants.Select(g => g.RewardName));
        foreach (var g in RVAdsHandler.Grants)
            Assert.True(g.Grant != null ^ g.Pending != null, $"reward {g.RewardName}: exactly one of a grant and a pending target");
    }

    [Fact]
    public void Every_land_arena_and_handmade_level_builds_and_asks_only_for_pending_names()
    {
        var catalogue = LandCatalogue.Embedded;
        var host = HeadlessHost.StartGame();
        var engine = host.Engine;
        var prefabs = catalogue.Lands.Select((g, i) => LevelTemplates.Land(g, "Land" + i))
            .Concat(catalogue.HandmadeLevels.Select((g, i) => LevelTemplates.Handmade(g, i + 1, Vector2.Zero)))
            .Concat(catalogue.Challenges.Select((g, i) => LevelTemplates.Challenge(g, i, Vector2.Zero)));
        foreach (var prefab in prefabs) engine.Spawn(prefab, new Vector3(0, -500, 0));
        Assert.Contains(engine.Objects, o => o.Tag == ContactTags.Eagle); // the content with enemies was built

        var pendingLines = engine.Log.Lines().Where(l => l.StartsWith("pending: ", StringComparison.Ordinal)).ToList();
        foreach (var line in pendingLines)
            Assert.Contains(line["pending: ".Length..].Replace(" (not built yet)", "", StringComparison.Ordinal), Pending.Keys);
    }

    [Fact]
    public void A_name_neither_built_nor_pending_stops_the_run_with_its_name()
    {
        var host = HeadlessHost.StartGame();
        var engine = host.Engine;
        var hub = UIHandler.Of(engine)!;
        engine.CreateObject("Probe");

        var cases = new (string name, Action ask)[]
        {
            ("UIHandler.NoSuchOperation", () => SceneCall.Invoke(engine, UIHandler.ObjectName, "NoSuchOperation")),
            ("UIHandler.NoSuchOperation", () => SceneCall.InvokeOwn(hub, "NoSuchOperation")),
            ("NoSuchObject.ShowMiniGameMenuX", () => SceneCall.Invoke(engine, "NoSuchObject", "ShowMiniGameMenuX")),
            ("Probe.UpdatePanelsAdCoinBtnX", () => SceneCall.Invoke(engine, "Probe", "UpdatePanelsAdCoinBtnX")),
        };
        foreach (var (name, ask) in cases)
            Assert.Contains(name, Assert.Throws<MissingTargetException>(ask).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pending_name_is_one_log_line_per_game_and_nothing_else()
    {
        var host = HeadlessHost.StartGame();
        var engine = host.Engine;
        var hub = UIHandler.Of(engine)!;

        SceneCall.Invoke(engine, UIHandlerHome.ObjectName, PendingTargets.SetThemeAdReward.Operation!);
        SceneCall.Invoke(engine, UIHandlerHome.ObjectName, PendingTargets.SetThemeAdReward.Operation!);
        SceneCall.InvokeOwn(hub, PendingTargets.UpdatePanelsAdCoinBtn.Operation!);

        Assert.Single(engine.Log.Lines(), l => l == "pending: UIHandlerHome.SetThemeAdReward (not built yet)");
        Assert.Single(engine.Log.Lines(), l => l == "pending: NewCharMenu.UpdatePanelsAdCoinBtn (not built yet)");
    }

    /// <summary>A pending class exists, or a pending operation exists on its class.</summary>
    private static bool Exists(PendingTarget target)
    {
        var type = Game.GetTypes().FirstOrDefault(t => t.Name == target.Owner && typeof(Component).IsAssignableFrom(t));
        if (type == null || target.Operation == null) return type != null;
        return type.GetMethod(target.Operation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) != null;
    }
}
