using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// A wall or floor block of a land: it takes the selected theme's look at its first frame, and it
/// can be blasted in fever into theme-coloured particles and a floating bonus.
/// </summary>
public sealed class BlockBehaviour : Component, ISessionPiece
{
    public const string GrassSprite = "GreenBlock";
    public const string GroundSprite = "GroundBlock";
    public const string BlastColour = "_Color";

    private LevelSession? session;

    // The earth under a grass top, wired by the land builder; else the first child's renderer.
    private SpriteRenderer? groundLayer;

    // The blast material the last blast used.
    private Material? blastMaterial;

    /// <summary>Hands in the earth under a grass top, painted in the level's ground.</summary>
    public void WireGround(SpriteRenderer earth) => groundLayer = earth;

    /// <summary>True once blasted; a block scores once, however many hits arrive in one step.</summary>
    public bool IsBlasted { get; private set; }

    /// <summary>Hands in the session whose theme the block takes and whose bonus a blast pays.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    protected override void OnStart()
    {
        var sprite = GetComponent<SpriteRenderer>();
        string name = sprite?.Sprite ?? "";
        if (session == null || sprite == null) return;
        if (name == GrassSprite)
        {
            sprite.Sprite = session.GetGrassBlock();
            groundLayer ??= Object.FirstChild?.GetComponent<SpriteRenderer>();
            if (groundLayer != null) groundLayer.Sprite = session.GetGroundBlock();
        }
        if (name == GroundSprite) sprite.Sprite = session.GetGroundBlock();
        if (Tag == ContactTags.HardBlock) sprite.Sprite = session.GetHardBlock();
    }

    public void BlastBlock()
    {
        var particles = GetComponent<ParticleEffect>();
        if (Tag == ContactTags.HardBlock || particles == null || IsBlasted) return;
        IsBlasted = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Visible = false;
        TintParticles(particles);
        particles.Play();
        var zone = Object.FirstChild;
        if (zone != null && zone.Tag == ContactTags.Perfect)
        {
            var zoneBox = zone.GetComponent<BoxCollider2D>();
            if (zoneBox != null) zoneBox.Enabled = false;
        }
        session?.ReportBlockBlast(Transform.Position, particles.StartColour);
    }

    /// <summary>The blast takes the theme's material; its colour tints the burst.</summary>
    private void TintParticles(ParticleEffect particles)
    {
        if (session == null || session.BlockLooks.BlastMaterials.Count == 0) return;
        blastMaterial = session.GetBlockBlastMaterial();
        if (!blastMaterial.HasColour(BlastColour)) return;
        var c = blastMaterial.GetColour(BlastColour);
        particles.StartColour = c;
        particles.EndColour = c.WithAlpha(0f);
    }
}
