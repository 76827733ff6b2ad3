using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>
/// Marks the bird in use among the skin menu's birds, read from the store each time the mark is
/// shown: a popup, mini-game or challenge bird is put on without rebuilding the menu.
/// </summary>
public sealed class InUseLabel : Component
{
    public const string UseText = "Use", InUseText = "In use";

    private int birdId;

    /// <summary>The bird's "Use" line, or null where a mark stands instead.</summary>
    private UIText? label;

    /// <summary>A mark shown only on the bird in use (the classic bird's check).</summary>
    private SceneObject? mark;

    private Colour useInk, inUseInk;

    /// <summary>Hands in the bird and the "Use" line that names it in use, with its two inks.</summary>
    public void WireLabel(int id, UIText line, Colour useColour, Colour inUseColour)
    {
        birdId = id;
        label = line;
        useInk = useColour;
        inUseInk = inUseColour;
    }

    /// <summary>Hands in the bird and the mark shown only while it is in use.</summary>
    public void WireMark(int id, SceneObject inUseMark)
    {
        birdId = id;
        mark = inUseMark;
    }

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        bool inUse = SelectedBird(progress) == birdId;
        if (label != null)
        {
            label.Text = inUse ? InUseText : UseText;
            label.Colour = inUse ? inUseInk : useInk;
        }
        mark?.SetActive(inUse);
    }

    /// <summary>The bird that flies: a stored id with no bird behind it flies as bird 0.</summary>
    public static int SelectedBird(GameProgress progress)
    {
        int selected = progress.SelectedBird;
        return selected >= 0 && selected <= SkinCatalogue.BirdCount ? selected : 0;
    }
}
