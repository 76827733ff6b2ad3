using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// The work area of each monitor (the screen less the desktop's panels), from the windowing
/// layer inside raylib; where that cannot be reached, each monitor's whole screen as raylib
/// reports it. The monitor the window is on comes first.
/// </summary>
internal static unsafe class MonitorAreas
{
    public static List<ScreenRect> Read()
    {
        var areas = new List<ScreenRect>();
        var getMonitors = (delegate* unmanaged<int*, IntPtr*>)RaylibInternals.Find("glfwGetMonitors");
        var getWorkArea = (delegate* unmanaged<IntPtr, int*, int*, int*, int*, void>)RaylibInternals.Find("glfwGetMonitorWorkarea");
        int count = Raylib.GetMonitorCount();
        IntPtr* monitors = null;
        int listed = 0;
        if (getMonitors != null && getWorkArea != null) monitors = getMonitors(&listed);
        for (int i = 0; i < count; i++)
        {
            ScreenRect area;
            int x, y, w, h;
            if (monitors != null && i < listed)
            {
                getWorkArea(monitors[i], &x, &y, &w, &h);
                area = new ScreenRect(x, y, w, h);
            }
            else
            {
                var p = Raylib.GetMonitorPosition(i);
                area = new ScreenRect((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            }
            if (area.Width > 0 && area.Height > 0) areas.Add(area);
        }
        int current = Raylib.GetCurrentMonitor();
        if (current > 0 && current < areas.Count) (areas[0], areas[current]) = (areas[current], areas[0]);
        return areas;
    }
}
