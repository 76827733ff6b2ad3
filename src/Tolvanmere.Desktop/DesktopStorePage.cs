using System.Diagnostics;

namespace Tolvanmere.Desktop;

/// <summary>Opens an address with the desktop's default handler. Only http(s) addresses from the
/// build settings are opened, and never through a shell, so nothing else can be launched.</summary>
internal sealed class DesktopStorePage : IStorePage
{
    private readonly Action<string> log;

    public DesktopStorePage(Action<string> log) => this.log = log;

    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log("store page: not an http address, not opened");
            return;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi);
            log("store page opened " + uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log("store page: no handler (" + e.Message + ")");
        }
    }
}
