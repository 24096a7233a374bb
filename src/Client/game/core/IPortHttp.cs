namespace Game;

/// <summary>
/// The two HTTP calls the port-server client makes: a blocking GET that returns the reply text (or "error"), and
/// a form POST whose callbacks run later on the main thread.
/// </summary>
public interface IPortHttp
{
    /// <summary>GETs the address and returns the body as UTF-8 text, or "error" on a network or HTTP failure.</summary>
    string getSync(string url);

    /// <summary>
    /// POSTs the fields (in their order, URL-encoded) and calls <paramref name="success_callback"/> with the body or
    /// <paramref name="fail_callback"/> with the error description, on the main thread.
    /// </summary>
    void post(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<string>? success_callback, Action<string>? fail_callback);
}
