namespace DevServer.Testing;

/// <summary>
/// One request to the port server: its place in the order, when it was read, method, path, query and form pairs in
/// their order (the values of secret keys replaced by "***"), the reply status, and whether a report was accepted.
/// </summary>
public sealed record PortRecord(
    long Sequence,
    TimeSpan Elapsed,
    string Method,
    string Path,
    IReadOnlyList<KeyValuePair<string, string>> Query,
    IReadOnlyList<KeyValuePair<string, string>> Form,
    int Status,
    bool Accepted)
{
    public IReadOnlyList<string> QueryKeys => [.. Query.Select(p => p.Key)];

    public string? QueryValue(string key) => Query.FirstOrDefault(p => p.Key == key).Value;
}
