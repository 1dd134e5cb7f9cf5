namespace Puckway.Engine.Tests;

/// <summary>An ordered record of what happened, shared by test behaviours.</summary>
public sealed class EventLog
{
    private readonly List<string> m_entries = [];

    public IReadOnlyList<string> Entries => m_entries;

    public void Add(string entry) => m_entries.Add(entry);

    public void Clear() => m_entries.Clear();

    public int IndexOf(string entry) => m_entries.IndexOf(entry);
}
