using System.Diagnostics.CodeAnalysis;

namespace Puckway.Game.Game;

/// <summary>Holds the one instance of a plain service class, made by <see cref="Create"/>; the game session keeps it.</summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "The names the game's behaviour is written down with.")]
public static class Singleton<T>
    where T : class
{
    private static T? _instance { get => GameSession.Current.Service<T>(); set => GameSession.Current.SetService(value); }

    public static T? Instance => _instance;

    /// <summary>Makes a new T with its parameterless constructor (public or not), replacing any earlier one.</summary>
    public static void Create() => _instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    public static void Destroy() => _instance = null;
}
