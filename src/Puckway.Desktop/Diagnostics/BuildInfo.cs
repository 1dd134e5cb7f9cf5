using System.Reflection;

namespace Puckway.Desktop.Diagnostics;

/// <summary>The version of this build, as the build stamped it (with the commit it was built from, where it knew one).</summary>
internal static class BuildInfo
{
    public static string Version { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildInfo).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
