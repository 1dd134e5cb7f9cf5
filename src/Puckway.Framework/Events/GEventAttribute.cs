namespace Puckway.Framework.Events;

/// <summary>Declares the event name a handler class answers to.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class GEventAttribute(string type) : Attribute
{
    public string Type { get; } = type;
}
