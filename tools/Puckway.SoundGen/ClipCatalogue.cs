using Puckway.SoundGen.Recipes;

namespace Puckway.SoundGen;

/// <summary>Every clip the game uses, in the order they are listed and written.</summary>
public static class ClipCatalogue
{
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        new LevelComplete(),
        new PageSlide(),
        new CarSelect(),
        new SkinUnlockSelect(),
        new CarRewardGet(),
        new ButtonTap(),
        new PuckPickup(),
        new PuckDrop(),
        new Fail(),
        new Coin(),
        new Build(),
        new Swipe(),
        new Bump(),
        new BridgeFill(),
        new Fall(),
        new Tick(),
        new Revive(),
        new RoomLight(),
    ];
}
