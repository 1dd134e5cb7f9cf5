using System.Numerics;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The tutorial screen: its steps are left to the scene; it converts positions from the tall artwork's layout.</summary>
public sealed class GuideScreen : UISingletonScreen<GuideScreen>
{
    /// <summary>The layout the tutorial artwork was drawn for, and the game's own.</summary>
    public static readonly Vector2 ArtworkSize = new(1242f, 2688f);
    public static readonly Vector2 ReferenceSize = new(720f, 1280f);

    public RectTransform? Guide;

    public static Vector2 Pos(Vector2 pos) => pos / ArtworkSize * ReferenceSize;

    public void Hide()
    {
    }

    public void OnStartGame()
    {
    }

    public void OnGameFinish()
    {
    }

    public void Next()
    {
    }
}
