using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Fever;

/// <summary>Stands in for the skin menu and the theme coin panel, which re-check their prices after a count-up.</summary>
internal sealed class MenuProbe : Component
{
    public int skinPanelChecks, themePanelChecks;

    public void UpdatePanelsAdCoinBtn() => skinPanelChecks++;

    public void UpdatePanelCoinValue() => themePanelChecks++;
}
