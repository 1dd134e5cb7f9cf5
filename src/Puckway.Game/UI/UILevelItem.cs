using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>One level badge: every third level is a house, the current one is coloured apart.</summary>
public sealed class UILevelItem : Behaviour
{
    public GameScreen? GameScreen;
    public GameObject? Check;
    public Image? Bg;
    public Text? NumText;

    /// <summary>Shown by the template on house badges; the code leaves it alone.</summary>
    public Image? HouseIcon;

    public bool IsHouse;

    public void SetLevel(int lv, int curr)
    {
        IsHouse = lv % 3 == 0;
        if (Bg is not null && GameScreen is not null)
        {
            Bg.Color = lv == curr ? GameScreen.BgColorCurrent : GameScreen.BgColor;
        }

        if (IsHouse)
        {
            return;
        }

        if (NumText is not null)
        {
            NumText.Content = lv.ToString(CultureInfo.InvariantCulture);
            NumText.GameObject.SetActive(true);
        }

        Check?.SetActive(false);
    }
}
