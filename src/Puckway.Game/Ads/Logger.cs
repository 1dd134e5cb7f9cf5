using Puckway.Game.Game;
using EngineLog = Puckway.Engine.Core.Log;

namespace Puckway.Game.Ads;

/// <summary>
/// The ad layer's log: silent unless a switch is on. <see cref="Enable"/> writes "[ads]" lines to
/// the engine log; <see cref="DEBUG"/> also shows each message as a short toast.
/// </summary>
public static class Logger
{
    public static bool Enable { get => GameSession.Current.LoggerEnable; set => GameSession.Current.LoggerEnable = value; }

    public static bool DEBUG { get => GameSession.Current.LoggerDebug; set => GameSession.Current.LoggerDebug = value; }

    /// <summary>True when a message would go anywhere; lets callers skip building long texts.</summary>
    public static bool IsOn => Enable || DEBUG;

    public static void Log(string message) => Write(message);

    public static void LogWarning(string message) => Write(message);

    public static void LogError(string message) => Write(message);

    private static void Write(string message)
    {
        if (Enable)
        {
            EngineLog.Info("[ads]" + message);
        }

        if (DEBUG)
        {
            ToastMessage.Show(message);
        }
    }
}
