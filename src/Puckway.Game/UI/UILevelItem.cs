using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>One level badge: every third level is a house, the current one is coloured apart, a level won with the best run wears a star.</summary>
public sealed class UILevelItem : Behaviour
{
    public GameScreen? GameScreen;
    public GameObject? Check;
    public Image? Bg;
    public Text? NumText;

    /// <summary>Shown by the template on house badges; the code leaves it alone.</summary>
    public Image? HouseIcon;

    public bool IsHouse;

    /// <summary>The star of a level won with the best run.</summary>
    public GameObject? Perfect;

    public void SetLevel(int lv, int curr)
    {
        IsHouse = lv % 3 == 0;
        if (Bg is not null && GameScreen is not null)
        {
            Bg.Color = lv == curr ? GameScreen.BgColorCurrent : GameScreen.BgColor;
        }

        Perfect?.SetActive(Game.User.IsPerfect(lv));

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
