namespace Puckway.Window.Tests.Harness;

/// <summary>The object names of the buttons the suite presses, as the layout lines give them.</summary>
internal static class ButtonNames
{
    /// <summary>The HUD's gear, which opens the settings.</summary>
    public const string Gear = "Settings";

    /// <summary>The HUD's bag, which opens the skin shop.</summary>
    public const string Bag = "Shop";

    /// <summary>The success screen's NEXT on its pass page.</summary>
    public const string Next = "PassPage";
}
