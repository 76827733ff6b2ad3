using System.Numerics;
using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Names;

/// <summary>
/// The names the game resolves at run time. Delayed calls, reward grants, land components and
/// the calls between subsystems are typed; buttons are named after the operation their press calls, which scripts,
/// bug reports and the bot rely on.
/// Pending: nothing. The names that waited here were the lands' Rotate, EagleBehaviour,
/// MovingPlatformBehaviour and OwlBehaviour with the bullets' Hit and DestroyEnemy (issue 12),
/// SkinPanelStrip.UpdatePanelsAdCoinBtn and CoinPanel.UpdatePanelCoinValue (issue 14), and
/// HomeScreen's ShowMiniGameMenu, Set3EggReward, SetThemeAdReward, SetHomeAdReward with
/// BulletMenu.SetBulletAdReward (issue 15); each is now built and called typed.
/// </summary>
public sealed class NamesTests
{
    [Fact]
    public void Every_reward_name_of_the_dispatch_is_there_in_order_with_a_grant()
    {
        Assert.Equal(new[] { "coins", "revive", "skin", "minigame", "theme", "coins1", "coins2", "popup", "bullet", "home", "challenge" },
            HeadlessHost.StartGame().Engine.FindComponent<RewardedVideos>()!.Grants.Select(g => g.RewardName));
    }

    [Fact]
    public void Every_land_arena_and_handmade_level_builds_with_its_behaviours()
    {
        var catalogue = LandCatalogue.Embedded;
        var engine = HeadlessHost.StartGame().Engine;
        var progress = new GameProgress(engine.Store);
        var prefabs = catalogue.Lands.Select((g, i) => LevelTemplates.Land(g, "Land" + i, progress))
            .Concat(catalogue.HandmadeLevels.Select((g, i) => LevelTemplates.Handmade(g, i + 1, Vector2.Zero, progress)))
            .Concat(catalogue.Challenges.Select((g, i) => LevelTemplates.Challenge(g, i, Vector2.Zero, progress)));
        foreach (var prefab in prefabs) engine.Spawn(prefab, new Vector3(0, -500, 0));

        Assert.Contains(engine.Objects, o => o.Tag == ContactTags.Eagle && o.GetComponent<EagleBehaviour>() != null);
        Assert.Contains(engine.Objects, o => o.Tag == ContactTags.Block && o.GetComponent<BlockBehaviour>() != null);
        Assert.Contains(engine.Objects, o => o.Tag == ContactTags.Star && o.GetComponent<StarBehaviour>() != null);
    }

    /// <summary>Every button of the game scene and the video screen, menus closed or open, is named
    /// after a public operation of the game (an item or panel id may follow).</summary>
    [Fact]
    public void Every_button_is_named_after_an_operation_of_the_game()
    {
        var engine = HeadlessHost.StartGame().Engine;
        var operations = typeof(LevelSession).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Select(m => m.Name).ToHashSet(StringComparer.Ordinal);
        var buttons = engine.Objects.Where(o => !o.IsDestroyed && o.GetComponent<UIButton>() != null).Select(o => o.Name).Distinct().ToList();

        Assert.True(buttons.Count > 20, $"only {buttons.Count} buttons found");
        var unnamed = buttons.Where(n => !operations.Contains(n) && !operations.Contains(n.TrimEnd("0123456789".ToCharArray())))
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(unnamed.Count == 0, "buttons not named after an operation: " + string.Join(", ", unnamed));
    }
}
