namespace DevServer.Port;

/// <summary>One HTTP request as read: method, path without the leading "/", query and form pairs in their order.</summary>
public sealed record HttpRequestData(
    string Method,
    string Path,
    IReadOnlyList<KeyValuePair<string, string>> Query,
    IReadOnlyDictionary<string, string> Headers,
    IReadOnlyList<KeyValuePair<string, string>> Form)
{
    public string? QueryValue(string key) => Value(Query, key);

    public string? FormValue(string key) => Value(Form, key);

    private static string? Value(IReadOnlyList<KeyValuePair<string, string>> pairs, string key)
    {
        foreach (var pair in pairs)
            if (string.Equals(pair.Key, key, StringComparison.Ordinal)) return pair.Value;
        return null;
    }
}
