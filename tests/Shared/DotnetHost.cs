using System.Runtime.InteropServices;

namespace Puckway.Testing;

/// <summary>The dotnet program that runs this test process, found from the runtime it loaded, so child programs start on the same runtime.</summary>
internal static class DotnetHost
{
    public static string Executable { get; } = Path.Combine(
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..")),
        OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
}
