namespace Puckway.Game.Scenes;

/// <summary>Which of a look's colours a part wears.</summary>
public enum SkinPaint
{
    /// <summary>The colour of the item itself: the hat's colour for hat parts, the accessory's for accessory parts.</summary>
    Item,

    /// <summary>The look's second colour: bands, trims, inner ears.</summary>
    Trim,

    Dark,

    Light,
}
