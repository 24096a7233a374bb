using System.Numerics;
using Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's triangle batches through <see cref="RaylibTriangleBatch"/>: per-vertex colour and UVs,
/// textures from raw RGBA, a scissor stack, and the gray, highlight and default shadings as shaders; meshes, float
/// textures, viewport clears and three-dimensional draws through <see cref="RaylibMeshDrawing"/>.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const string FragmentHeader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    private const string GrayFragment = FragmentHeader + """

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(l, l, l, c.a);
        }
        """;

    // A highlighted (chosen) face is lit, keeping its hue: brightened a third, not washed towards white, so a chosen
    // gold tab reads stronger than the gold tabs beside it rather than paler.
    private const string HighlightFragment = FragmentHeader + """

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(min(c.rgb * 1.3 + vec3(0.03), vec3(1.0)), c.a);
        }
        """;

    // The device context belongs to the thread that opened the window. Texture work asked for on another thread
    // (asset loads finishing on their load threads) is queued and done at the start of the next frame; work asked for
    // after the window closed is dropped, as its context is gone.
    private readonly int _renderThread = Environment.CurrentManagedThreadId;
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _deferred = new();
    private volatile bool _closed;
    private readonly Dictionary<int, Texture2D> _textures = new();

    // Textures whose pixels the device let go of, by their handles' ids: each is made again, under the same id, when
    // the handle is next drawn or read. A handle is a key into the table, never the GL texture itself, so whatever
    // holds it (a sprite, a kept mesh, a draw list) stays good across a release.
    private readonly Dictionary<int, (int Width, int Height, TextureFilter Filter, Func<byte[]> Reload, Func<byte[]?>? File)> _released = new();
    private readonly Stack<RectInt> _scissors = new();
    private readonly Shader _gray;
    private readonly Shader _highlight;
    private readonly RaylibMeshDrawing _meshes;
    private readonly RaylibTriangleBatch _triangles;
    private int _nextId;
    private bool _captureRequested;
    private byte[]? _captured;
    private int _capturedWidth, _capturedHeight;

    public RaylibRenderBackend()
    {
        _gray = Raylib_cs.Raylib.LoadShaderFromMemory(null, GrayFragment);
        _highlight = Raylib_cs.Raylib.LoadShaderFromMemory(null, HighlightFragment);
        if (!Raylib_cs.Raylib.IsShaderValid(_gray) || !Raylib_cs.Raylib.IsShaderValid(_highlight))
            EngineLog.Warning("gray or highlight shader did not compile; those looks draw with the default shading");
        var plain = RaylibTriangleBatch.Program.Default();
        _triangles = new RaylibTriangleBatch([
            plain,
            Raylib_cs.Raylib.IsShaderValid(_gray) ? RaylibTriangleBatch.Program.Of(_gray) : plain,
            Raylib_cs.Raylib.IsShaderValid(_highlight) ? RaylibTriangleBatch.Program.Of(_highlight) : plain,
        ]);
        _meshes = new RaylibMeshDrawing(GlTextureId);
    }

    /// <summary>The shadings' programs, for drawing the same picture another way in tests.</summary>
    internal Shader GrayShader => _gray;

    internal Shader HighlightShader => _highlight;

    internal uint GlTextureId(TextureHandle t) => t.IsWhite || !TryTexture(t.Id, out var tex) ? Rlgl.GetTextureIdDefault() : tex.Id;

    // The texture of a handle's id, made again first when its pixels were let go of.
    private bool TryTexture(int id, out Texture2D tex)
    {
        if (_textures.TryGetValue(id, out tex)) return true;
        if (_released.Count == 0 || !_released.Remove(id, out var gone)) return false;
        FlushTriangles();
        if (gone.File?.Invoke() is { Length: > 0 } file && UploadFile(id, gone.Width, gone.Height, file, gone.Filter))
        {
            LoadLeftovers.NotePicturesDecoded((long)gone.Width * gone.Height * 4);
            ReloadedTextures++;
            return _textures.TryGetValue(id, out tex);
        }
        byte[] pixels;
        try
        {
            pixels = gone.Reload();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error($"texture {id} could not be made again ({e.Message}); it is drawn clear");
            pixels = [];
        }
        if (pixels.Length != gone.Width * gone.Height * 4) pixels = new byte[gone.Width * gone.Height * 4];
        Upload(id, gone.Width, gone.Height, pixels, gone.Filter);
        ReloadedTextures++;
        return _textures.TryGetValue(id, out tex);
    }

    /// <summary>How many released textures were made again since the window opened.</summary>
    public int ReloadedTextures { get; private set; }

    public void ReleaseTexture(TextureHandle texture, TextureFilter filter, Func<byte[]> reload, Func<byte[]?>? file = null)
    {
        if (_closed || texture.IsWhite) return;
        if (!OnRenderThread)
        {
            _deferred.Enqueue(() => ReleaseTexture(texture, filter, reload, file));
            return;
        }
        if (!_textures.TryGetValue(texture.Id, out var tex) || tex.Format != PixelFormat.UncompressedR8G8B8A8) return;
        _textures.Remove(texture.Id);
        FlushTriangles();
        LeaveMeshes();
        Raylib_cs.Raylib.UnloadTexture(tex);
        _letGo += (long)tex.Width * tex.Height * 4;
        _released[texture.Id] = (tex.Width, tex.Height, filter, reload, file);
    }

    public TextureHandle CreateFloatTexture(int width, int height, ReadOnlySpan<float> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length < width * height * 4) throw new ArgumentException("not enough texels for the texture size", nameof(rgba));
        var id = Interlocked.Increment(ref _nextId);
        if (_closed) return new TextureHandle(id, width, height);
        if (!OnRenderThread)
        {
            var texels = rgba[..(width * height * 4)].ToArray();
            _deferred.Enqueue(() => UploadFloat(id, width, height, texels));
            return new TextureHandle(id, width, height);
        }
        UploadFloat(id, width, height, rgba);
        return new TextureHandle(id, width, height);
    }

    private void UploadFloat(int id, int width, int height, ReadOnlySpan<float> rgba)
    {
        LeaveMeshes();
        uint glId;
        fixed (float* p = rgba) glId = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR32G32B32A32, 1);
        var tex = new Texture2D { Id = glId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
        Raylib_cs.Raylib.SetTextureFilter(tex, Raylib_cs.TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[id] = tex;
    }

    public MeshHandle CreateMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<float> vertexIndices, ReadOnlySpan<int> triangles)
    {
        if (_closed) return default;
        if (!OnRenderThread) throw new InvalidOperationException("meshes are uploaded on the window's thread, when first drawn");
        LeaveMeshes();
        return _meshes.Create(positions, uvs, colors, vertexIndices, triangles);
    }

    public void ReleaseMesh(MeshHandle mesh)
    {
        if (_closed) return;
        if (!OnRenderThread)
        {
            _deferred.Enqueue(() => _meshes.Release(mesh));
            return;
        }
        LeaveMeshes();
        _meshes.Release(mesh);
    }

    public void ClearViewport(RectInt viewport, Color32? color, bool depth)
    {
        Tap?.ClearViewport(viewport, color, depth);
        FlushTriangles();
        LeaveMeshes();
        // A clear of the whole screen before anything is drawn takes the place of the frame's own, so the screen is
        // filled once, when the first drawing comes: in the colour asked for, or, for a clear of the depth alone, in
        // the colour owed already.
        if (_clearOwed && !_inPicture && Scissor == null && viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= ScreenWidth && viewport.Bottom >= ScreenHeight)
        {
            if (color is { } c) _owedColour = c;
            return;
        }
        // So is a clear of the depth over a frame whose clear of the depth is still owed.
        if (_depthOwed && color == null && Scissor == null && viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= ScreenWidth && viewport.Bottom >= ScreenHeight)
            return;
        PayClear();
        PayDepth();
        // Inside a part drawn again only that part of the viewport is cleared.
        if (_region is { } region)
        {
            viewport = viewport.Intersect(region);
            if (viewport.IsEmpty) return;
        }
        _meshes.Clear(viewport, color, depth, Scissor, ScreenWidth, ScreenHeight);
    }

    public void DrawMesh(in MeshDrawCall call)
    {
        Tap?.DrawMesh(call);
        DrawMeshes(call, ReadOnlySpan<MeshInstance>.Empty);
    }

    public bool DrawsInstances => true;

    public void DrawMeshInstances(in MeshDrawCall call, ReadOnlySpan<MeshInstance> instances)
    {
        Tap?.DrawMeshInstances(call, instances);
        DrawMeshes(call, instances);
    }

    private void DrawMeshes(in MeshDrawCall call, ReadOnlySpan<MeshInstance> instances)
    {
        PayClear();
        FlushTriangles();
        if (call.DepthTest) PayDepth();
        // A released texture is made again before the mesh state is entered, not in the middle of it.
        if (_released.Count > 0)
            foreach (var kv in call.Uniforms.Textures)
                TryTexture(kv.Value.Id, out _);
        _meshes.Draw(call, ScreenHeight, instances);
    }

    // Mesh draws keep their GL state from one to the next; anything else drawn first gives the batcher its state back.
    private void LeaveMeshes() => _meshes.Leave(ScreenWidth, ScreenHeight);

    public int ScreenWidth => Raylib_cs.Raylib.GetRenderWidth();
    public int ScreenHeight => Raylib_cs.Raylib.GetRenderHeight();

    private bool OnRenderThread => Environment.CurrentManagedThreadId == _renderThread;

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length < width * height * 4) throw new ArgumentException("not enough pixels for the texture size", nameof(rgba));
        var id = Interlocked.Increment(ref _nextId);
        if (_closed) return new TextureHandle(id, width, height);
        if (!OnRenderThread)
        {
            var pixels = rgba[..(width * height * 4)].ToArray();
            _deferred.Enqueue(() => Upload(id, width, height, pixels, filter));
            return new TextureHandle(id, width, height);
        }
        Upload(id, width, height, rgba, filter);
        return new TextureHandle(id, width, height);
    }

    public TextureHandle? CreateTextureFromFile(int width, int height, ReadOnlySpan<byte> file, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (width <= 0 || height <= 0 || _closed || !OnRenderThread) return null;
        var id = Interlocked.Increment(ref _nextId);
        return UploadFile(id, width, height, file, filter) ? new TextureHandle(id, width, height) : null;
    }

    // Decodes a picture file with the library's own decoder, into native memory, and makes the texture of the id
    // from it; false when the file does not decode to that size. Grey, grey-and-alpha and RGB pictures are widened
    // to RGBA8 in native memory too (grey to equal red, green and blue, no alpha to opaque), as the managed decoder does.
    private bool UploadFile(int id, int width, int height, ReadOnlySpan<byte> file, TextureFilter filter)
    {
        if (UploadFileInStrips(id, width, height, file, filter)) return true;
        Image image;
        fixed (byte* f = file)
        fixed (byte* type = ".png\0"u8)
            image = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)type, f, file.Length);
        try
        {
            if (image.Data == null || image.Width != width || image.Height != height) return false;
            int channels = image.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                PixelFormat.UncompressedR8G8B8 => 3,
                PixelFormat.UncompressedR8G8B8A8 => 4,
                _ => 0,
            };
            if (channels == 0) return false;
            long count = (long)width * height;
            if (channels == 4)
            {
                Upload(id, width, height, new ReadOnlySpan<byte>(image.Data, checked((int)(count * 4))), filter);
                return true;
            }
            var rgba = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(count * 4));
            try
            {
                var from = (byte*)image.Data;
                for (long i = 0; i < count; i++, from += channels)
                {
                    var to = rgba + i * 4;
                    (to[0], to[1], to[2], to[3]) = channels switch
                    {
                        1 => (from[0], from[0], from[0], (byte)255),
                        2 => (from[0], from[0], from[0], from[1]),
                        _ => (from[0], from[1], from[2], (byte)255),
                    };
                }
                Upload(id, width, height, new ReadOnlySpan<byte>(rgba, checked((int)(count * 4))), filter);
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free(rgba);
            }
            return true;
        }
        finally
        {
            if (image.Data != null) Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    // Fills the texture of the id from a picture file a strip of rows at a time (PngStrips), so the picture is never
    // held whole outside the device: a whole decode holds the inflated rows and the pixels beside the driver's copy,
    // three times the picture at once (the world map's marks atlas is 32 MB). False, with no texture made, for a
    // file of another size or kind or one broken partway; the whole decoder then has its say.
    private bool UploadFileInStrips(int id, int width, int height, ReadOnlySpan<byte> file, TextureFilter filter)
    {
        if (!Engine.Assets.PngStrips.TryHeader(file, out int w, out int h, out _) || w != width || h != height) return false;
        LeaveMeshes();
        uint glId = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (glId == 0) return false;
        try
        {
            bool read = Engine.Assets.PngStrips.Read(file, StripRows, (top, rows, rgba) =>
            {
                fixed (byte* p = rgba)
                    Rlgl.UpdateTexture(glId, 0, top, width, rows, PixelFormat.UncompressedR8G8B8A8, p);
            });
            if (read)
            {
                Made(id, glId, width, height, filter);
                return true;
            }
        }
        catch (InvalidDataException)
        {
        }
        Rlgl.UnloadTexture(glId);
        return false;
    }

    // Rows a strip: 64 of a 2048-wide picture are half a megabyte.
    private const int StripRows = 64;

    private void Upload(int id, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter)
    {
        LeaveMeshes();
        uint glId;
        fixed (byte* p = rgba)
        {
            glId = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        Made(id, glId, width, height, filter);
    }

    private void Made(int id, uint glId, int width, int height, TextureFilter filter)
    {
        var tex = new Texture2D { Id = glId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(tex, filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[id] = tex;
    }

    /// <summary>The textures and pictures on the device now, and the bytes their pixels take there (four a pixel).</summary>
    public (int Textures, int Pictures, long Bytes) Held
    {
        get
        {
            long bytes = 0;
            foreach (var t in _textures.Values) bytes += (long)t.Width * t.Height * 4;
            foreach (var p in _pictures.Values) bytes += (long)p.Texture.Width * p.Texture.Height * 4;
            return (_textures.Count, _pictures.Count, bytes);
        }
    }

    /// <summary>The sizes of the textures on the device now (pictures drawn into apart), largest first.</summary>
    public List<(int Width, int Height)> HeldSizes() =>
        _textures.Values.Select(static t => (t.Width, t.Height)).OrderByDescending(static s => (long)s.Width * s.Height).ToList();

    public bool ReadsTexturesBack => true;

    /// <summary>
    /// A texture's pixels as the device holds them (the driver keeps what it was given; the rows come back in the
    /// order they went in). On the render thread only, where the GL context is current.
    /// </summary>
    public byte[] ReadTexture(TextureHandle texture) => ReadTexture(texture, static rgba => rgba.ToArray());

    /// <summary>
    /// Hands a texture's pixels, read back into the library's memory, to <paramref name="read"/>, then frees them.
    /// On the render thread only.
    /// </summary>
    public T ReadTexture<T>(TextureHandle texture, PixelsReader<T> read)
    {
        if (!OnRenderThread) throw new InvalidOperationException("a texture's pixels are read back on the render thread");
        if (!TryTexture(texture.Id, out var tex))
        {
            // A texture made off the render thread is uploaded at the next frame's start: do what waits now.
            while (_deferred.TryDequeue(out var work))
            {
                work();
                _uploadedBetweenFrames = true;
            }
            if (!_textures.TryGetValue(texture.Id, out tex)) throw new InvalidOperationException("no texture " + texture.Id + " on the device");
        }
        FlushTriangles();
        LeaveMeshes();
        var pixels = Rlgl.ReadTexturePixels(tex.Id, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) throw new InvalidOperationException("the device gave back no pixels of texture " + texture.Id);
        try
        {
            return read(new ReadOnlySpan<byte>(pixels, checked(tex.Width * tex.Height * 4)));
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(pixels);
        }
    }

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (_closed) return;
        if (!OnRenderThread)
        {
            var pixels = rgba.ToArray();
            _deferred.Enqueue(() => UpdateTexture(texture, x, y, width, height, pixels));
            return;
        }
        if (!TryTexture(texture.Id, out var tex)) return;
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > tex.Width || y + height > tex.Height) return;
        // A glyph rasterised while meshes draw: texture uploads bind on the active slot, so the mesh state ends first.
        // Pending batches may sample this texture: draw them before its pixels change.
        FlushTriangles();
        LeaveMeshes();
        fixed (byte* p = rgba)
        {
            Raylib_cs.Raylib.UpdateTextureRec(tex, new Rectangle(x, y, width, height), p);
        }
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (_closed) return;
        if (!OnRenderThread)
        {
            _deferred.Enqueue(() => DestroyTexture(texture));
            return;
        }
        if (_pictures.Remove(texture.Id, out var picture))
        {
            FlushTriangles();
            LeaveMeshes();
            Raylib_cs.Raylib.UnloadRenderTexture(picture);
            _letGo += (long)picture.Texture.Width * picture.Texture.Height * 4;
            return;
        }
        _released.Remove(texture.Id);
        if (!_textures.Remove(texture.Id, out var tex)) return;
        FlushTriangles();
        LeaveMeshes();
        Raylib_cs.Raylib.UnloadTexture(tex);
        _letGo += (long)tex.Width * tex.Height * 4;
    }

    // The bytes of the textures and pictures deleted since the rasteriser's pooled scenes were last all taken again
    // (which may still hold them), and how many make that worth its flushes: a kept layer's tile or two let go of
    // while the map pans do not, a dialog's atlas or the world map's do.
    private long _letGo;
    private const long LetGoWorthFlushing = 4L * 1024 * 1024;

    // Pictures draws go into, by their handles' ids.
    private readonly Dictionary<int, RenderTexture2D> _pictures = new();
    private bool _inPicture;
    // The part of the picture drawn into (null: all of it).
    private RectInt? _picturePart;

    public bool DrawsPictures => true;

    public bool LeavesOutHidden => true;

    public RectInt? DrawingRegion => _region;

    public TextureHandle CreatePicture(int width, int height)
    {
        if (width <= 0 || height <= 0 || _closed || !OnRenderThread) return TextureHandle.White;
        FlushTriangles();
        LeaveMeshes();
        // Colour only: what a picture holds is flat drawing, which a depth buffer (as much memory again) would not
        // serve.
        var made = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        bool complete = false;
        if (made.Id != 0)
        {
            Rlgl.EnableFramebuffer(made.Id);
            uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            made.Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (colour != 0)
            {
                Rlgl.FramebufferAttach(made.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
                complete = Rlgl.FramebufferComplete(made.Id);
            }
        }
        // Making it binds the window's own buffer: a frame drawn off the screen goes on in its picture.
        _picture.Rebind();
        if (!complete)
        {
            if (made.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(made);
            return TextureHandle.White;
        }
        Raylib_cs.Raylib.SetTextureFilter(made.Texture, Raylib_cs.TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        var id = Interlocked.Increment(ref _nextId);
        _pictures[id] = made;
        return new TextureHandle(id, width, height);
    }

    public void BeginPicture(TextureHandle picture, int width, int height, Color32 clear, RectInt? part = null)
    {
        Tap?.BeginPicture(picture, width, height, clear, part);
        Into(picture, clear, part);
    }

    public void BeginSeeThroughPicture(TextureHandle picture, int width, int height, RectInt? part = null)
    {
        Tap?.BeginSeeThroughPicture(picture, width, height, part);
        Into(picture, default, part);
        // The colour is blended as on the screen; the cover adds up as the draws lay one over another, so the
        // picture holds their colour already weighted by it, laid over the screen as such.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        _seeThrough = true;
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // Whether the picture drawn into blends as a see-through one.
    private bool _seeThrough;

    private void Into(TextureHandle picture, Color32 clear, RectInt? part)
    {
        if (_inPicture || !_pictures.TryGetValue(picture.Id, out var target)) throw new InvalidOperationException("no picture to draw into");
        FlushTriangles();
        LeaveMeshes();
        // The screen's clear still owed waits for the screen's first drawing: what the picture holds may replace it.
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.BeginTextureMode(target);
        // A part is cleared and drawn into under its scissor (the library flips it to the picture's rows).
        if (part is { } p) Raylib_cs.Raylib.BeginScissorMode(p.X, p.Y, p.Width, p.Height);
        ScreenClear.Background(clear);
        _triangles.DrawOnly(part);
        _inPicture = true;
        _picturePart = part;
        PicturesBegun++;
    }

    /// <summary>How many times drawing went into a picture so far (each a switch of the drawing's target).</summary>
    internal long PicturesBegun { get; private set; }

    public void EndPicture()
    {
        Tap?.EndPicture();
        if (!_inPicture) return;
        FlushTriangles();
        LeaveMeshes();
        if (_seeThrough) Rlgl.SetBlendMode(BlendMode.Alpha);
        _seeThrough = false;
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndTextureMode();
        _picture.Rebind();
        _inPicture = false;
        _triangles.DrawOnly(_region);
        ApplyScissor();
    }

    public void DrawPictureParts(ReadOnlySpan<PicturePart> parts)
    {
        Tap?.DrawPictureParts(parts);
        LayParts(parts, seeThrough: false);
    }

    public void DrawSeeThroughParts(ReadOnlySpan<PicturePart> parts)
    {
        Tap?.DrawSeeThroughParts(parts);
        LayParts(parts, seeThrough: true);
    }

    // Copies the parts, replacing what the screen holds, or laid over it as colours weighted by their cover.
    private void LayParts(ReadOnlySpan<PicturePart> parts, bool seeThrough)
    {
        if (parts.IsEmpty) return;
        PayClear();
        FlushTriangles();
        LeaveMeshes();
        Rlgl.DrawRenderBatchActive();
        if (seeThrough) Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        else Rlgl.DisableColorBlend();
        // One batch for them all: the library uploads its vertices once and draws a run for each picture.
        foreach (var part in parts)
        {
            if (!_pictures.TryGetValue(part.Picture.Id, out var source)) continue;
            var tex = source.Texture;
            var s = part.Source;
            // A picture's rows run from its bottom: its part is taken flipped, so it stands as it was drawn.
            Raylib_cs.Raylib.DrawTextureRec(tex, new Rectangle(s.X, tex.Height - s.Y - s.Height, s.Width, -s.Height), new Vector2(part.X, part.Y), RlColor.White);
        }
        Rlgl.DrawRenderBatchActive();
        if (seeThrough) Rlgl.SetBlendMode(BlendMode.Alpha);
        else Rlgl.EnableColorBlend();
    }

    public void DrawPicture(TextureHandle picture, int x, int y)
    {
        Tap?.DrawPicture(picture, x, y);
        if (!_pictures.TryGetValue(picture.Id, out var source)) return;
        PayClear();
        FlushTriangles();
        LeaveMeshes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var tex = source.Texture;
        // A picture's rows run from its bottom: drawn flipped, it stands as it was drawn.
        Raylib_cs.Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Vector2(x, y), RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A backend shown every frame's drawing as it is handed here (a benchmark records a frame with it); off by default.</summary>
    internal IRenderBackend? Tap { get; set; }

    public void BeginFrame(Color32 clear) => Begin(clear, null);

    public void BeginFrame(Color32 clear, RectInt redraw) => Begin(clear, redraw);

    // A frame draws over the kept picture: one that changes some parts of the screen draws only those, clipped to
    // each in turn, and the rest stands as the frames before drew it.
    private void Begin(Color32 clear, RectInt? redraw)
    {
        if (redraw is { } asked) Tap?.BeginFrame(clear, asked);
        else Tap?.BeginFrame(clear);
        bool uploaded = _uploadedBetweenFrames;
        _uploadedBetweenFrames = false;
        while (_deferred.TryDequeue(out var work))
        {
            work();
            uploaded = true;
        }
        Raylib_cs.Raylib.BeginDrawing();
        if (_letGo >= LetGoWorthFlushing)
        {
            _letGo = 0;
            RasteriserScenes.Cycle();
            Engine.Hosting.LoadLeftovers.TrimHeap();
        }
        bool kept = _picture.Begin(ScreenWidth, ScreenHeight);
        // Textures that came or changed since may show anywhere: such a frame is drawn whole.
        _region = kept && !uploaded && redraw is { } part ? part : null;
        _drawnParts.Clear();
        if (_region is { } first) _drawnParts.Add(first);
        _scissors.Clear();
        ApplyScissor();
        _clear = _owedColour = clear;
        // A whole frame's clear waits for its first drawing (see ClearViewport); a part drawn again is cleared now.
        _clearOwed = _region == null;
        _depthOwed = false;
        if (!_clearOwed) ScreenClear.Background(clear);
        // Mirrored widgets reverse their winding, so 2D drawing never culls faces.
        Rlgl.DisableBackfaceCulling();
        _triangles.BeginFrame(_region);
    }

    /// <summary>Whether the window's picture is still settling after a change of size (see <see cref="KeptPicture.Settling"/>).</summary>
    internal bool PictureSettling => _picture.Settling;

    /// <summary>How frames reach the window and keep their picture.</summary>
    internal Presentation Presentation => _picture.Mode;

    /// <summary>Whether the end of a frame waits out the rest of its time (else the window does).</summary>
    internal bool FrameEndWaits => _picture.PresentWaits;

    /// <summary>Copies the frame drawn last to the window where it is held for its due time (see <see cref="KeptPicture.Show"/>).</summary>
    internal void ShowFrame() => _picture.Show();

    /// <summary>Whether a frame drawn waits to be copied to the window (for tests).</summary>
    internal bool FrameHeld => _picture.Holding;

    private readonly KeptPicture _picture = new();
    private bool _uploadedBetweenFrames;
    private readonly List<RectInt> _drawnParts = new();
    private RectInt? _region;

    // The clip in force: the innermost pushed scissor within the part drawn again.
    private RectInt? Scissor
    {
        get
        {
            RectInt? clip = _scissors.Count > 0 ? _scissors.Peek() : null;
            // Inside a picture its part bounds what is drawn, as the part of the screen drawn again does on the screen.
            if ((_inPicture ? _picturePart : _region) is { } region) clip = clip is { } c ? c.Intersect(region) : region;
            return clip;
        }
    }

    private void ApplyScissor()
    {
        if (Scissor is { } c) Raylib_cs.Raylib.BeginScissorMode(c.X, c.Y, Math.Max(0, c.Width), Math.Max(0, c.Height));
        else Raylib_cs.Raylib.EndScissorMode();
    }

    public bool BeginPart(RectInt redraw)
    {
        if (_region == null) return false;
        FlushTriangles();
        LeaveMeshes();
        _scissors.Clear();
        _region = redraw;
        _drawnParts.Add(redraw);
        ApplyScissor();
        ScreenClear.Background(_clear);
        _triangles.DrawOnly(redraw);
        return true;
    }

    private Color32 _clear;

    // Whether the frame's clear is still to be made: it is made, in the colour of the last clear of the whole screen
    // asked for (the frame's, a camera's), before the frame's first drawing on the screen.
    private bool _clearOwed;
    private Color32 _owedColour;

    // Whether the frame's clear of the colour was left out under a ground laid whole (see GroundCoversScreen): its
    // depth is cleared before the first draw that tests depth.
    private bool _depthOwed;

    private void PayClear()
    {
        if (!_clearOwed || _inPicture) return;
        _clearOwed = false;
        Raylib_cs.Raylib.EndScissorMode();
        ScreenClear.Background(_owedColour);
        ApplyScissor();
    }

    /// <summary>Makes the frame's clear still owed now (for drawing with the library's own calls beside the backend's).</summary>
    internal void PayOwedClear() => PayClear();

    public void GroundCoversScreen(Color32 under)
    {
        Tap?.GroundCoversScreen(under);
        if (!_clearOwed || _inPicture || Scissor != null || under != _owedColour) return;
        _clearOwed = false;
        _depthOwed = true;
    }

    private void PayDepth()
    {
        if (!_depthOwed || _inPicture) return;
        _depthOwed = false;
        FlushTriangles();
        LeaveMeshes();
        _meshes.Clear(new RectInt(0, 0, ScreenWidth, ScreenHeight), null, true, Scissor, ScreenWidth, ScreenHeight);
    }

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default)
    {
        if (indices.Length < 3) return;
        Tap?.DrawTriangles(texture, vertices, indices, shader);
        PayClear();
        LeaveMeshes();
        uint glId = texture.IsWhite || !TryTexture(texture.Id, out var tex) ? Rlgl.GetTextureIdDefault() : tex.Id;
        _triangles.Add(glId, ProgramOf(shader), vertices, indices);
    }

    // The alpha-mask shading draws as the default one on this backend.
    private static int ProgramOf(ShaderKind shader) => shader switch
    {
        ShaderKind.Gray => GrayProgram,
        ShaderKind.Highlight => HighlightProgram,
        _ => DefaultProgram,
    };

    private const int DefaultProgram = 0, GrayProgram = 1, HighlightProgram = 2;

    // Staged triangles are drawn before anything that changes the GL state or a texture they may sample.
    private void FlushTriangles() => _triangles.Flush();

    public void PushScissor(RectInt rect)
    {
        Tap?.PushScissor(rect);
        FlushTriangles();
        LeaveMeshes();
        var clip = _scissors.Count > 0 ? _scissors.Peek().Intersect(rect) : rect;
        _scissors.Push(clip);
        ApplyScissor();
    }

    public void PopScissor()
    {
        Tap?.PopScissor();
        if (_scissors.Count == 0) return;
        FlushTriangles();
        LeaveMeshes();
        _scissors.Pop();
        ApplyScissor();
    }

    public void EndFrame()
    {
        Tap?.EndFrame();
        PayClear();
        FlushTriangles();
        LeaveMeshes();
        _scissors.Clear();
        bool whole = _region == null;
        _region = null;
        Raylib_cs.Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        if (_captureRequested)
        {
            _captureRequested = false;
            var img = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                _capturedWidth = img.Width;
                _capturedHeight = img.Height;
                _captured = new byte[img.Width * img.Height * 4];
                new ReadOnlySpan<byte>(img.Data, _captured.Length).CopyTo(_captured);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(img);
            }
        }
        _picture.Present(whole ? null : _drawnParts);
    }

    public void RequestCapture() => _captureRequested = true;

    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = _capturedWidth;
        height = _capturedHeight;
        return _captured;
    }

    /// <summary>The frame captured last, handed over: the device keeps no copy of the screen once its reader has it.</summary>
    internal byte[]? TakeCapture(out int width, out int height)
    {
        var captured = CaptureFrame(out width, out height);
        _captured = null;
        return captured;
    }

    public void Dispose()
    {
        _closed = true;
        _picture.Dispose();
        _deferred.Clear();
        foreach (var t in _textures.Values) Raylib_cs.Raylib.UnloadTexture(t);
        _textures.Clear();
        _released.Clear();
        foreach (var p in _pictures.Values) Raylib_cs.Raylib.UnloadRenderTexture(p);
        _pictures.Clear();
        Raylib_cs.Raylib.UnloadShader(_gray);
        Raylib_cs.Raylib.UnloadShader(_highlight);
        _meshes.Dispose();
        _triangles.Dispose();
    }
}
