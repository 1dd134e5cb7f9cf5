using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

public class NotchTests
{
    /// <summary>How far below the screen's top edge each top control's own top edge sits, in pixels, and the curtain's reach above it.</summary>
    private static (float Reset, float HomeGear, float Coins, float CurtainAbove) Measure(int height)
    {
        using var f = new GameFixture(screenWidth: 720, screenHeight: height);
        f.BootToMain();
        UIManager ui = UIManager.Instance!;
        float Below(Transform t) => height - ((RectTransform)t).GetScreenRect().YMax;
        return (
            Below(ui.GameScreen!.Transform.Find("Reset")!),
            Below(ui.MainScreen!.Transform.Find("Settings")!),
            Below(ui.CoinUi!.Transform),
            -Below(ui.GameScreen.Curtain!.Transform));
    }

    [Fact]
    public void On_a_notched_screen_the_hud_the_home_screen_and_the_coins_come_down_by_the_notch_and_the_curtain_still_covers_the_top()
    {
        // 720 x 1560 is a notched phone's screen; 720 x 1558 is laid out at the same scale without one.
        (float Reset, float HomeGear, float Coins, float CurtainAbove) plain = Measure(1558);
        (float Reset, float HomeGear, float Coins, float CurtainAbove) notched = Measure(1560);

        Assert.Equal(UIRectLayout.NotchHeight, notched.Reset - plain.Reset, 1);
        Assert.Equal(UIRectLayout.NotchHeight, notched.HomeGear - plain.HomeGear, 1);
        Assert.Equal(UIRectLayout.NotchHeight, notched.Coins - plain.Coins, 1);
        Assert.True(notched.CurtainAbove >= 0f, $"the curtain stops {-notched.CurtainAbove} px below the top");
    }
}
