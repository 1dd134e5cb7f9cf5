using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>The coin counter: follows the profile's coins, its label widening with the digits.</summary>
public sealed class CoinUI : Behaviour
{
    public const float BaseWidth = 160f;
    public const float DigitWidth = 20f;

    public Text? CoinNum;

    public void SetNum(int num)
    {
        string s = num.ToString(CultureInfo.InvariantCulture);
        if (CoinNum is null)
        {
            return;
        }

        RectTransform rect = CoinNum.RectTransform;
        rect.SizeDelta = new Vector2(BaseWidth + (DigitWidth * Math.Max(0, s.Length - 1)), rect.SizeDelta.Y);
        CoinNum.Content = s;
    }

    protected override void Start()
    {
        SetNum(Game.User.Coins.Value);
        Game.User.Coins.onChanged += SetNum;
    }

    protected override void OnDestroy() => Game.User.Coins.onChanged -= SetNum;
}
