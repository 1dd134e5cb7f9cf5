namespace Puckway.Window.Tests.Harness;

/// <summary>A table of real-window cases; skipped with the reason where its X programs are missing and CI is not set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTools.SkipReason;
}
