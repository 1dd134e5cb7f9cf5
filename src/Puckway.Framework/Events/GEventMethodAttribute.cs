namespace Puckway.Framework.Events;

/// <summary>Declares the event name a listener method answers to.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class GEventMethodAttribute(string type) : Attribute
{
    public string Type { get; } = type;
}
