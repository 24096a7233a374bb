using Engine.Hosting;

namespace Engine.Assets;

/// <summary>An image asset a material can name: its size and the device texture made for it on first use.</summary>
public abstract class Texture : Asset
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>The device texture on <paramref name="backend"/>, made on first use.</summary>
    public abstract TextureHandle GetHandle(IRenderBackend backend);
}
