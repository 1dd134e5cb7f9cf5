namespace Puckway.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Replace every loaded scene (objects that survive loads stay).</summary>
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
