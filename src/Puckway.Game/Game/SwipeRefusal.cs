namespace Puckway.Game.Game;

/// <summary>Why a swipe did not reach the runner, in the order <see cref="SwipeGate"/> asks.</summary>
public enum SwipeRefusal
{
    /// <summary>The touch began outside the screen.</summary>
    OutsideScreen,

    /// <summary>A full-screen ad covers the game.</summary>
    Ad,

    /// <summary>The game is paused.</summary>
    Paused,

    /// <summary>The fail screen is up.</summary>
    FailScreen,

    /// <summary>No level is ready to play.</summary>
    NotPlaying,

    /// <summary>The level is won: the success screen and what follows it.</summary>
    Result,

    /// <summary>A popup (settings, shop, skin reward) is open over the game.</summary>
    Popup,

    /// <summary>The runner has left the floor in this attempt.</summary>
    Fallen,

    /// <summary>The runner is on its final run to the end point.</summary>
    FinalRun,

    /// <summary>The runner is still sliding.</summary>
    Sliding,
}
