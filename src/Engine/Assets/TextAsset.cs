using System.Text;

namespace Engine.Assets;

/// <summary>A text or binary file (CSV tables, JSON, plain text). The text is the bytes read as UTF-8, a byte-order mark dropped.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    private string? _text;

    public byte[] Bytes { get; } = bytes;

    public string Text => _text ??= new UTF8Encoding(false).GetString(Bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? Bytes.AsSpan(3) : Bytes);

    public override string ToString() => Text;
}
