namespace Puckway.Game.Analytics;

/// <summary>One analytics or social service that <see cref="Analysis"/> starts.</summary>
public interface IAnalysis
{
    void Init();
}
