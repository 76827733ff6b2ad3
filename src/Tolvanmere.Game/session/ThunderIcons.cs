using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>The HUD's thunder icons: one more lights at each fever step, all go out when it ends.</summary>
public sealed class ThunderIcons
{
    private readonly SceneObject[] thunderUI;
    private int thunderUIInd;

    public ThunderIcons(SceneObject[] icons) => thunderUI = icons;

    public IReadOnlyList<SceneObject> Icons => thunderUI;

    /// <summary>How many times an icon was lit since they last went out.</summary>
    public int Lit => thunderUIInd;

    public void Show()
    {
        if (thunderUI.Length == 0) return;
        thunderUI[thunderUIInd % thunderUI.Length].SetActive(true);
        thunderUIInd++;
    }

    public void Hide()
    {
        thunderUIInd = 0;
        foreach (var t in thunderUI) t.SetActive(false);
    }
}
