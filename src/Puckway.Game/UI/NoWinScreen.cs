namespace Puckway.Game.UI;

/// <summary>
/// The hint's answer when nothing wins from where the runner stands (a stack too small for the
/// bridge ahead, say): it says so and offers RESET; closing it plays on.
/// </summary>
public sealed class NoWinScreen : UISingletonScreen<NoWinScreen>
{
    public const string Title = "NO WIN FROM HERE";

    public void OnClickReset()
    {
        Destroy(GameObject);
        UIManager.Instance?.GameScreen?.OnClickReset();
    }

    public void OnClickClose() => Destroy(GameObject);
}
