using Puckway.Engine.Core;

namespace Puckway.Sdk.Ads;

/// <summary>One simulated ad network: its name, the build's settings for it, and its overlays' colour.</summary>
public sealed class AdNetwork
{
    internal AdNetwork(string name, string adapterClassName, Color color)
    {
        Name = name;
        AdapterClassName = adapterClassName;
        Color = color;
    }

    public string Name { get; }

    /// <summary>The class name of the mediation adapter this network reports for every ad it serves.</summary>
    public string AdapterClassName { get; }

    public AdNetworkSettings Settings { get; internal set; } = AdNetworkSettings.Empty;

    internal Color Color { get; }

    public override string ToString() => Name;
}
