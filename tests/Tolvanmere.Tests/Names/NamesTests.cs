using System.Numerics;
using System.Reflection;
using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.LevelEnd;

namespace Tolvanmere.Tests.Names;

/// <summary>
/// Every name the game resolves at run time has a target, or is listed below as pending with the
/// issue that builds it. Delayed calls name their operation with nameof and fail where they are
/// asked for; reward grants, land components and the calls between subsystems are typed.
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
    public void A_delayed_call_of_a_missing_operation_stops_the_run_with_its_name()
    {
        var hub = UIHandler.Of(HeadlessHost.StartGame().Engine)!;

        var e = Assert.Throws<MissingMethodException>(() => hub.CallAfter("NoSuchOperation", 1f));
        Assert.Contains("NoSuchOperation", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pending_reward_is_one_log_line_per_game_and_grants_nothing()
    {
        var ads = new ScriptedAds { Available = true };
        var kit = new LevelEndKit(service: ads);
        var before = kit.Store.Snapshot();
        foreach (var _ in new[] { 1, 2 })
        {
            kit.Ads.ShowRewardedVideo("theme");
            ads.Reward();
        }

        Assert.Equal(2, kit.CountLogged("call setthemereward theme"));
        Assert.Equal(1, kit.CountLogged("pending: UIHandlerHome.SetThemeAdReward (not built yet)"));
        Assert.Equal(before, kit.Store.Snapshot());
    }

    /// <summary>A pending class exists, or a pending operation exists on its class.</summary>
    private static bool Exists(PendingTarget target)
    {
        var type = Game.GetTypes().FirstOrDefault(t => t.Name == target.Owner && typeof(Component).IsAssignableFrom(t));
        if (type == null || target.Operation == null) return type != null;
        return type.GetMethod(target.Operation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) != null;
    }
}
