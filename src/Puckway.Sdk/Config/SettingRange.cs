using System.Globalization;

namespace Puckway.Sdk.Config;

/// <summary>The values a number of the build's settings may take, and how a message shows them.</summary>
public sealed record SettingRange(double Min, double Max, string Unit, double Example)
{
    /// <summary>False for NaN and the infinities too.</summary>
    public bool Contains(double value) => value >= Min && value <= Max;

    /// <summary>"from 0.1 to 60 seconds, for example 5".</summary>
    public string Describe() =>
        string.Create(CultureInfo.InvariantCulture, $"from {Min} to {Max}{(Unit.Length > 0 ? " " + Unit : string.Empty)}, for example {Example}");

    /// <summary>The value, or an error saying what <paramref name="name"/> must be.</summary>
    public double Require(double value, string name) =>
        Contains(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be {Describe()}");
}
