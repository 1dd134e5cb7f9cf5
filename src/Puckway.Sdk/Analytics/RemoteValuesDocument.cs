/*
 * Flattens a JSON object into key-to-text pairs for AnalyticsSdk. Both malformed JSON and a wrong
 * shape end in a FormatException that names the source, so callers need to catch only one type for
 * bad content.
 */
using System.Text.Json;

namespace Puckway.Sdk.Analytics;

/// <summary>Reads a remote values document: one JSON object of key → text, number or boolean.</summary>
public static class RemoteValuesDocument
{
    public static Dictionary<string, string> Parse(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: line {(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"{source}: the document must be one object of key → value");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            try
            {
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    // The indexer lets the last of several equal names win. Numbers keep their
                    // spelling, so 1.50 stays "1.50"; null, lists and nested objects are kept as
                    // their raw JSON text.
                    values[p.Name] = p.Value.ValueKind switch
                    {
                        JsonValueKind.String => p.Value.GetString()!,
                        JsonValueKind.Number => p.Value.GetRawText(),
                        JsonValueKind.True => "true",
                        JsonValueKind.False => "false",
                        _ => p.Value.GetRawText(),
                    };
                }
            }
            catch (InvalidOperationException e)
            {
                // A lone surrogate escape only shows when its text is read.
                throw new FormatException($"{source}: a name or text is not valid Unicode ({e.Message})", e);
            }

            return values;
        }
    }
}
