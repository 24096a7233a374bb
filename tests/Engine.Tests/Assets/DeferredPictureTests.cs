/*
 * Follows a picture from its file's bytes through first drawing to release, checking when it is
 * decoded and what it keeps in memory at each stage. CountingDevice wraps the headless renderer,
 * counts uploads and reads, and can act as a device that does or does not give pixels back. That
 * choice decides whether a texture must keep its own pixels after upload. Further tests cover the
 * opacity marks, which record for each pixel whether it is opaque, clear or in between, and the
 * rereading of a file whose bytes were let go.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using StbImageSharp;

namespace Engine.Tests.Assets;

/// <summary>A picture read from a file is decoded when it is first drawn or read, not when it is loaded.</summary>
public sealed class DeferredPictureTests
{
    private static readonly byte[] GoldFile = File.ReadAllBytes(Path.Combine(PackedContent.ContentRoot, "Assets/GameRes/Samples/Textures/icon_gold.png"));

    /// <summary>
    /// Every access decodes the file again into a new array, so loops take it into a local first.
    /// </summary>
    private static byte[] GoldPixels => ImageResult.FromMemory(GoldFile, ColorComponents.RedGreenBlueAlpha).Data;

    /// <summary>
    /// No way to read the file again is given here, unlike in LoadReadable.
    /// </summary>
    private static object Decode(string path, byte[] bytes) => AssetDecoders.Decode(new AssetDecodeContext(path, AssetBundle.LoadedAssets), bytes);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_and_its_sprite_make_no_texture_until_drawn_and_its_pixels_stay_readable(bool readsBack)
    {
        using var host = new HeadlessHost();
        var device = new CountingDevice(host.Renderer, readsBack);
        var tex = (Texture2D)Decode("assets/icons/icon_gold.png", GoldFile);
        var sprite = Sprite.FromTexture(tex, "gold");
        Assert.Equal((32, 32), (tex.Width, tex.Height));
        Assert.Equal(new Rect(0, 0, 32, 32), sprite.Rect);
        // The size is already known at this point although no pixels are held, so it cannot depend
        // on a full decode.
        Assert.False(tex.HoldsPixels);

        // Had the sprite made its texture on the host's renderer, this device would be handed that one.
        var handle = tex.GetHandle(device);
        Assert.Equal(1, device.Made);
        Assert.Equal(GoldPixels, device.LastUpload);
        // A second request for the handle, and the sprite's own texture, must reuse the first
        // upload, which is why Made stays at 1.
        Assert.Equal(handle, tex.GetHandle(device));
        Assert.Equal(handle, sprite.Texture);
        Assert.Equal(1, device.Made);
        // Holds for both kinds of device: the pixels are read back where that is possible and kept
        // by the texture where it is not.
        Assert.Equal(GoldPixels, tex.Pixels);
    }

    [Theory]
    [InlineData("throws", "could not be decoded")]
    [InlineData("short", "gave 12 bytes")]
    public void Pixels_that_cannot_be_made_are_logged_and_the_picture_draws_clear(string fault, string logged)
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The log is shared by the whole process, so only lines naming this picture are collected,
        // under a lock in case they arrive from several threads.
        Action<LogLevel, string> listen = (_, m) => { if (m.Contains("broken_icon", StringComparison.Ordinal)) lock (lines) lines.Add(m); };
        EngineLog.AddListener(listen);
        try
        {
            // A 4 × 2 picture needs 32 bytes, so 12 are too few. The function runs only when the
            // handle is requested, which leaves time to set the name that the log line carries.
            var tex = Texture2D.Deferred(4, 2, () => fault == "throws" ? throw new InvalidDataException("bad data") : new byte[12]);
            tex.Name = "broken_icon";
            var device = new CountingDevice(host.Renderer, readsBack: true);
            tex.GetHandle(device);
            // Either fault uploads 32 zero bytes, a fully transparent picture of the right size,
            // and no exception reaches the caller.
            Same.Bytes(new byte[4 * 2 * 4], device.LastUpload);
            Assert.Contains(lines, l => l.Contains(logged, StringComparison.Ordinal));
            Assert.Single(lines);
        }
        finally
        {
            EngineLog.RemoveListener(listen);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_sprites_opaque_and_clear_pixels_are_marked_without_keeping_an_alpha_plane_or_the_pixels(bool readsBack, bool alphaFirst)
    {
        using var host = new HeadlessHost();
        var device = new CountingDevice(host.Renderer, readsBack);
        var tex = (Texture2D)Decode("assets/icons/icon_gold.png", GoldFile);
        var sprite = new Sprite("gold", tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f)) { Pixels = tex };
        tex.GetHandle(device);
        // Reading Alpha first makes the texture hold an alpha plane; the marks must then work
        // beside it.
        if (alphaFirst) Assert.Equal(GoldPixels[3], tex.Alpha[0]);

        // The icon has clear pixels, so the sprite cannot be treated as opaque throughout.
        Assert.False(sprite.OpaqueInside);
        var marks = tex.Opacity;
        // Asking for the marks must not create an alpha plane: one is held only if Alpha was read
        // before.
        Assert.Equal(alphaFirst, tex.HoldsAlpha);
        Assert.Equal(!readsBack, tex.HoldsPixels);
        var px = GoldPixels;
        int opaque = 0, clear = 0;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Alpha is the fourth byte of a pixel, so for (1, 1) the index is (32 + 1) * 4 + 3
                // = 135.
                byte a = px[(y * 32 + x) * 4 + 3];
                Assert.Equal((a == 255, a == 0), (marks.Opaque(x, y), marks.Clear(x, y)));
                if (a == 255) opaque++;
                else if (a == 0) clear++;
            }
        Assert.True(opaque > 0 && clear > 0, $"{opaque} opaque, {clear} clear: the icon no longer has both kinds of pixel");
        // The marks are built once and then kept.
        Assert.Same(marks, tex.Opacity);
        Assert.Equal(1, device.Made);
        // The marks of a picture the device holds are read from its file a strip at a time, never back from the device.
        Assert.Equal((0, 0), (device.WholeReads, device.HandedReads));
    }

    [Theory]
    [InlineData("every pixel another kind")]
    [InlineData("runs")]
    public void Opacity_marks_keep_each_pixel_apart_across_word_and_row_edges(string pattern)
    {
        // 70 pixels a row: rows and 64-bit words of marks end at different places.
        const int w = 70, h = 5;
        var rgba = new byte[w * h * 4];
        // Kind 0 is opaque, 1 clear and 2 partly. In row 1 of "runs", columns 0 to 6 are clear, 7
        // to 39 opaque, 40 partly, 41 to 68 clear and 69 partly. The other pattern changes kind at
        // every pixel, and since 70 leaves 1 when divided by 3, it also shifts from row to row.
        static int KindOf(string pattern, int x, int y) => pattern == "runs"
            ? (x < 7 * y ? 1 : x < 40 ? 0 : x == 40 || x > 68 ? 2 : 1)
            : (y * w + x) % 3;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                rgba[(y * w + x) * 4 + 3] = KindOf(pattern, x, y) switch { 0 => 255, 1 => 0, _ => 128 };
        // Made from the whole picture, and from strips of two rows as a picture read from its file is.
        var strips = new OpacityMarks.Rows(w, h);
        // Five rows make strips of 2, 2 and 1; Math.Min cuts the last one to the row that is left.
        for (int y = 0; y < h; y += 2) strips.Add(rgba.AsSpan(y * w * 4, Math.Min(2, h - y) * w * 4));
        foreach (var marks in new[] { new Texture2D(w, h, rgba).Opacity, strips.Build() })
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int k = KindOf(pattern, x, y);
                    Assert.Equal((k == 0, k == 1), (marks.Opaque(x, y), marks.Clear(x, y)));
                    // RunEnd gives the first column after the run and never passes the end of the
                    // row, so w is a valid answer. Below w, the pixel at that column must be of
                    // another kind, or the run stopped too early.
                    int end = marks.RunEnd(x, y, out var kind);
                    Assert.Equal(k switch { 0 => OpacityMarks.Kind.Opaque, 1 => OpacityMarks.Kind.Clear, _ => OpacityMarks.Kind.Partly }, kind);
                    Assert.True(end > x && end <= w, $"run from {x} ends at {end}");
                    Assert.True(end == w || KindOf(pattern, end, y) != k, $"the run from ({x}, {y}) ends at {end} before its kind does");
                }
        }
    }

    [Fact]
    public void An_atlas_of_clear_gaps_and_opaque_pictures_keeps_its_marks_in_a_small_part_of_two_bits_a_pixel()
    {
        // 1024 × 1024: sixteen opaque squares of 200 pixels with soft one-pixel rims, on clear ground.
        const int w = 1024;
        var rgba = new byte[w * w * 4];
        for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
            {
                // The picture repeats every 256 pixels, giving 4 × 4 squares. Each covers offsets
                // 20 to 219, which is 200 pixels, and its outermost ring gets alpha 128.
                int u = x % 256, v = y % 256;
                bool inside = u is >= 20 and < 220 && v is >= 20 and < 220;
                bool rim = inside && (u is 20 or 219 || v is 20 or 219);
                rgba[(y * w + x) * 4 + 3] = (byte)(!inside ? 0 : rim ? 128 : 255);
            }
        var marks = new Texture2D(w, w, rgba).Opacity;
        // Two bits a pixel would take 262,144 bytes, and the marks must stay below a quarter of
        // that, 65,536.
        Assert.True(marks.Bytes < w * w * 2 / 8 / 4, $"{marks.Bytes} bytes of marks for a picture whose two bits a pixel take {w * w * 2 / 8}");
        // The three points lie in a gap, inside a square and on a rim; the rim is neither clear
        // nor opaque.
        Assert.True(marks.Clear(5, 5) && marks.Opaque(100, 100) && !marks.Opaque(20, 100) && !marks.Clear(20, 100));
    }

    [Fact]
    public void A_picture_whose_file_can_be_read_again_lets_its_bytes_go_once_on_the_device_and_reads_them_for_a_remake()
    {
        using var host = new HeadlessHost();
        var device = new CountingDevice(host.Renderer, readsBack: true);
        int reads = 0;
        var (tex, file) = LoadReadable(() => { reads++; return (byte[])GoldFile.Clone(); });
        Assert.True(file.IsAlive, "the file's bytes are held until the picture is first made");
        tex.GetHandle(device);
        // The second collection picks up what the finalizers of the first one released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(file.IsAlive, "the picture on the device still holds its file's bytes");
        Assert.False(tex.HoldsPixels);
        // The first upload was decoded from the bytes handed over at loading, so the file has not
        // been read again yet.
        Assert.Equal(0, reads);

        // Its marks and alpha come from the file read again, not from the device; its pixels are not kept.
        var marks = tex.Opacity;
        var alpha = tex.Alpha;
        var px = GoldPixels;
        for (int i = 0; i < 32 * 32; i++)
        {
            byte a = px[i * 4 + 3];
            Assert.Equal((a == 255, a == 0), (marks.Opaque(i % 32, i / 32), marks.Clear(i % 32, i / 32)));
            Assert.Equal(a, alpha[i]);
        }
        // The marks and the alpha plane cost one file read each, and the device was asked for
        // nothing.
        Assert.Equal((2, 0, 0), (reads, device.WholeReads, device.HandedReads));
        Assert.False(tex.HoldsPixels);
        reads = 0;

        tex.ReleaseDeviceCopy();
        Assert.NotNull(device.Released);
        // Releasing hands the device two functions. This call to File and the Reload below it each
        // read the file once, which makes the 2 expected at the end.
        Assert.Equal(GoldFile, device.Released!.Value.File!());
        Assert.Equal(GoldPixels, device.Released.Value.Reload());
        Assert.Equal(2, reads);
    }

    // A picture decoded from a copy of the gold icon's file with a way to read it again; the copy is held by nothing else.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Texture2D Picture, WeakReference File) LoadReadable(Func<byte[]?> readAgain)
    {
        var file = (byte[])GoldFile.Clone();
        var tex = (Texture2D)AssetDecoders.Decode(new AssetDecodeContext("assets/icons/icon_gold.png", AssetBundle.LoadedAssets) { Reread = readAgain }, file);
        return (tex, new WeakReference(file));
    }

    [Fact]
    public void A_file_that_is_no_picture_fails_when_it_is_loaded()
    {
        // Decoding of pixels is put off, but bytes that are no picture are still recognised on
        // loading, where the path can be named.
        var e = Assert.Throws<AssetFormatException>(() => Decode("assets/icons/notes.png", "just some notes"u8.ToArray()));
        Assert.Contains("assets/icons/notes.png", e.Message, StringComparison.Ordinal);
    }

    /// <summary>A device that counts the textures made on it and, when asked, gives their pixels back.</summary>
    private sealed class CountingDevice(HeadlessRenderBackend inner, bool readsBack) : IRenderBackend
    {
        /// <summary>
        /// Holds the created pixels by handle id to answer reads from; later partial updates are
        /// not copied into it.
        /// </summary>
        private readonly Dictionary<int, byte[]> _kept = new();

        public int Made { get; private set; }

        public byte[]? LastUpload { get; private set; }

        public int ScreenWidth => inner.ScreenWidth;

        public int ScreenHeight => inner.ScreenHeight;

        public bool ReadsTexturesBack => readsBack;

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear)
        {
            Made++;
            LastUpload = rgba.ToArray();
            var handle = inner.CreateTexture(width, height, rgba, filter);
            _kept[handle.Id] = LastUpload;
            return handle;
        }

        /// <summary>How many times a texture's pixels were read back as an array of their own, and handed to a reader.</summary>
        public int WholeReads { get; private set; }

        public int HandedReads { get; private set; }

        public byte[] ReadTexture(TextureHandle texture)
        {
            // The counter goes up before a device without read-back throws, so a refused attempt
            // is counted too.
            WholeReads++;
            return readsBack ? (byte[])_kept[texture.Id].Clone() : throw new NotSupportedException("this device does not read textures back");
        }

        public T ReadTexture<T>(TextureHandle texture, PixelsReader<T> read)
        {
            HandedReads++;
            // The reader is lent the kept array itself, whereas the other overload returns a copy
            // that the caller may change.
            return readsBack ? read(_kept[texture.Id]) : throw new NotSupportedException("this device does not read textures back");
        }

        public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) =>
            inner.UpdateTexture(texture, x, y, width, height, rgba);

        public void DestroyTexture(TextureHandle texture) => inner.DestroyTexture(texture);

        /// <summary>What the last texture let go of is to be made again from.</summary>
        public (Func<byte[]> Reload, Func<byte[]?>? File)? Released { get; private set; }

        /// <summary>
        /// Only records what it was given, so the test can call both functions itself; the inner
        /// texture is not destroyed.
        /// </summary>
        public void ReleaseTexture(TextureHandle texture, TextureFilter filter, Func<byte[]> reload, Func<byte[]?>? file = null) =>
            Released = (reload, file);

        public void BeginFrame(Color32 clear) => inner.BeginFrame(clear);

        public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default) =>
            inner.DrawTriangles(texture, vertices, indices, shader);

        public void PushScissor(RectInt rect) => inner.PushScissor(rect);

        public void PopScissor() => inner.PopScissor();

        public void EndFrame() => inner.EndFrame();

        public void RequestCapture() => inner.RequestCapture();

        public byte[]? CaptureFrame(out int width, out int height) => inner.CaptureFrame(out width, out height);
    }
}
