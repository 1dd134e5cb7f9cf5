namespace Puckway.Sdk.Device;

/// <summary>A native class or object reached through the bridge.</summary>
public sealed class BridgeObject
{
    internal BridgeObject(string className, bool isClass)
    {
        ClassName = className;
        IsClass = isClass;
    }

    public string ClassName { get; }

    public bool IsClass { get; }

    /// <summary>Calls a static method of the class; returns what it returns (an object or null).</summary>
    public BridgeObject? CallStatic(string method, params object?[] args)
    {
        DeviceBridge.Record(new BridgeCall(ClassName, method, true, args));
        return (ClassName, method) switch
        {
            (DeviceBridge.VibrationClass, "GetInstance") => new BridgeObject(ClassName, isClass: false),
            (DeviceBridge.LocaleClass, "getDefault") => new BridgeObject(ClassName, isClass: false),
            _ => null,
        };
    }

    /// <summary>Calls an instance method that returns nothing the game reads.</summary>
    public void Call(string method, params object?[] args) => DeviceBridge.Record(new BridgeCall(ClassName, method, false, args));

    /// <summary>Calls an instance method that returns a text.</summary>
    public string? CallString(string method, params object?[] args)
    {
        DeviceBridge.Record(new BridgeCall(ClassName, method, false, args));
        return (ClassName, method) switch
        {
            (DeviceBridge.LocaleClass, "getCountry") => DeviceBridge.Country,
            _ => null,
        };
    }
}
