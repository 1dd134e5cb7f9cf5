/*
 * Assembles one level badge under the given rect, back to front, then adds a UILevelItem and hands
 * it the parts that change later. The level passed in fixes the first number and the house choice;
 * UILevelItem.SetLevel afterwards sets the colour, star and number.
 */
using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>A round level badge: a dark rim, the coloured disc, the number or (every third level) a house, a hidden check mark and a hidden star on its shoulder.</summary>
public static class UILevelItemTemplate
{
    public static UILevelItem Build(RectTransform rect, GameScreen screen, int level)
    {
        UiLook.Icon(UiLook.Stretch("Rim", rect), UiIcons.Disc, UiLook.Dark);
        RectTransform bgRect = UiLook.Stretch("Bg", rect);
        // Ten units less than the stretched parent each way, so the dark disc behind shows as a
        // rim.
        bgRect.SizeDelta = new Vector2(-10f, -10f);
        Image bg = UiLook.Icon(bgRect, UiIcons.Disc, screen.BgColor);

        Text num = UiLook.Label(UiLook.Stretch("Num", rect), level.ToString(CultureInfo.InvariantCulture), 30, UiLook.Dark, Color.White, 0f);
        RectTransform houseRect = UiLook.Stretch("House", rect);
        houseRect.SizeDelta = new Vector2(-24f, -24f);
        Image house = UiLook.Icon(houseRect, UiIcons.House, UiLook.Dark);
        RectTransform checkRect = UiLook.Stretch("Check", rect);
        checkRect.SizeDelta = new Vector2(-20f, -20f);
        UiLook.Icon(checkRect, UiIcons.Check, UiLook.Dark);

        RectTransform starRect = UiLook.Place("Perfect", rect, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(34f, 34f));
        // Drawn before the gold face and 10 units larger, 44 against 34, which outlines the star.
        UiLook.Icon(UiLook.Stretch("Edge", starRect), UiIcons.Star, UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        UiLook.Icon(UiLook.Stretch("Face", starRect), UiIcons.Star, UiLook.Gold);
        starRect.GameObject.SetActive(false);

        // Must match the rule in SetLevel, which leaves the number and icon of a house badge
        // alone: level 6 shows the house, level 7 its number.
        bool isHouse = level % 3 == 0;
        num.GameObject.SetActive(!isHouse);
        house.GameObject.SetActive(isHouse);
        checkRect.GameObject.SetActive(false);

        UILevelItem item = rect.GameObject.AddComponent<UILevelItem>();
        item.GameScreen = screen;
        item.Bg = bg;
        item.NumText = num;
        item.HouseIcon = house;
        item.Check = checkRect.GameObject;
        item.Perfect = starRect.GameObject;
        item.IsHouse = isHouse;
        return item;
    }
}
