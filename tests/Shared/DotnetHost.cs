using System.Runtime.InteropServices;

namespace Puckway.Tests;

/// <summary>The dotnet program that runs these tests, found from the runtime it loaded, to start a program of ours in a child process.</summary>
internal static class DotnetHost
{
    public static string Path { get; } = System.IO.Path.Combine(
        System.IO.Path.GetFullPath(System.IO.Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..")),
        OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
}
