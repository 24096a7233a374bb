namespace DevServer.Game;

/// <summary>
/// Every change to what players hold since the server started, in order: whose, which holding, by how much, what it
/// held after and why. It is the server's own account of what moved, kept in memory only (the last
/// <see cref="Limit"/> changes), read by the log and by tests that check a reply against what was paid or given.
/// </summary>
public sealed class LedgerJournal
{
    /// <summary>
    /// One change: the holding is "ingots", "cash", "coin", "gold:&lt;city&gt;", "food:&lt;city&gt;" …, "goods:&lt;id&gt;",
    /// "soldier&lt;kind&gt;:&lt;city or legion&gt;", "wounded&lt;kind&gt;:&lt;city&gt;" or "deserted&lt;kind&gt;:&lt;city&gt;".
    /// </summary>
    public sealed record Entry(long Uid, string Holding, long Delta, long After, string Why);

    public const int Limit = 10_000;

    private readonly Lock _lock = new();
    private readonly Queue<Entry> _entries = new();

    public void Add(long uid, string holding, long delta, long after, string why)
    {
        lock (_lock)
        {
            _entries.Enqueue(new Entry(uid, holding, delta, after, why));
            while (_entries.Count > Limit) _entries.Dequeue();
        }
    }

    /// <summary>The changes kept, oldest first.</summary>
    public IReadOnlyList<Entry> Entries()
    {
        lock (_lock) return [.. _entries];
    }
}
