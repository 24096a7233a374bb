/*
 * Turns the bytes of a connection into one HttpRequestData and writes one HttpReply back.
 * ReadAsync fills a fixed buffer until HeadEnd finds the blank line, parses the request line and
 * headers, then gathers the body, part of which may have arrived with the head. A request it
 * refuses ends in HttpBadRequestException with the status to answer, a stream that ends too soon
 * in EndOfStreamException. WriteAsync announces "Connection: close", matching a reader that drops
 * bytes past the body.
 */
using System.Globalization;
using System.Text;

namespace DevServer.Port;

/// <summary>Reads one HTTP/1.1 request from a stream: request line, headers, and a body of known length.</summary>
public static class HttpRequestReader
{
    public const int MaxHeadBytes = 16 * 1024;
    public const int MaxBodyBytes = 64 * 1024;

    // Where the head ends and how long its end mark is: CRLF CRLF, or two bare line feeds (lines may end in
    // either), so a client that ends its lines with LF alone is answered like any other.
    private static (int At, int Length) HeadEnd(ReadOnlySpan<byte> bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            var next = i + 1;
            if (next < bytes.Length && bytes[next] == (byte)'\r') next++;
            if (next < bytes.Length && bytes[next] == (byte)'\n')
            {
                // The CR before the first LF belongs to the mark: after the 14 bytes of "GET /
                // HTTP/1.1", CRLF CRLF gives (14, 4) and two bare LFs give (14, 2).
                var at = i > 0 && bytes[i - 1] == (byte)'\r' ? i - 1 : i;
                return (at, next + 1 - at);
            }
        }
        return (-1, 0);
    }

    public static async Task<HttpRequestData> ReadAsync(Stream stream, CancellationToken ct)
    {
        var buffer = new byte[MaxHeadBytes];
        var filled = 0;
        int headLength, endLength;
        while (true)
        {
            (headLength, endLength) = HeadEnd(buffer.AsSpan(0, filled));
            if (headLength >= 0) break;
            // Checked after the search, so a head ending exactly at the buffer's last byte still
            // passes; reading into a full buffer would return 0 and look like a closed stream.
            if (filled == buffer.Length) throw new HttpBadRequestException(431, "request head too large");
            var n = await stream.ReadAsync(buffer.AsMemory(filled), ct).ConfigureAwait(false);
            if (n == 0) throw new EndOfStreamException();
            filled += n;
        }
        var head = Encoding.ASCII.GetString(buffer, 0, headLength);
        var lines = head.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        var requestLine = lines[0].Split(' ');
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal) || !requestLine[1].StartsWith('/'))
            throw new HttpBadRequestException(400, "bad request line");

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon <= 0) throw new HttpBadRequestException(400, "bad header line");
            // A repeated header keeps its last value, and names match in any case.
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        if (headers.ContainsKey("Transfer-Encoding")) throw new HttpBadRequestException(411, "chunked bodies are not accepted");

        var bodyLength = 0;
        // Without the header the length stays 0. NumberStyles.None takes digits only, so "-1"
        // fails to parse, as does a number too big for int; 65536 passes and 65537 gets 413.
        if (headers.TryGetValue("Content-Length", out var lengthText)
            && (!int.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out bodyLength) || bodyLength > MaxBodyBytes))
            throw new HttpBadRequestException(413, "bad or too large content length");

        // Such a client may hold its body back until it sees this interim reply, so it must go out
        // before the body is read.
        if (bodyLength > 0 && headers.TryGetValue("Expect", out var expect) && expect.Equals("100-continue", StringComparison.OrdinalIgnoreCase))
            await stream.WriteAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray(), ct).ConfigureAwait(false);

        var body = new byte[bodyLength];
        // With 120 bytes filled, a 96-byte head, a 4-byte mark and a 50-byte body, 20 bytes are
        // already here and 30 are still to be read.
        var already = Math.Min(filled - headLength - endLength, bodyLength);
        buffer.AsSpan(headLength + endLength, already).CopyTo(body);
        if (already < bodyLength) await stream.ReadExactlyAsync(body.AsMemory(already), ct).ConfigureAwait(false);

        var target = requestLine[1];
        var question = target.IndexOf('?');
        // The target is split at "?" before unescaping, so an escaped %3F stays part of the path.
        var path = Uri.UnescapeDataString(question < 0 ? target[1..] : target[1..question]);
        var query = question < 0 ? [] : FormEncoding.Parse(target[(question + 1)..]);
        var form = headers.TryGetValue("Content-Type", out var type) && type.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase)
            ? FormEncoding.Parse(Encoding.UTF8.GetString(body))
            : [];
        return new HttpRequestData(requestLine[0], path, query, headers, form);
    }

    public static async Task WriteAsync(Stream stream, HttpReply reply, CancellationToken ct)
    {
        var head = string.Create(CultureInfo.InvariantCulture,
            $"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {(reply.CutOffAfterHead ? 1024 : reply.Body.Length)}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), ct).ConfigureAwait(false);
        await stream.WriteAsync(reply.Body, ct).ConfigureAwait(false);
        await stream.FlushAsync(ct).ConfigureAwait(false);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        403 => "Forbidden",
        404 => "Not Found",
        405 => "Method Not Allowed",
        411 => "Length Required",
        413 => "Payload Too Large",
        431 => "Request Header Fields Too Large",
        500 => "Internal Server Error",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        _ => "Status",
    };
}
