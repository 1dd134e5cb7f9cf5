namespace Puckway.Window.Tests.Harness;

/// <summary>A test of the real window; skipped with the reason where its X programs are missing and CI is not set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTools.SkipReason;
}
