/*
 * Produces repeatable damaged inputs for the fuzz tests. Cases makes one to three edits per case
 * through Mutate, and TextCases does the same to a string by way of its UTF-8 bytes. Mutate picks
 * a place and a kind of damage; for a splice, NextToken and TokenLength find the JSON token to
 * replace. One Random runs through all cases of a call, so a case depends on the seed, the input
 * and the cases before it.
 */
using System.Text;

namespace Puckway.Game.Tests.Fuzzing;

/// <summary>
/// Seeded damage to a valid input: flipped and dropped bytes, cut ends, doubled or swapped
/// stretches, and JSON-shaped surprises (huge, negative and fractional numbers, wrong types, deep
/// nesting, stray quotes). The same seed gives the same cases, so a failure can be replayed.
/// </summary>
internal static class Mutator
{
    /// <summary>
    /// Some entries sit just past a limit: 2147483648 is one above the largest int, -2147483649 one
    /// below the smallest, and 1e309 is beyond a double.
    /// </summary>
    private static readonly string[] Splices =
    [
        "-1", "0", "2147483648", "-2147483649", "1e309", "NaN", "0.5", "\"\"", "null", "true", "[]", "{}",
        "\"\\u0000\"", "\"\\uD800\"", "\"../../etc/passwd\"", new string('[', 400), "\"" + new string('x', 5000) + "\"", ",", ":", "\"",
    ];

    public static IEnumerable<byte[]> Cases(byte[] valid, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Every case starts again from the valid input, so damage doesn't pile up from one
            // case to the next.
            byte[] bytes = (byte[])valid.Clone();
            int edits = 1 + random.Next(3);
            for (int e = 0; e < edits; e++)
            {
                bytes = Mutate(bytes, random);
            }

            yield return bytes;
        }
    }

    public static IEnumerable<string> TextCases(string valid, int count, int seed)
    {
        foreach (byte[] bytes in Cases(Encoding.UTF8.GetBytes(valid), count, seed))
        {
            // Bytes that are no longer valid UTF-8 decode to the replacement character, so this
            // doesn't throw on them.
            yield return Encoding.UTF8.GetString(bytes);
        }
    }

    private static byte[] Mutate(byte[] bytes, Random random)
    {
        // An earlier edit can leave nothing, for instance a cut at 0, and there is then no byte to
        // pick.
        if (bytes.Length == 0)
        {
            return Encoding.UTF8.GetBytes(Splices[random.Next(Splices.Length)]);
        }

        int at = random.Next(bytes.Length);
        // One to 16 bytes, clipped at the end: with 20 bytes, a start of 15 and a draw of 9, 5 are
        // left.
        int length = Math.Min(bytes.Length - at, 1 + random.Next(16));
        var list = new List<byte>(bytes);
        // Draws 5 and 6 both reach the default, so a splice comes up twice as often as any other
        // damage.
        switch (random.Next(7))
        {
            case 0:
                list[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                list.RemoveRange(at, length);
                break;
            case 2:
                return bytes[..at];
            case 3:
                list.InsertRange(at, bytes.AsSpan(at, length).ToArray());
                break;
            case 4:
                list[at] = (byte)random.Next(256);
                break;
            default:
                // A literal in place of the next number, string or bracket.
                int start = NextToken(bytes, at);
                list.RemoveRange(start, Math.Min(TokenLength(bytes, start), list.Count - start));
                list.InsertRange(start, Encoding.UTF8.GetBytes(Splices[random.Next(Splices.Length)]));
                break;
        }

        return [.. list];
    }

    private static int NextToken(byte[] bytes, int from)
    {
        for (int i = from; i < bytes.Length; i++)
        {
            if (bytes[i] is (byte)'"' or (byte)'[' or (byte)'{' or (>= (byte)'0' and <= (byte)'9') or (byte)'-')
            {
                return i;
            }
        }

        // No token follows, so the splice replaces the single byte at the starting place.
        return from;
    }

    /// <summary>
    /// Counts a string with both its quotes, so "de" is 4 bytes, and a number to its last digit, so
    /// -12.5 is 5. A bracket, or a quote with no partner after it, counts as 1.
    /// </summary>
    private static int TokenLength(byte[] bytes, int start)
    {
        if (start >= bytes.Length)
        {
            return 0;
        }

        if (bytes[start] == (byte)'"')
        {
            int end = Array.IndexOf(bytes, (byte)'"', start + 1);
            return end < 0 ? 1 : end - start + 1;
        }

        int i = start;
        while (i < bytes.Length && bytes[i] is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'.' or (byte)'e')
        {
            i++;
        }

        return Math.Max(1, i - start);
    }
}
