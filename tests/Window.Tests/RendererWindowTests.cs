using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

[Collection("window")]
public class RendererWindowTests
{
    [Fact]
    public void Shadings_scissors_and_textures_reach_the_screen()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("renderer test", 640, 360, new FileRoots(AppContext.BaseDirectory, dir));
        var r = window.Host.Renderer;
        // A 2×1 texture: left texel blue, right texel green; drawn with point filtering over 100×50 pixels.
        var tex = r.CreateTexture(2, 1, new byte[] { 0, 0, 255, 255, 0, 255, 0, 255 }, TextureFilter.Point);
        window.Host.AddSystem(FramePhase.Draw, 0, h =>
        {
            Quad(h.Renderer, TextureHandle.White, 10, 10, 50, 50, new Color32(255, 0, 0, 255), ShaderKind.Gray);
            Quad(h.Renderer, TextureHandle.White, 70, 10, 50, 50, new Color32(100, 100, 100, 255), ShaderKind.Highlight);
            h.Renderer.PushScissor(new RectInt(130, 10, 25, 50));
            h.Renderer.PushScissor(new RectInt(140, 0, 100, 100));
            Quad(h.Renderer, TextureHandle.White, 130, 10, 50, 50, new Color32(255, 255, 0, 255), ShaderKind.Default);
            h.Renderer.PopScissor();
            h.Renderer.PopScissor();
            Quad(h.Renderer, tex, 200, 10, 100, 50, Color32.White, ShaderKind.Default);
            // One draw of two quads in two colours.
            var pair = QuadVertices(310, 10, 40, 50, new Color32(255, 0, 255, 255)).Concat(QuadVertices(360, 10, 40, 50, new Color32(0, 255, 255, 255))).ToArray();
            h.Renderer.DrawTriangles(TextureHandle.White, pair, new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 });
        });
        window.RunFrames(2);
        var px = window.CaptureNextFrame(out var w, out _);

        AssertPixel(px, w, 30, 30, 76, 76, 76);      // red desaturated to its luminance
        AssertPixel(px, w, 90, 30, 138, 138, 138);   // gray lit: a third brighter and a little more, not washed towards white
        AssertPixel(px, w, 145, 30, 255, 255, 0);    // inside both clips
        AssertPixel(px, w, 135, 30, 16, 18, 24);     // outside the inner clip: background
        AssertPixel(px, w, 160, 30, 16, 18, 24);     // outside the outer clip: background
        AssertPixel(px, w, 220, 30, 0, 0, 255);      // left texel
        AssertPixel(px, w, 280, 30, 0, 255, 0);      // right texel
        AssertPixel(px, w, 330, 30, 255, 0, 255);    // the first quad of one draw
        AssertPixel(px, w, 380, 30, 0, 255, 255);    // the second, in its own colour
    }

    [Fact]
    public void Textures_made_on_another_thread_are_uploaded_on_the_windows_thread_and_draw()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        TextureHandle tex = default;
        using (var window = new RaylibWindow("texture thread test", 320, 200, new FileRoots(AppContext.BaseDirectory, dir)))
        {
            var r = window.Host.Renderer;
            // An asset load finishing on the thread pool: the device context is not current there.
            OnAnotherThread(() => tex = r.CreateTexture(1, 1, new byte[] { 255, 0, 255, 255 }, TextureFilter.Point));
            window.Host.AddSystem(FramePhase.Draw, 0, h => Quad(h.Renderer, tex, 10, 10, 40, 40, Color32.White, ShaderKind.Default));
            window.RunFrames(2);
            var px = window.CaptureNextFrame(out var w, out _);
            AssertPixel(px, w, 30, 30, 255, 0, 255);
            OnAnotherThread(() => r.DestroyTexture(tex));
            window.RunFrames(1);
        }
    }

    [Fact]
    public void An_image_made_on_the_device_lets_go_of_its_pixels_and_reads_them_back_whole()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("texture read test", 320, 200, new FileRoots(AppContext.BaseDirectory, temp.Path));
        var r = window.Host.Renderer;
        // Odd sizes and many byte values (opaque, so the drawn texel is the stored one): a row order, stride or
        // channel mix-up shows.
        var rgba = new byte[7 * 5 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = i % 4 == 3 ? (byte)255 : (byte)(i * 37 + 11);
        var image = new Engine.Assets.Texture2D(7, 5, (byte[])rgba.Clone(), TextureFilter.Point);
        Assert.True(image.HoldsPixels);
        var handle = image.GetHandle(r);
        Assert.False(image.HoldsPixels);
        Assert.Equal(rgba, image.Pixels);
        Assert.Equal(image.GetPixel(6, 4), new Color32(rgba[^4], rgba[^3], rgba[^2], rgba[^1]));
        // The device texture still draws what it was made of.
        window.Host.AddSystem(FramePhase.Draw, 0, h => Quad(h.Renderer, handle, 0, 0, 70, 50, Color32.White, ShaderKind.Default));
        window.RunFrames(2);
        var px = window.CaptureNextFrame(out var w, out _);
        AssertPixel(px, w, 5, 5, rgba[0], rgba[1], rgba[2]);

        // Made on another thread, the texture waits for the render thread; a read there uploads it first.
        TextureHandle late = default;
        OnAnotherThread(() => late = r.CreateTexture(7, 5, rgba, TextureFilter.Point));
        Assert.Equal(rgba, r.ReadTexture(late));
        Exception? offThread = null;
        OnAnotherThread(() => { try { r.ReadTexture(late); } catch (InvalidOperationException e) { offThread = e; } });
        Assert.NotNull(offThread);
    }

    [Fact]
    public void A_released_picture_leaves_the_device_and_is_made_again_from_its_file_when_next_drawn()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("texture release test", 320, 200, new FileRoots(AppContext.BaseDirectory, temp.Path));
        var r = (RaylibRenderBackend)window.Host.Renderer;
        var rgba = new byte[6 * 3 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = i % 4 == 3 ? (byte)255 : (byte)(i * 53 + 7);
        int decoded = 0;
        Engine.Assets.Texture2D FromFile() => Engine.Assets.Texture2D.Deferred(6, 3, () => { decoded++; return (byte[])rgba.Clone(); }, TextureFilter.Point);

        // A dialog put away shows one picture of its own and one the screen under it shows too; only its own goes.
        var own = FromFile();
        var shared = FromFile();
        var given = new Engine.Assets.Texture2D(6, 3, (byte[])rgba.Clone(), TextureFilter.Point);
        var dialog = new SceneObject("dialog");
        foreach (var picture in new[] { own, shared, given })
        {
            var child = new SceneObject("picture");
            child.Transform.SetParent(dialog.Transform);
            child.AddComponent<Engine.UI.Image>().Sprite = Engine.UI.Sprite.FromTexture(picture);
        }
        var screen = new SceneObject("screen");
        screen.AddComponent<Engine.UI.Image>().Sprite = Engine.UI.Sprite.FromTexture(shared);
        var handle = own.GetHandle(r);
        shared.GetHandle(r);
        given.GetHandle(r);
        Assert.Equal(2, decoded);
        var held = r.Held;

        dialog.SetActive(false);
        Engine.UI.HiddenPictures.Release(dialog);
        Assert.Equal(held.Textures - 1, r.Held.Textures);
        Assert.Equal(held.Bytes - 6 * 3 * 4, r.Held.Bytes);
        Assert.Equal(2, decoded);

        // The handle the sprite holds still draws the picture: the first draw makes it again, once.
        window.Host.AddSystem(FramePhase.Draw, 0, h => Quad(h.Renderer, handle, 0, 0, 60, 30, Color32.White, ShaderKind.Default));
        window.RunFrames(2);
        var px = window.CaptureNextFrame(out var w, out _);
        for (int x = 0; x < 6; x++)
            AssertPixel(px, w, x * 10 + 5, 25, rgba[(2 * 6 + x) * 4], rgba[(2 * 6 + x) * 4 + 1], rgba[(2 * 6 + x) * 4 + 2]);
        Assert.Equal(3, decoded);
        Assert.Equal(1, r.ReloadedTextures);
        Assert.Equal(held.Textures, r.Held.Textures);

        // Released again, a read of its pixels makes it again as a draw does.
        own.ReleaseDeviceCopy();
        Assert.Equal(rgba, own.Pixels);
        Assert.Equal(2, r.ReloadedTextures);
        SceneObject.Destroy(dialog);
        SceneObject.Destroy(screen);
    }

    [Fact]
    public void A_texture_let_go_of_after_frames_that_drew_into_many_pictures_gives_its_memory_back()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("let go test", 320, 200, new FileRoots(AppContext.BaseDirectory, temp.Path));
        var r = window.Host.Renderer;
        // The C library maps large blocks apart in the client's process; here too, whatever the tests before freed
        // (which would otherwise have raised the bound, so the texture's block came from the heap and stayed).
        bool leftovers = LoadLeftovers.Enabled;
        LoadLeftovers.Enabled = true;
        // Each picture drawn into is a flush of its own, as the world map's kept tiles are; the big texture is drawn
        // after them, the frame's last flush.
        var pictures = Enumerable.Range(0, 24).Select(_ => r.CreatePicture(16, 16)).ToArray();
        const int Side = 2048, Mb = 1024 * 1024;
        // A long-running process's heap has free stretches larger than the texture (blocks freed before large ones
        // were mapped apart): the library serves the texture's block from one, where it stays when freed unless the
        // heap is trimmed. Blocks under the bound, freed behind one more that keeps them off the heap's end.
        var stretch = Enumerable.Range(0, 200).Select(_ => System.Runtime.InteropServices.Marshal.AllocHGlobal(100 * 1024)).ToArray();
        var guard = System.Runtime.InteropServices.Marshal.AllocHGlobal(120 * 1024);
        foreach (var block in stretch) System.Runtime.InteropServices.Marshal.FreeHGlobal(block);
        var pixels = new byte[Side * Side * 4];
        Array.Fill(pixels, (byte)200);
        var big = r.CreateTexture(Side, Side, pixels, TextureFilter.Point);
        pixels = null;
        bool busy = true;
        window.Host.AddSystem(FramePhase.Draw, 0, h =>
        {
            if (!busy) return;
            foreach (var p in pictures)
            {
                h.Renderer.BeginPicture(p, 16, 16, new Color32(0, 0, 0, 0));
                Quad(h.Renderer, TextureHandle.White, 0, 0, 8, 8, Color32.White, ShaderKind.Default);
                h.Renderer.EndPicture();
            }
            Quad(h.Renderer, big, 0, 0, 64, 64, Color32.White, ShaderKind.Default);
        });
        window.RunFrames(3);
        GC.Collect();
        long held = Resident();

        // The frames after flush once each, as a plain screen does. The driver frees a texture once the frames that
        // drew it are done on its own threads, which a busy machine holds back: the frames run until the memory came
        // back, a bound of frames and not of time.
        busy = false;
        r.DestroyTexture(big);
        window.RunFrames(3);
        for (int frame = 0; frame < 600 && held - Resident() < 12L * Mb; frame++) window.RunFrames(1);
        GC.Collect();
        Assert.True(held - Resident() >= 12L * Mb, $"resident {held / Mb} MB with the 16 MB texture, {Resident() / Mb} MB after it was let go of");
        foreach (var p in pictures) r.DestroyTexture(p);
        System.Runtime.InteropServices.Marshal.FreeHGlobal(guard);
        LoadLeftovers.Enabled = leftovers;
    }

    // The process's own memory, not the pages of files it maps, which a machine short of memory takes back at will.
    private static long Resident() =>
        long.Parse(File.ReadLines("/proc/self/status").First(l => l.StartsWith("RssAnon:", StringComparison.Ordinal))[8..].Trim().Split(' ')[0]) * 1024;

    // Colour types of a PNG: grey, RGB, palette, grey and alpha, RGBA.
    public static TheoryData<int> PngKinds => new() { 0, 2, 3, 4, 6 };

    [Theory]
    [MemberData(nameof(PngKinds))]
    public void A_picture_file_is_decoded_by_the_device_as_the_managed_decoder_does_first_and_after_a_release(int colourType)
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("picture file test", 320, 200, new FileRoots(AppContext.BaseDirectory, temp.Path));
        var r = (RaylibRenderBackend)window.Host.Renderer;
        const int w = 7, h = 5;
        var file = Png(colourType, w, h);
        var expected = StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;
        int decoded = 0;
        var picture = Engine.Assets.Texture2D.FromFile(w, h, file, () => { decoded++; return StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data; }, TextureFilter.Point);
        new SceneObject("picture").AddComponent<Engine.UI.Image>().Sprite = Engine.UI.Sprite.FromTexture(picture);

        var handle = picture.GetHandle(r);
        Assert.False(picture.HoldsPixels);
        Assert.Equal(expected, r.ReadTexture(handle));
        picture.ReleaseDeviceCopy();
        Assert.Equal(expected, r.ReadTexture(handle));
        Assert.Equal(1, r.ReloadedTextures);
        Assert.Equal(0, decoded);
    }

    [Fact]
    public void A_picture_file_the_device_cannot_decode_to_its_size_is_decoded_by_the_managed_decoder()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("picture file test", 320, 200, new FileRoots(AppContext.BaseDirectory, temp.Path));
        var r = (RaylibRenderBackend)window.Host.Renderer;
        var rgba = Enumerable.Range(0, 4 * 2 * 4).Select(i => (byte)(i * 29 + 3)).ToArray();
        foreach (var file in new[] { Png(6, 5, 2), "not a picture"u8.ToArray() })
        {
            int decoded = 0;
            var picture = Engine.Assets.Texture2D.FromFile(4, 2, file, () => { decoded++; return (byte[])rgba.Clone(); }, TextureFilter.Point);
            new SceneObject("picture").AddComponent<Engine.UI.Image>().Sprite = Engine.UI.Sprite.FromTexture(picture);
            var handle = picture.GetHandle(r);
            Assert.Equal(rgba, r.ReadTexture(handle));
            picture.ReleaseDeviceCopy();
            Assert.Equal(rgba, r.ReadTexture(handle));
            Assert.Equal(2, decoded);
        }
    }

    // A PNG of the colour type whose samples differ pixel to pixel (and, with alpha, are not all opaque).
    private static byte[] Png(int colourType, int w, int h)
    {
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        (header[8], header[9]) = (8, (byte)colourType);
        Chunk(png, "IHDR", header);
        if (colourType == 3)
        {
            Chunk(png, "PLTE", Enumerable.Range(0, 256 * 3).Select(i => (byte)(i * 7 + i / 3)).ToArray());
            Chunk(png, "tRNS", Enumerable.Range(0, 256).Select(i => (byte)(255 - i)).ToArray());
        }
        using var packed = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < h; y++)
            {
                z.WriteByte(0);
                for (int i = 0; i < w * channels; i++) z.WriteByte((byte)(y * 71 + i * 37 + 11));
            }
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();

        static void Chunk(Stream to, string type, byte[] data)
        {
            var head = new byte[8];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
            System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
            to.Write(head);
            to.Write(data);
            uint crc = 0xFFFFFFFF;
            foreach (var b in head.AsSpan(4).ToArray().Concat(data))
            {
                crc ^= b;
                for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
            var sum = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(sum, ~crc);
            to.Write(sum);
        }
    }

    [Fact]
    public void Sprites_look_at_an_atlas_on_the_device_through_its_alpha_without_the_atlas_keeping_its_pixels()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("atlas look test", 320, 200, new FileRoots(AppContext.BaseDirectory, temp.Path));
        // An 8×4 atlas: its left half opaque, its right half opaque but for one texel.
        var rgba = new byte[8 * 4 * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = ((byte)i, 255);
        rgba[(2 * 8 + 6) * 4 + 3] = 128;
        var atlas = new Engine.Assets.Texture2D(8, 4, rgba, TextureFilter.Point);
        var handle = atlas.GetHandle(window.Host.Renderer);
        Assert.False(atlas.HoldsPixels);
        foreach (var (x, opaque, hit) in new[] { (0f, true, 1f), (4f, false, 128 / 255f) })
        {
            var sprite = new Engine.UI.Sprite("region", handle, new Rect(x, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Pixels = atlas };
            Assert.Equal(opaque, sprite.OpaqueInside);
            Assert.Equal(hit, sprite.AlphaAt(0.6f, 0.6f));
        }
        Assert.Equal(Enumerable.Range(0, 32).Select(i => rgba[i * 4 + 3]), atlas.Alpha);
        Assert.False(atlas.HoldsPixels);
        Assert.Equal(rgba, atlas.Pixels);
    }

    [Fact]
    public void A_still_window_draws_nothing_yet_reads_back_its_picture_and_draws_a_change_in_the_next_frame()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using (var window = new RaylibWindow("still test", 320, 200, new FileRoots(AppContext.BaseDirectory, dir)))
        {
            var colour = new Color32(255, 0, 0, 255);
            bool changed = false;
            window.Host.AddSystem(FramePhase.Draw, 0, h => Quad(h.Renderer, TextureHandle.White, 10, 10, 40, 40, colour, ShaderKind.Default),
                () => { var c = changed; changed = false; return c; });
            window.RunFrames(2);
            long drawn = window.Host.DrawnFrameCount;
            window.RunFrames(5);
            Assert.Equal(drawn, window.Host.DrawnFrameCount);
            AssertPixel(window.CaptureNextFrame(out var w, out _), w, 30, 30, 255, 0, 0);

            // Once the window's first look at the pointer is a second old, a change on its own right after a drawn
            // frame waits for the host's next beat, a twentieth of a second, and is drawn then, though its check
            // answered only once.
            for (int i = 0; i < 200 && window.Host.AnsweringInput; i++) window.RunFrames(1);
            Assert.False(window.Host.AnsweringInput);
            window.Host.RequestRedraw();
            window.RunFrames(1);
            colour = new Color32(0, 255, 0, 255);
            changed = true;
            var r = (RaylibRenderBackend)window.Host.Renderer;
            r.RequestCapture();
            int frames = 0;
            do { window.RunFrames(1); frames++; } while (!window.Host.FrameDrawn && frames < 6);
            Assert.True(window.Host.FrameDrawn, "the change was lost");
            AssertPixel(r.CaptureFrame(out w, out _)!, w, 30, 30, 0, 255, 0);

            // A change the player's input brought (the pointer moved) is drawn in the next frame, whatever the beat.
            bool moved = false;
            using var pointer = window.Host.AddSystem(FramePhase.Input, 0, h =>
            {
                if (moved) h.Input.PointerPosition += new System.Numerics.Vector2(7, 0);
                moved = false;
            });
            window.Host.RequestRedraw();
            window.RunFrames(1);
            colour = new Color32(0, 0, 255, 255);
            (changed, moved) = (true, true);
            window.RunFrames(1);
            Assert.True(window.Host.FrameDrawn);
            AssertPixel(window.CaptureNextFrame(out w, out _), w, 30, 30, 0, 0, 255);
        }
    }

    [Fact]
    public void The_batcher_draws_the_same_pixels_as_the_window_librarys_own_batcher()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using (var window = new RaylibWindow("batch test", 640, 360, new FileRoots(AppContext.BaseDirectory, dir)))
        {
            var r = (RaylibRenderBackend)window.Host.Renderer;
            // A 4×4 texture of varied, partly transparent texels, filtered both ways.
            var texels = new byte[4 * 4 * 4];
            for (int i = 0; i < 16; i++)
            {
                texels[i * 4] = (byte)(i * 37);
                texels[i * 4 + 1] = (byte)(255 - i * 13);
                texels[i * 4 + 2] = (byte)(i * 91 % 256);
                texels[i * 4 + 3] = (byte)(i % 3 == 0 ? 128 : 255);
            }
            var smooth = r.CreateTexture(4, 4, texels, TextureFilter.Bilinear);
            var sharp = r.CreateTexture(4, 4, texels, TextureFilter.Point);
            var draws = new List<(TextureHandle Texture, Vertex[] Vertices, int[] Indices, ShaderKind Shader, RectInt? Clip)>();
            void Add(TextureHandle t, Vertex[] v, ShaderKind shader = ShaderKind.Default, RectInt? clip = null)
            {
                var idx = new List<int>();
                for (int q = 0; q < v.Length / 4; q++) idx.AddRange([q * 4, q * 4 + 1, q * 4 + 2, q * 4, q * 4 + 2, q * 4 + 3]);
                draws.Add((t, v, idx.ToArray(), shader, clip));
            }
            Add(smooth, Turned(QuadVertices(20.3f, 15.7f, 90.5f, 70.2f, Color32.White), 0.4f));
            Add(sharp, QuadVertices(130.5f, 20.25f, 77, 61, new Color32(255, 220, 180, 255)));
            var gradient = QuadVertices(230, 20, 100, 60, Color32.White);
            gradient[1].Color = new Color32(255, 0, 0, 200);
            gradient[2].Color = new Color32(0, 255, 0, 90);
            gradient[3].Color = new Color32(0, 0, 255, 255);
            Add(TextureHandle.White, gradient);
            Add(smooth, QuadVertices(300, 40, 80, 80, new Color32(255, 255, 255, 160)));
            Add(smooth, Turned(QuadVertices(400, 20, 70, 70, Color32.White), -0.7f), ShaderKind.Gray);
            Add(sharp, QuadVertices(490, 20, 70, 70, new Color32(120, 160, 200, 255)), ShaderKind.Highlight);
            Add(smooth, QuadVertices(20, 130, 200, 90, Color32.White), clip: new RectInt(40, 140, 120, 50));
            var many = new List<Vertex>();
            for (int i = 0; i < 120; i++)
                many.AddRange(QuadVertices(240 + i % 20 * 19.5f, 140 + i / 20 * 13.25f, 17.5f, 11, new Color32((byte)(i * 2), (byte)(255 - i), (byte)(i * 7 % 256), (byte)(150 + i % 100))));
            Add(TextureHandle.White, many.ToArray());
            Add(sharp, Turned(QuadVertices(60, 250, 500, 80, new Color32(255, 255, 255, 200)), 0.05f));
            // Draws of one texture past what 16-bit indices count, and one draw of more vertices than they reach.
            Vertex[] Dots(int count, int seed)
            {
                var dots = new List<Vertex>();
                for (int i = 0; i < count; i++)
                    dots.AddRange(QuadVertices(i * 7 % 640 + seed * 0.25f, 300 + i * 13 % 57, 2.5f, 1.75f, new Color32((byte)(i * 3 + seed), (byte)(i >> 4), (byte)(seed * 40), (byte)(90 + i % 160))));
                return dots.ToArray();
            }
            for (int k = 0; k < 4; k++) Add(smooth, Dots(5000, k));
            Add(TextureHandle.White, Dots(17000, 5));

            window.Host.AddSystem(FramePhase.Draw, 0, h =>
            {
                foreach (var d in draws)
                {
                    if (d.Clip is { } c) h.Renderer.PushScissor(c);
                    h.Renderer.DrawTriangles(d.Texture, d.Vertices, d.Indices, d.Shader);
                    if (d.Clip != null) h.Renderer.PopScissor();
                }
            });
            window.RunFrames(2);
            var ours = window.CaptureNextFrame(out var w, out var height);

            // The same draws handed to the library's immediate batcher, a vertex at a time.
            var clear = window.Host.ClearColor;
            r.BeginFrame(clear);
            // The frame's clear waits for the first drawing through the backend: it is made before the library's own draws.
            r.PayOwedClear();
            foreach (var d in draws)
            {
                if (d.Clip is { } c) Raylib_cs.Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
                if (d.Shader == ShaderKind.Gray) Raylib_cs.Raylib.BeginShaderMode(r.GrayShader);
                if (d.Shader == ShaderKind.Highlight) Raylib_cs.Raylib.BeginShaderMode(r.HighlightShader);
                uint id = r.GlTextureId(d.Texture);
                Raylib_cs.Rlgl.SetTexture(id);
                Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
                Raylib_cs.Rlgl.SetTexture(id);
                foreach (var k in d.Indices)
                {
                    var v = d.Vertices[k];
                    Raylib_cs.Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                    Raylib_cs.Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Raylib_cs.Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
                Raylib_cs.Rlgl.End();
                Raylib_cs.Rlgl.SetTexture(0);
                if (d.Shader != ShaderKind.Default) Raylib_cs.Raylib.EndShaderMode();
                if (d.Clip != null) Raylib_cs.Raylib.EndScissorMode();
            }
            r.RequestCapture();
            r.EndFrame();
            var theirs = r.CaptureFrame(out _, out _)!;

            Assert.Equal(ours.Length, theirs.Length);
            int differing = 0, first = -1;
            for (int i = 0; i < ours.Length; i++)
                if (ours[i] != theirs[i]) { differing++; if (first < 0) first = i / 4; }
            Assert.True(differing == 0, $"{differing} bytes differ, the first at pixel ({first % w},{first / w}) of {w}×{height}");
            // The picture is not empty: the textured quad and the gradient reached the screen.
            Assert.NotEqual((ours[(40 * w + 60) * 4], ours[(40 * w + 60) * 4 + 1]), ((byte)clear.R, (byte)clear.G));
        }
    }

    private static Vertex[] Turned(Vertex[] quad, float radians)
    {
        var centre = (quad[0].Position + quad[2].Position) / 2;
        var turn = Matrix3x2.CreateRotation(radians, centre);
        for (int i = 0; i < quad.Length; i++) quad[i].Position = Vector2.Transform(quad[i].Position, turn);
        return quad;
    }

    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    private static void Quad(IRenderBackend r, TextureHandle t, float x, float y, float w, float h, Color32 c, ShaderKind shader) =>
        r.DrawTriangles(t, QuadVertices(x, y, w, h, c), new[] { 0, 1, 2, 0, 2, 3 }, shader);

    private static Vertex[] QuadVertices(float x, float y, float w, float h, Color32 c) =>
    [
        new Vertex(new Vector2(x, y), new Vector2(0, 0), c),
        new Vertex(new Vector2(x + w, y), new Vector2(1, 0), c),
        new Vertex(new Vector2(x + w, y + h), new Vector2(1, 1), c),
        new Vertex(new Vector2(x, y + h), new Vector2(0, 1), c),
    ];

    private static void AssertPixel(byte[] px, int width, int x, int y, int r, int g, int b)
    {
        int o = (y * width + x) * 4;
        var actual = (px[o], px[o + 1], px[o + 2]);
        Assert.True(Math.Abs(actual.Item1 - r) <= 3 && Math.Abs(actual.Item2 - g) <= 3 && Math.Abs(actual.Item3 - b) <= 3,
            $"pixel ({x},{y}) is {actual}, expected ({r},{g},{b})");
    }
}
