/*
 * Checks how wall blocks take their theme sprite and what happens when they are blasted, by direct
 * calls or by the bird in fever. Blocks are mostly made in the rig's scenery callback, which runs
 * before the scene's first frame, so their sprites are already themed when the constructor
 * returns. The callback hands each block out through a captured local, which is why those locals
 * start as null.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

public sealed class BlockTests
{
    /// <summary>
    /// The sprite is replaced straight after creation because the block picks its themed version at
    /// its first frame. The default left of 30 keeps the block well ahead of the bird while a test
    /// calls BlastBlock itself.
    /// </summary>
    private static BlockBehaviour Block(BirdRig rig, string tag, string sprite, bool groundLayer, float left = 30f)
    {
        var block = rig.Block(tag, left, 0f, left + 1f, 2f, name: "Block" + left);
        block.GetComponent<SpriteRenderer>()!.Sprite = sprite;
        if (groundLayer) block.Object.CreateChild("Layer").AddComponent<SpriteRenderer>().Sprite = BlockBehaviour.GroundSprite;
        return block;
    }

    /// <summary>
    /// Theme 3 appears as the middle part of the expected names. Without a layer there is no first
    /// child, so the null-conditional chain yields null and matches the null layerShown.
    /// </summary>
    [Theory]
    [InlineData(ContactTags.Block, BlockBehaviour.GrassSprite, true, "block:3:grass", "block:3:ground")]
    [InlineData(ContactTags.Block, BlockBehaviour.GrassSprite, false, "block:3:grass", null)]
    [InlineData(ContactTags.BottomBlock, BlockBehaviour.GroundSprite, false, "block:3:ground", null)]
    [InlineData(ContactTags.HardBlock, "HardBlock", false, "block:3:hard", null)]
    public void A_block_takes_the_selected_themes_sprite_at_its_first_frame(string tag, string sprite, bool layer, string shown, string? layerShown)
    {
        BlockBehaviour block = null!;
        var rig = new BirdRig(store => store.SetInt(StoreKeys.SelectedTheme, 3), r => block = Block(r, tag, sprite, layer));

        Assert.Equal(shown, block.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(layerShown, block.Object.FirstChild?.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_theme_switch_reaches_blocks_created_after_it_only()
    {
        BlockBehaviour before = null!;
        var rig = new BirdRig(store => store.SetInt(StoreKeys.SelectedTheme, 1), r => before = Block(r, ContactTags.Block, BlockBehaviour.GroundSprite, false));

        rig.Store.SetInt(StoreKeys.SelectedTheme, 2);
        // This block is created after the switch and needs the following step for its first frame.
        // The earlier block had its first frame under theme 1 and keeps that sprite.
        var after = Block(rig, ContactTags.Block, BlockBehaviour.GroundSprite, false, left: 40f);
        rig.Step();

        Assert.Equal("block:1:ground", before.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal("block:2:ground", after.GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// The bonus equals the level number, so level 7 turns a score of 10 into 17 in both the HUD
    /// and the store. Adding it at each of the three hits would give 31.
    /// </summary>
    [Fact]
    public void A_blasted_block_scores_once_and_shows_one_plus_bonus_however_often_it_is_hit()
    {
        BlockBehaviour block = null!;
        var rig = new BirdRig(store => store.SetInt(StoreKeys.LevelNo, 7), r => block = Block(r, ContactTags.Block, BlockBehaviour.GroundSprite, true));
        rig.Play();
        rig.Hub.Hud.Score.Text = "10";

        // A bullet and the bird in the same step, and a late hit after.
        block.BlastBlock();
        block.BlastBlock();
        rig.Step();
        block.BlastBlock();

        Assert.Equal("17", rig.Hub.Hud.Score.Text);
        Assert.Equal(17, rig.Store.GetInt(StoreKeys.TmpScore));
        Assert.False(block.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(block.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Equal(1, block.GetComponent<ParticleEffect>()!.PlayCount);
        var texts = new List<WorldText>();
        rig.Manager.Feedback.BonusTextPool!.GetComponentsInChildren(texts);
        Assert.Equal("+7", Assert.Single(texts).Text);
    }

    /// <summary>
    /// Each case removes one condition for blasting: the first has particles but a hard tag, the
    /// second a plain tag but no particles. The second is assembled by hand because the rig's Block
    /// helper adds a particle effect.
    /// </summary>
    [Theory]
    [InlineData(ContactTags.HardBlock, true)]
    [InlineData(ContactTags.Block, false)]
    public void A_hard_block_or_one_without_particles_is_never_blasted(string tag, bool particles)
    {
        BlockBehaviour block = null!;
        var rig = new BirdRig(scenery: r =>
        {
            if (particles)
            {
                block = Block(r, tag, BlockBehaviour.GroundSprite, false);
                return;
            }
            var o = r.Box(tag, 30f, 0f, 31f, 2f, name: "Bare");
            o.AddComponent<SpriteRenderer>().Sprite = BlockBehaviour.GroundSprite;
            block = o.AddComponent<BlockBehaviour>();
        });
        rig.Play();
        rig.Hub.Hud.Score.Text = "0";

        block.BlastBlock();

        Assert.False(block.IsBlasted);
        Assert.True(block.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal("0", rig.Hub.Hud.Score.Text);
    }

    /// <summary>
    /// The plain walls start at x = 4, 6 and 8 and the hard one at 12, so the bird meets them in
    /// that order. Level 3 pays 3 a wall, making 9, and the hard block adds nothing.
    /// </summary>
    [Fact]
    public void In_fever_the_bird_smashes_a_row_of_plain_walls_one_bonus_each_and_dies_at_the_hard_block_after()
    {
        var blocks = new List<BlockBehaviour>();
        var rig = new BirdRig(store => store.SetInt(StoreKeys.LevelNo, 3), r =>
        {
            for (int i = 0; i < 3; i++) blocks.Add(Block(r, ContactTags.Block, BlockBehaviour.GroundSprite, false, left: 4f + 2f * i));
            Block(r, ContactTags.HardBlock, BlockBehaviour.GroundSprite, false, left: 12f);
        });
        rig.Play();
        rig.Hub.Hud.Score.Text = "0";
        rig.Manager.Fever.ActivePowerUpMode();
        // Stepping also ends after 240 frames, so the death is asserted again below.
        rig.Host.StepUntil(() => rig.Bird.IsDead, 240);

        Assert.All(blocks, b => Assert.True(b.IsBlasted));
        Assert.Equal("9", rig.Hub.Hud.Score.Text);
        Assert.True(rig.Bird.IsDead);
        Assert.Equal(1, rig.Bird.LastDeathCode);
    }
}
