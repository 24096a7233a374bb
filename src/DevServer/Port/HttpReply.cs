/*
 * Carries a finished reply from the code that builds it to HttpRequestReader.WriteAsync, which
 * turns it into bytes; the text factories encode as UTF-8 and name that charset in the content
 * type.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace DevServer.Port;

/// <summary>An HTTP reply: status, content type and body.</summary>
public sealed record HttpReply(int Status, string ContentType, byte[] Body)
{
    public static HttpReply Text(string text, int status = 200) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    public static HttpReply Json(JsonNode json) => new(200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(json.ToJsonString()));

    public static HttpReply Html(string html) => new(200, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(html));

    public static HttpReply Bytes(byte[] bytes) => new(200, "application/octet-stream", bytes);

    /// <summary>A reply whose head promises a body that never comes.</summary>
    public static readonly HttpReply CutOff = new(200, "text/plain; charset=utf-8", []) { CutOffAfterHead = true };

    /// <summary>
    /// When set, WriteAsync announces 1024 bytes whatever Body holds, so an empty Body leaves the
    /// client expecting bytes that are not sent.
    /// </summary>
    public bool CutOffAfterHead { get; init; }

    public static HttpReply WithStatus(int status, string text) => Text(text, status);
}
