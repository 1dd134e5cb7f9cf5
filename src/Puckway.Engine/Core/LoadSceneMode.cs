using System.Diagnostics.CodeAnalysis;

namespace Puckway.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Replace every loaded scene (objects that survive loads stay).</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The game logs the mode by this name (\"OnSceneLoaded: Main, Single\").")]
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
