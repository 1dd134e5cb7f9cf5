using Puckway.Engine.Core;

namespace Puckway.Framework.Utilities;

/// <summary>Random picks from one shared generator, seeded from the clock's milliseconds on first use.</summary>
public static class RandomTools
{
    private static readonly HostLocal<State> s_state = new();

    private static ref Random? s_rand => ref s_state.Value.Rand;

    public static Random Rand => s_rand ??= new Random(DateTime.Now.Millisecond);

    /// <summary>Replaces the shared generator (a replayable run seeds it).</summary>
    public static void Seed(int seed) => s_rand = new Random(seed);

    public static T PickRandomOne<T>(IReadOnlyList<T> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return values[Rand.Next(0, values.Count)];
    }

    /// <summary>A weighted pick: a draw in [1, sum] walks the weights; with no weight at all the first value.</summary>
    public static T PickRandomOne<T>(IReadOnlyList<T> values, IReadOnlyList<int> weights)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(weights);
        int sum = 0;
        foreach (int w in weights)
        {
            sum += w;
        }

        int a = sum == 0 ? 1 : Rand.Next(1, sum + 1);
        int index = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            a -= weights[i];
            if (a <= 0)
            {
                index = i;
                break;
            }
        }

        return values[Math.Min(index, values.Count - 1)];
    }

    /// <summary>
    /// Distinct elements in random order: <paramref name="num_values"/> of them when fewer than
    /// the values, otherwise one less than all.
    /// </summary>
    public static List<T> PickRandom<T>(IReadOnlyList<T> values, int num_values)
    {
        ArgumentNullException.ThrowIfNull(values);
        int n = values.Count;
        int k = num_values < n ? num_values : n - 1;
        int[] index = new int[n];
        for (int i = 0; i < n; i++)
        {
            index[i] = i;
        }

        var picked = new List<T>(Math.Max(k, 0));
        for (int i = 0; i < k; i++)
        {
            int j = Rand.Next(i, n);
            (index[i], index[j]) = (index[j], index[i]);
            picked.Add(values[index[i]]);
        }

        return picked;
    }

    public static int PickRandomIndex(int count) => Rand.Next(0, count);

    /// <summary>One host's shared generator.</summary>
    private sealed class State
    {
        public Random? Rand;
    }
}
