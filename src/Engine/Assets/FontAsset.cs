namespace Engine.Assets;

/// <summary>A font file (TrueType, OpenType or a collection) shipped as content; the face index picks a face of a collection.</summary>
public sealed class FontAsset(byte[] data, int faceIndex = 0) : Asset
{
    public byte[] Data { get; } = data;

    public int FaceIndex { get; } = faceIndex;
}
