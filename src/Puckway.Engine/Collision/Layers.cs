using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// The names of the 32 object layers. Layers 0, 1, 2, 4 and 5 have their classic names; game
/// code names the others with <see cref="Define"/> at boot.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int IgnoreRaycast = 2;

    private static readonly HostLocal<State> s_state = new();

    private static string[] s_names => s_state.Value.Names;

    /// <summary>Names a layer; naming it again with the same name is allowed.</summary>
    public static void Define(int layer, string name)
    {
        if (layer < 0 || layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is 0..{Count - 1}");
        }

        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException($"the name of layer {layer} is empty", nameof(name));
        }

        if (s_names[layer] == name)
        {
            return;
        }

        if (s_names[layer].Length > 0)
        {
            throw new ArgumentException($"layer {layer} is already named '{s_names[layer]}'; cannot name it '{name}'", nameof(layer));
        }

        int other = NameToLayer(name);
        if (other >= 0)
        {
            throw new ArgumentException($"the name '{name}' is already used by layer {other}", nameof(name));
        }

        s_names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (s_names[i] == name && name.Length > 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Count ? s_names[layer] : string.Empty;

    private static string[] Defaults()
    {
        string[] names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>One host's layer names.</summary>
    private sealed class State
    {
        public readonly string[] Names = Defaults();
    }
}
