using Engine.Hosting;

namespace Engine.Assets;

/// <summary>
/// An RGBA8 image (rows top to bottom). The device texture is made on the first draw by the backend that asks for
/// it and destroyed when the asset is unloaded. A picture read from a file may be decoded only then
/// (<see cref="Deferred"/>): until it is first drawn or read it holds its file's bytes, not its pixels. Once a device that keeps the texture's pixels (a window's GPU, or
/// the software rasteriser, which holds them in this process) has made it, the image lets go of its own copy, so
/// an image is not held twice; the few that read pixels later (the emoji atlas, an upload) read them back from the
/// device on the render thread, and the image keeps them from then on. An alpha hit test reads <see cref="Alpha"/>,
/// a quarter of the pixels' size; a sprite's opaque or visible part is found with <see cref="Opacity"/>, a
/// sixteenth.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly object _gate = new();
    private IRenderBackend? _backend;
    private TextureHandle _handle;

    public Texture2D(int width, int height, byte[] rgba, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        _pixels = rgba;
        Filter = filter;
    }

    private Texture2D(int width, int height, Func<byte[]> decode, TextureFilter filter, byte[]? file = null, Func<byte[]?>? readFile = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        _decode = decode;
        _remake = decode;
        _file = file;
        _readFile = readFile;
        Filter = filter;
    }

    /// <summary>
    /// An image of that size whose pixels <paramref name="decode"/> makes when they are first needed: its first draw
    /// or the first read of <see cref="Pixels"/>. Pixels that cannot be made are logged and the image is clear.
    /// </summary>
    public static Texture2D Deferred(int width, int height, Func<byte[]> decode, TextureFilter filter = TextureFilter.Bilinear) =>
        new(width, height, decode, filter);

    /// <summary>
    /// A deferred image read from a picture file (<paramref name="file"/>, PNG, which <paramref name="decode"/>
    /// decodes): a device with a decoder of its own makes its texture from the file's bytes, first and after a
    /// release, so its pixels never become an array on the collected heap unless they are read.
    /// </summary>
    public static Texture2D FromFile(int width, int height, byte[] file, Func<byte[]> decode, TextureFilter filter = TextureFilter.Bilinear) =>
        new(width, height, decode, filter, file);

    /// <summary>
    /// A picture file's image (PNG or JPEG, <paramref name="file"/>) that can read its file again (<paramref name="readFile"/>,
    /// null when it no longer can): it holds the file's bytes only until its device texture is first made, and reads
    /// them again when the device makes the texture anew after a release or its pixels are asked for, so a picture
    /// once shown keeps neither its pixels nor its file on the collected heap.
    /// </summary>
    public static Texture2D FromStoredFile(int width, int height, byte[] file, Func<byte[]?> readFile, TextureFilter filter = TextureFilter.Bilinear)
    {
        Texture2D? made = null;
        made = new(width, height, () => DecodeFile(made!.FileBytes()), filter, file, readFile);
        return made;
    }

    private static byte[] DecodeFile(byte[]? file) =>
        StbImageSharp.ImageResult.FromMemory(file ?? throw new InvalidDataException("the picture's file could not be read again"),
            StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;

    // The picture file's bytes: those still held, else read again (null when they cannot be).
    private byte[]? FileBytes()
    {
        byte[]? held;
        lock (_gate) held = _file;
        return held ?? _readFile?.Invoke();
    }

    // Makes the pixels of a deferred image, once; called under the gate.
    private byte[] DecodeNow()
    {
        var decode = _decode!;
        _decode = null;
        try
        {
            var px = decode();
            LoadLeftovers.NotePicturesDecoded(px.Length);
            if (px.Length == Width * Height * 4) return px;
            EngineLog.Error($"the picture {Name} gave {px.Length} bytes of pixels for its {Width}×{Height}; it is drawn clear");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error($"the picture {Name} could not be decoded ({e.Message}); it is drawn clear");
        }
        return new byte[Width * Height * 4];
    }

    public override int Width { get; }
    public override int Height { get; }

    private byte[]? _pixels;
    private Func<byte[]>? _decode;

    // What makes a deferred image's pixels again (from its file's bytes) once the device let go of them.
    private readonly Func<byte[]>? _remake;

    // The picture file a deferred image was read from, when it was; let go of once the device has the texture where
    // the file can be read again (_readFile).
    private byte[]? _file;
    private readonly Func<byte[]?>? _readFile;

    /// <summary>The id of the device texture once one was made, else 0 (reading it makes none).</summary>
    public int DeviceId
    {
        get
        {
            lock (_gate) return _backend != null ? _handle.Id : 0;
        }
    }

    /// <summary>
    /// Asks the device to let go of its copy of the pixels while the image is not shown (a closed dialog's pictures):
    /// the handle stays good, and the first draw or read after makes the texture again from the image's file. An
    /// image with no file to make it from (pixels given, drawn or changed in place), or one never drawn, is kept.
    /// </summary>
    public void ReleaseDeviceCopy()
    {
        IRenderBackend? backend;
        TextureHandle handle;
        lock (_gate)
        {
            if (_remake == null || _backend == null || _pixels != null || !IsLoaded) return;
            backend = _backend;
            handle = _handle;
        }
        var remake = _remake;
        var held = _file;
        backend.ReleaseTexture(handle, Filter, () =>
        {
            var px = remake();
            LoadLeftovers.NotePicturesDecoded(px.Length);
            return px;
        }, held != null ? () => held : _readFile);
    }

    /// <summary>Tightly packed RGBA8 pixels, rows top to bottom.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (_gate)
            {
                if (_pixels != null) return _pixels;
                if (_decode != null) return _pixels = DecodeNow();
                if (_backend == null) throw new InvalidOperationException("the texture was unloaded; its pixels are gone");
                return _pixels = _backend.ReadTexture(_handle);
            }
        }
    }

    /// <summary>
    /// The pixels for a copy made elsewhere: those held or read back, or, while the image is still undecoded, a
    /// decode the image does not keep (it stays undecoded, so a copy costs no second picture in memory).
    /// </summary>
    public byte[] PixelsForCopy()
    {
        Func<byte[]>? decode;
        lock (_gate)
        {
            if (_pixels != null || _decode == null) return Pixels;
            decode = _decode;
        }
        try
        {
            var px = decode();
            if (px.Length == Width * Height * 4) return px;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
        return Pixels;
    }

    /// <summary>
    /// The image's alpha, one byte a pixel (rows top to bottom), made once from the pixels held, decoded or read back
    /// from the device and kept; pixels read back for it alone are not kept. What asks only whether pixels are wholly
    /// opaque or wholly clear reads <see cref="Opacity"/>, a quarter of this plane's size.
    /// </summary>
    public byte[] Alpha
    {
        get
        {
            lock (_gate)
            {
                if (_alpha != null) return _alpha;
                var plane = new byte[Width * Height];
                if (TryFileStrips((top, rows, rgba) =>
                    {
                        for (int i = 0, o = top * Width; i < rows * Width; i++) plane[o + i] = rgba[i * 4 + 3];
                    }))
                    return _alpha = plane;
                return _alpha = ReadForAlpha(static (rgba, size) =>
                {
                    var alpha = new byte[size.Width * size.Height];
                    for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3];
                    return alpha;
                });
            }
        }
    }

    private byte[]? _alpha;

    /// <summary>True while the image keeps its alpha plane.</summary>
    internal bool HoldsAlpha
    {
        get
        {
            lock (_gate) return _alpha != null;
        }
    }

    /// <summary>
    /// Which pixels are wholly opaque and which wholly clear, two bits a pixel, made once (from the alpha plane when it
    /// is kept, else from the pixels held, decoded or read back, which it does not keep) and kept: a sprite's opaque
    /// or visible part is found with it, and an atlas whose sprites are only drawn keeps no alpha plane.
    /// </summary>
    public OpacityMarks Opacity
    {
        get
        {
            lock (_gate)
            {
                if (_opacity != null) return _opacity;
                if (_alpha == null && Width <= ushort.MaxValue)
                {
                    var rows = new OpacityMarks.Rows(Width, Height);
                    if (TryFileStrips((_, _, rgba) => rows.Add(rgba))) return _opacity = rows.Build();
                }
                return _opacity = _alpha != null
                    ? new OpacityMarks(Width, Height, _alpha, 1, 0)
                    : ReadForAlpha(static (rgba, size) => new OpacityMarks(size.Width, size.Height, rgba, 4, 3));
            }
        }
    }

    private OpacityMarks? _opacity;

    // Hands the pixels, a strip of rows at a time, to `take` from the picture's file, under the gate, while only the
    // device holds them and the file is at hand (held, or read again): reading them back from the device would put
    // the whole picture in memory once more (the world map's marks atlas, 32 MB, read for its sprites' shapes as the
    // map first opens). False, perhaps after some strips, when the file is gone or not one read in strips.
    private bool TryFileStrips(PngStrips.Strip take)
    {
        if (_pixels != null || _decode != null || _backend == null) return false;
        if (FileBytes() is not { } file || !PngStrips.TryHeader(file, out int w, out int h, out _) || w != Width || h != Height)
            return false;
        try
        {
            return PngStrips.Read(file, 64, take);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    // Makes something of the pixels to read the alpha of, under the gate: those held, or decoded (and kept), or read
    // back from the device and not kept: the device hands over its own read, so no array of the whole picture is left
    // on the collected heap (a map's marks atlas is 32 MB of pixels).
    private T ReadForAlpha<T>(Func<ReadOnlySpan<byte>, (int Width, int Height), T> make)
    {
        if (_pixels != null || _decode != null || _backend == null) return make(Pixels, (Width, Height));
        var size = (Width, Height);
        return _backend.ReadTexture(_handle, rgba => make(rgba, size));
    }

    /// <summary>True while the image holds its own copy of its pixels.</summary>
    public bool HoldsPixels
    {
        get
        {
            lock (_gate) return _pixels != null;
        }
    }

    public TextureFilter Filter { get; }

    /// <summary>
    /// The device texture on the renderer of the host current at the first use (the main thread), or, with no host,
    /// a stand-in handle of the right size that draws as white.
    /// </summary>
    public TextureHandle Handle
    {
        get
        {
            var renderer = GameHost.Current?.Renderer;
            if (renderer != null) return GetHandle(renderer);
            lock (_gate) return _backend != null ? _handle : new TextureHandle(0, Width, Height);
        }
    }

    /// <summary>The device texture on <paramref name="backend"/>, made on first use.</summary>
    public override TextureHandle GetHandle(IRenderBackend backend)
    {
        lock (_gate)
        {
            if (!IsLoaded) return TextureHandle.White;
            if (_backend == backend) return _handle;
            if (_backend != null) return _handle; // one device texture per asset: the first renderer keeps it
            _backend = backend;
            if (_pixels == null && _decode != null && _file != null && backend.ReadsTexturesBack
                && backend.CreateTextureFromFile(Width, Height, _file, Filter) is { } made)
            {
                _decode = null;
                if (_readFile != null) _file = null;
                LoadLeftovers.NotePicturesDecoded((long)Width * Height * 4);
                return _handle = made;
            }
            _pixels ??= DecodeNow();
            _handle = backend.CreateTexture(Width, Height, _pixels, Filter);
            if (backend.ReadsTexturesBack) _pixels = null;
            if (_readFile != null) _file = null;
            return _handle;
        }
    }

    /// <summary>The colour of one pixel (x from the left, y from the top).</summary>
    public Color32 GetPixel(int x, int y)
    {
        int o = (y * Width + x) * 4;
        return new Color32(Pixels[o], Pixels[o + 1], Pixels[o + 2], Pixels[o + 3]);
    }

    protected override void OnUnloaded()
    {
        lock (_gate)
        {
            _backend?.DestroyTexture(_handle);
            _backend = null;
        }
    }
}
