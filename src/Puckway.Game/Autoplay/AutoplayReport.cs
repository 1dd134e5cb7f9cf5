using System.Globalization;
using System.Text;

namespace Puckway.Game.Autoplay;

/// <summary>
/// Writes the autoplay figures as JSON lines: one per level attempt and a closing summary, so a
/// script can read a run without parsing the log.
/// </summary>
public sealed class AutoplayReport
{
    private readonly TextWriter m_output;
    private readonly List<AutoplayResult> m_results = [];

    public AutoplayReport(TextWriter output) => m_output = output;

    public IReadOnlyList<AutoplayResult> Results => m_results;

    public int Passed { get; private set; }

    public int Failed { get; private set; }

    public void Add(AutoplayResult r)
    {
        m_results.Add(r);
        if (r.Passed)
        {
            Passed++;
        }
        else
        {
            Failed++;
        }

        m_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":{r.Level},\"result\":\"{(r.Passed ? "pass" : "fail")}\",\"score\":{r.Score},\"stack\":{r.Stack},\"house\":{r.House},\"houseProgress\":{Round(r.HouseProgress)},\"coins\":{r.Coins}}}"));
        m_output.Flush();
    }

    /// <summary>The closing line: what was played and where the profile stands now.</summary>
    public void Finish(int levelNum, int coins, int house, float houseProgress, float seconds, string? error)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture,
            $"{{\"summary\":true,\"levels\":{m_results.Count},\"passed\":{Passed},\"failed\":{Failed},\"levelNum\":{levelNum},\"coins\":{coins},\"house\":{house},\"houseProgress\":{Round(houseProgress)},\"gameSeconds\":{Round(seconds)}");
        if (error is not null)
        {
            line.Append(",\"error\":\"").Append(Escape(error)).Append('"');
        }

        line.Append('}');
        m_output.WriteLine(line.ToString());
        m_output.Flush();
    }

    private static string Round(float v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    private static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
