using System.Globalization;

namespace Orvane;

/// <summary>
/// A dotted version of up to four numbers, compared part by part, with the data of one download (length, digest,
/// address, storage path). A text that is not one to four dot-separated decimal numbers is unreadable: it keeps
/// all four parts 0 and never raises.
/// </summary>
public sealed class Version
{
    private int _length;
    private string _md5 = "";
    private readonly int _v1, _v2, _v3, _v4;
    private readonly string _ver_str;
    private string _patch_url = "";

    public Version(string? ver_str)
    {
        _ver_str = ver_str ?? "";
        if (TryParseParts(_ver_str, out var parts))
        {
            _v1 = parts[0];
            _v2 = parts[1];
            _v3 = parts[2];
            _v4 = parts[3];
            isReadable = true;
        }
    }

    /// <summary>True when the text was one to four dot-separated decimal numbers.</summary>
    public bool isReadable { get; }

    public string ver_str => _ver_str;

    public string patch_path { get; set; } = "";

    public int v1() => _v1;
    public int v2() => _v2;
    public int v3() => _v3;
    public int v4() => _v4;

    public bool isEmpty() => _v1 == 0 && _v2 == 0 && _v3 == 0 && _v4 == 0;

    public bool isNewerThan(Version v) => Compare(this, v) > 0;
    public bool isOlderThan(Version v) => Compare(this, v) < 0;
    public bool isEqual(Version v) => Compare(this, v) == 0;

    public void setMD5(string md5) => _md5 = md5 ?? "";
    public string getMd5() => _md5;
    public void setLength(int length) => _length = length;
    public int getLength() => _length;
    public void setPatchUrl(string url) => _patch_url = url ?? "";
    public string getPatchUrl() => _patch_url;

    public override string ToString() => _ver_str;

    /// <summary>True for one to four dot-separated runs of ASCII digits, each fitting a 32-bit integer.</summary>
    public static bool IsDottedNumber(string? text) => TryParseParts(text, out _);

    private static int Compare(Version a, Version b)
    {
        int c = a._v1.CompareTo(b._v1);
        if (c == 0) c = a._v2.CompareTo(b._v2);
        if (c == 0) c = a._v3.CompareTo(b._v3);
        if (c == 0) c = a._v4.CompareTo(b._v4);
        return c;
    }

    private static bool TryParseParts(string? text, out int[] parts)
    {
        parts = new int[4];
        if (string.IsNullOrEmpty(text)) return false;
        var pieces = text.Split('.');
        if (pieces.Length > 4) return false;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (piece.Length == 0) return false;
            foreach (var ch in piece)
                if (ch < '0' || ch > '9') return false;
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        }
        return true;
    }
}
