using System.Net;

namespace DevServer.Port;

/// <summary>Reads "a=1&amp;b=2" (a query or a URL-encoded form) into its pairs, in order.</summary>
public static class FormEncoding
{
    /// <summary>Pairs past this number are ignored.</summary>
    public const int MaxPairs = 100;

    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var part in text.Split('&'))
        {
            if (part.Length == 0) continue;
            if (pairs.Count == MaxPairs) break;
            var equals = part.IndexOf('=');
            var key = equals < 0 ? part : part[..equals];
            var value = equals < 0 ? "" : part[(equals + 1)..];
            pairs.Add(new(WebUtility.UrlDecode(key), WebUtility.UrlDecode(value)));
        }
        return pairs;
    }
}
