/*
 * Feeds seeded damage of valid ad order strings, order documents and remote answers to the code
 * that parses them. Mutator makes 400 cases per test, and FuzzRun runs each one and fails it on a
 * hang or an undocumented exception. The two order tests document no exception and check the
 * result once the run is over; the remote answer test also accepts a FormatException. TextMembers
 * reads the damaged document on its own, to tell which order strings it still holds.
 */
using System.Text.Json;
using Puckway.Game.Ads;
using Puckway.Game.Tests.Ads;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Tests.Fuzzing;

/// <summary>Order strings, order documents and remote answers from the network: bad ones fall back, nothing throws.</summary>
public class AdDocumentFuzzTests
{
    /// <summary>
    /// The "default" order starts with a2,a1 where Fallback starts with a1,a2, so an order taken
    /// from this document can be told from the fallback.
    /// </summary>
    private const string Document = """
        { "default": "a2,a1,f1,f2,u", "de": "f2,f1,u,a1,a2", "local": "" }
        """;

    [Fact]
    public void Any_order_string_gives_only_units_the_networks_have()
    {
        using var f = new AdsFixture();
        int i = 0;
        foreach (string order in Mutator.TextCases("a1,a2,f1,f2,u,a3,f3", 400, seed: 5))
        {
            // Emptied for each case, so entries left by the case before can't be checked in place
            // of this one's.
            IReadOnlyList<AdShow> entries = [];
            FuzzRun.Check("order string", i++, () => entries = [.. AdsFixture.Ads.ParseOrder(order)]);
            // A comma-separated piece may give one entry at most: the undamaged string has 7
            // pieces, so no more than 7 entries.
            Assert.True(entries.Count <= order.Split(',').Length);
            Assert.All(entries, e => Assert.True(e.IdIdx >= 0));
        }
    }

    /// <summary>The order used when a document yields none.</summary>
    private const string Fallback = "a1,a2,f1,f2,u";

    [Fact]
    public void Any_order_document_yields_one_of_its_own_order_strings_or_the_fallback()
    {
        using var f = new AdsFixture();
        int i = 0;
        foreach (string document in Mutator.TextCases(Document, 400, seed: 6))
        {
            string? order = null;
            FuzzRun.Check("order document", i, () => order = AdsRemoteConfig.GetConfigStr(document, AdPlacement.Interstitial));
            Assert.True(order is not null && (order == Fallback || TextMembers(document).Contains(order)), $"order document, case {i}: '{order}' is neither the fallback nor a text of {document}");
            i++;
        }
    }

    [Fact]
    public void A_remote_answer_is_a_table_of_values_or_a_format_error_naming_its_source()
    {
        const string answer = """
            { "ad_inter": "{\"default\":\"a1,u\"}", "ShowAd": true, "InterstitialInterval": 45, "note": "x" }
            """;
        int i = 0;
        foreach (string json in Mutator.TextCases(answer, 400, seed: 7))
        {
            FuzzRun.Check("remote answer", i++, () =>
            {
                try
                {
                    Dictionary<string, string> values = RemoteValuesDocument.Parse(json, "https://config.example/ads");
                    Assert.All(values, kv => Assert.NotNull(kv.Value));
                }
                catch (FormatException e)
                {
                    Assert.StartsWith("https://config.example/ads", e.Message, StringComparison.Ordinal);
                    // Rethrown so that FuzzRun also sees the error and checks that its message
                    // isn't blank. An assertion that fails in here is no FormatException, so
                    // FuzzRun fails the case for it too.
                    throw;
                }
            }, typeof(FormatException));
        }
    }

    /// <summary>The texts a document maps its keys to; none for anything that is not a JSON object.</summary>
    private static HashSet<string> TextMembers(string document)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(document);
            // When the damage doubles a key, the enumeration lists both members, so the text of
            // either one is accepted.
            return doc.RootElement.ValueKind == JsonValueKind.Object
                ? [.. doc.RootElement.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String).Select(p => p.Value.GetString()!)]
                : [];
        }
        catch (JsonException)
        {
            // With no texts to match, a document that doesn't parse must give the fallback.
            return [];
        }
    }
}
