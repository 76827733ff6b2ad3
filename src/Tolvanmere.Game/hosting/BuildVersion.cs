using System.Reflection;

namespace Tolvanmere.Game;

/// <summary>The build's version, as the project file sets it (with the source revision when the build knows it).</summary>
public static class BuildVersion
{
    public static string Current { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildVersion).Assembly.GetName().Version?.ToString() ?? "0";
}
