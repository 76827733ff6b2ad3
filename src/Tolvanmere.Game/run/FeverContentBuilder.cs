using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The reward layer of the game scene: the pools that bullets, flying stars and floating texts are
/// reused from, the star template that events spawn, and the "StarTarget" point under the HUD's
/// coin icon that collected stars fly to. Building twice changes nothing: a second build finds the
/// first one's objects on purpose and hands them out again.
/// </summary>
public static class FeverContentBuilder
{
    public static readonly Vector2 StarSize = new(0.8f, 0.8f);

    public static RewardLayer Build(GameEngine engine, LevelSession ui)
    {
        var pools = engine.FindComponent<SpawnPools>() ?? engine.CreateObject(SpawnPools.ObjectName).AddComponent<SpawnPools>();
        var stars = BuildStarTemplate(engine, pools);
        stars.Connect(ui);
        BuildStarTarget(engine, ui);
        return new RewardLayer(pools, stars);
    }

    private static StarTemplate BuildStarTemplate(GameEngine engine, SpawnPools pools)
    {
        var holder = engine.FindComponent<StarTemplate>()
                     ?? (engine.FindAny(StarTemplate.ObjectName) ?? engine.CreateObject(StarTemplate.ObjectName)).AddComponent<StarTemplate>();
        holder.Wire(holder.Template ?? Star(), pools);
        return holder;
    }

    /// <summary>A star as lands place it: a trigger pickup that flies to the counter once touched.</summary>
    public static Prefab Star() => new(StarTemplate.ObjectName, root =>
    {
        root.Tag = ContactTags.Star;
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = "star";
        look.Size = StarSize;
        // In front of walls and enemies, so a star flying to the counter is never hidden.
        look.SortingOrder = 45;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = StarSize;
        box.IsTrigger = true;
        root.AddComponent<StarBehaviour>();
    });

    private static void BuildStarTarget(GameEngine engine, LevelSession ui)
    {
        var built = engine.FindWithTag(ContactTags.StarTarget);
        if (built != null)
        {
            ui.WireStarTarget(built.Transform);
            return;
        }
        var target = engine.CreateObject(StarTargetAnchor.ObjectName);
        target.Tag = ContactTags.StarTarget;
        var anchor = target.AddComponent<StarTargetAnchor>();
        anchor.Wire(ui.Hud.CoinCounter?.GetComponent<UIElement>());
        ui.WireStarTarget(target.Transform);
    }
}
