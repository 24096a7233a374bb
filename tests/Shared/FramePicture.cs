/*
 * Replays the triangle commands of a headless host's last frame into an RGBA byte array and
 * encodes that array as a PNG. Draw walks the commands in recorded order, since each Fill blends
 * over what earlier ones left, and WritePixels then adds the optional red outline and hands the
 * rows to Png. WriteFailure wraps the same path for failing checks: it picks a folder and a file
 * name and turns file errors into a null result. Besides the running file count and the checksum
 * table, the drawing and encoding steps work only on the arrays passed to them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Engine;
using Engine.Hosting.Headless;

namespace Kingdoms.Testing;

/// <summary>
/// A picture of a headless host's last drawn frame: its recorded triangles filled on the processor (textures
/// sampled at the nearest texel, clipped, blended over what lies below, the gray, highlight and alpha-mask shadings
/// as the window's shaders have them), written as a PNG file. Meshes of scene cameras are not drawn. A failing
/// check of <see cref="PlayerEye"/> writes one with what it looked for outlined in red, into the folder named by
/// KINGDOMS_EYE_DIR (./test sets it beside its results) or else a folder of this run (<see cref="RunFolder"/>).
/// </summary>
internal static partial class FramePicture
{
    /// <summary>
    /// Raised with Interlocked, so failures written from parallel threads of one process get
    /// different file names; the process id in the name keeps separate processes apart.
    /// </summary>
    private static int _count;

    /// <summary>Writes the picture of a failure and returns its path; none when it could not be written.</summary>
    public static string? WriteFailure(HeadlessHost host, RectangleF? outline) =>
        WriteFailure(() => Draw(host, out var w, out var h), host.Renderer.ScreenWidth, host.Renderer.ScreenHeight, outline);

    /// <summary>
    /// Writes a failure's picture of a frame given as RGBA rows (top row first, <paramref name="width"/> ×
    /// <paramref name="height"/>, as the real window reads its frames back) and returns its path; none when it could
    /// not be written.
    /// </summary>
    public static string? WriteFailure(Func<byte[]> frame, int width, int height, RectangleF? outline)
    {
        // The frame is drawn inside this block too, but only file and access errors become null;
        // any other exception reaches the caller.
        try
        {
            var dir = Environment.GetEnvironmentVariable("KINGDOMS_EYE_DIR");
            if (string.IsNullOrEmpty(dir)) dir = RunFolder;
            Directory.CreateDirectory(dir);
            var name = Environment.GetEnvironmentVariable("KINGDOMS_EYE_NAME") ?? "frame";
            var path = Path.Combine(dir, $"{name}-{Environment.ProcessId}-{Interlocked.Increment(ref _count):000}.png");
            // Sizes are raised to at least 1 just as Draw does, so the buffer and the size in the
            // PNG header agree even for a screen of 0 × 0.
            WritePixels(frame(), Math.Max(1, width), Math.Max(1, height), path, outline);
            return path;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Draws the last frame into RGBA rows, top row first.</summary>
    public static byte[] Draw(HeadlessHost host, out int width, out int height)
    {
        var r = host.Renderer;
        width = Math.Max(1, r.ScreenWidth);
        height = Math.Max(1, r.ScreenHeight);
        var px = new byte[width * height * 4];
        // Starts from opaque black. Fill changes only the three colour bytes, so the alpha set
        // here is what keeps the finished picture opaque.
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        // Holds each texture's redrawn glyph page for this one call. A null is stored as well,
        // meaning the host's own texels are used, so the lookup isn't repeated for later commands
        // with that texture.
        var glyphPages = new Dictionary<TextureHandle, byte[]?>();
        foreach (var cmd in r.LastFrame)
        {
            if (cmd is not TrianglesCommand t) continue;
            if (!t.Texture.IsWhite && !glyphPages.ContainsKey(t.Texture)) glyphPages[t.Texture] = RealGlyphPage(host, t.Texture);
            var tex = t.Texture.IsWhite ? null : glyphPages[t.Texture] ?? r.TexturePixels(t.Texture);
            var clip = t.Clip ?? new RectInt(0, 0, width, height);
            var v = t.Vertices;
            var idx = t.Indices;
            // Stopping at k + 2 drops an incomplete last triple: 7 indices give two triangles.
            for (int k = 0; k + 2 < idx.Length; k += 3)
                Fill(px, width, height, clip, v[idx[k]], v[idx[k + 1]], v[idx[k + 2]], tex, t.Texture, t.Shader);
        }
        return px;
    }

    /// <summary>
    /// Unlike WriteFailure, this creates no folder and lets file errors through to the caller.
    /// </summary>
    public static void Write(HeadlessHost host, string path, RectangleF? outline = null)
    {
        var px = Draw(host, out var w, out var h);
        WritePixels(px, w, h, path, outline);
    }

    /// <summary>Writes RGBA rows (top row first) as a PNG file, with a rectangle outlined in red over them.</summary>
    public static void WritePixels(byte[] px, int w, int h, string path, RectangleF? outline = null)
    {
        // Paints into the caller's own array, so the red lines remain in it after the file is
        // written.
        if (outline is { } o) Outline(px, w, h, o);
        File.WriteAllBytes(path, Png(px, w, h));
    }

    private static void Fill(byte[] px, int w, int h, RectInt clip, Vertex a, Vertex b, Vertex c, byte[]? tex, TextureHandle th, ShaderKind shader)
    {
        // Twice the signed area. Dividing the edge values below by it cancels the sign, so both
        // windings fill; a triangle of almost no area is skipped before that division.
        float area = Edge(a.Position, b.Position, c.Position);
        if (MathF.Abs(area) < 1e-6f) return;
        // The box is cut to both the screen and the clip, with exclusive right and bottom ends,
        // which keeps the pixel offset below inside the array.
        int x0 = Math.Max(Math.Max(0, clip.X), (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        int x1 = Math.Min(Math.Min(w, clip.Right), (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        int y0 = Math.Max(Math.Max(0, clip.Y), (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        int y1 = Math.Min(Math.Min(h, clip.Bottom), (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the share of the area opposite its corner. For (0,0), (4,0),
                // (0,4) the area value is 16, and pixel (0,0), tested at its centre (0.5,0.5),
                // gets 12/16 = 0.75, 2/16 = 0.125 and the remaining 0.125.
                float wa = Edge(b.Position, c.Position, p) / area, wb = Edge(c.Position, a.Position, p) / area, wc = 1 - wa - wb;
                if (wa < 0 || wb < 0 || wc < 0) continue;
                float cr = (a.Color.R * wa + b.Color.R * wb + c.Color.R * wc) / 255f;
                float cg = (a.Color.G * wa + b.Color.G * wb + c.Color.G * wc) / 255f;
                float cb = (a.Color.B * wa + b.Color.B * wb + c.Color.B * wc) / 255f;
                float ca = (a.Color.A * wa + b.Color.A * wb + c.Color.A * wc) / 255f;
                float tr = 1, tg = 1, tb = 1, ta = 1;
                if (tex != null && th.Width > 0 && th.Height > 0)
                {
                    var uv = a.Uv * wa + b.Uv * wb + c.Uv * wc;
                    // The clamp keeps a coordinate of 1 on the last texel: with a width of 8, 1 ×
                    // 8 = 8 becomes 7.
                    int u = Math.Clamp((int)(uv.X * th.Width), 0, th.Width - 1), vv = Math.Clamp((int)(uv.Y * th.Height), 0, th.Height - 1);
                    int i = (vv * th.Width + u) * 4;
                    if (i + 3 < tex.Length) { tr = tex[i] / 255f; tg = tex[i + 1] / 255f; tb = tex[i + 2] / 255f; ta = tex[i + 3] / 255f; }
                }
                float r, g, bl, al;
                switch (shader)
                {
                    // Takes only the texture's alpha; the colour comes from the vertices alone.
                    case ShaderKind.AlphaMask:
                        (r, g, bl, al) = (cr, cg, cb, ca * ta);
                        break;
                    case ShaderKind.Gray:
                        float l = (0.299f * tr * cr + 0.587f * tg * cg + 0.114f * tb * cb);
                        (r, g, bl, al) = (l, l, l, ta * ca);
                        break;
                    case ShaderKind.Highlight:
                        (r, g, bl, al) = (Lift(tr * cr), Lift(tg * cg), Lift(tb * cb), ta * ca);
                        break;
                    default:
                        (r, g, bl, al) = (tr * cr, tg * cg, tb * cb, ta * ca);
                        break;
                }
                int o = (y * w + x) * 4;
                px[o] = Blend(px[o], r, al);
                px[o + 1] = Blend(px[o + 1], g, al);
                px[o + 2] = Blend(px[o + 2], bl, al);
            }
        }
    }

    /// <summary>
    /// Moves a channel 30 % of the way to white: 0 becomes 0.3, 0.5 becomes 0.65 and 1 stays 1.
    /// </summary>
    private static float Lift(float c) => c + (1 - c) * 0.3f;

    /// <summary>
    /// Mixes a byte with a colour of 0 to 1 that isn't premultiplied: 200 under black at alpha 0.25
    /// gives 150.
    /// </summary>
    private static byte Blend(byte below, float c, float a) => (byte)Math.Clamp(MathF.Round(below * (1 - a) + c * 255f * a), 0, 255);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Draws a frame three pixels thick, starting two pixels outside the rectangle and growing
    /// inward. With X = 10 and Right = 20 it paints columns 8 to 10 and 20 to 22.
    /// </summary>
    private static void Outline(byte[] px, int w, int h, RectangleF o)
    {
        int x0 = (int)MathF.Floor(o.X) - 2, y0 = (int)MathF.Floor(o.Y) - 2, x1 = (int)MathF.Ceiling(o.Right) + 2, y1 = (int)MathF.Ceiling(o.Bottom) + 2;
        for (int t = 0; t < 3; t++)
        {
            for (int x = x0; x <= x1; x++) { Red(px, w, h, x, y0 + t); Red(px, w, h, x, y1 - t); }
            for (int y = y0; y <= y1; y++) { Red(px, w, h, x0 + t, y); Red(px, w, h, x1 - t, y); }
        }
    }

    private static void Red(byte[] px, int w, int h, int x, int y)
    {
        // The unsigned casts turn negative coordinates into huge values, so one comparison per
        // axis drops whatever falls off the picture.
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        int o = (y * w + x) * 4;
        px[o] = 255; px[o + 1] = 0; px[o + 2] = 0; px[o + 3] = 255;
    }

    // ---- PNG ----

    private static byte[] Png(byte[] rgba, int w, int h)
    {
        using var raw = new MemoryStream();
        // Has to be disposed before raw is read, because closing it writes the last compressed
        // data and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < h; y++)
            {
                // Each PNG row begins with a filter byte; 0 means its bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * w * 4, w * 4);
            }
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits per channel, colour type 6 (RGBA). The three bytes left at zero select the
        // standard compression and filter methods and no interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers the four type letters and
    /// the data, which is why both are joined in one array first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        s.Write(four);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Precomputes the CRC-32 remainder of every byte value, lowest bit first, so Crc can take a
    /// whole byte per step.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Starts from all ones and inverts the result, as PNG's CRC-32 requires.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
