/*
 * Checks FrameStrips.Share, which copies frames that each have a picture of their own onto one
 * page and returns sprites cut from it, or hands back the very list it was given when sharing is
 * impossible or pointless. Picture makes sprites with recognisable pixels and Cut reads a sprite's
 * pixels back out of whatever page it lies on, so the two together show whether a copy is exact.
 */
using System.Numerics;
using Engine.Art;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.Art;

public sealed class FrameStripsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Colours each pixel by shade, column and row, so a copy that is shifted or swapped cannot
    /// pass: in a picture 12 wide, pixel 14 gets column 2 and row 1. The uneven border and the low
    /// pivot would likewise show if they were lost. A deferred picture is given the function
    /// instead of the bytes.
    /// </summary>
    private static Sprite Picture(string name, int w, int h, byte shade, bool deferred = false)
    {
        byte[] Px()
        {
            var px = new byte[w * h * 4];
            for (int i = 0; i < px.Length; i += 4) { px[i] = shade; px[i + 1] = (byte)(i / 4 % w); px[i + 2] = (byte)(i / 4 / w); px[i + 3] = 255; }
            return px;
        }
        var tex = deferred ? Texture2D.Deferred(w, h, Px) : new Texture2D(w, h, Px());
        return new Sprite(name, tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0f), 100f, new Vector4(1, 2, 3, 4)) { Pixels = tex };
    }

    /// <summary>
    /// Copies row by row, since a page is wider than one cut and its rows are not adjacent. On a
    /// page 60 wide, row 1 of a sprite at x 24 starts at byte (60 + 24) * 4 = 336.
    /// </summary>
    private static byte[] Cut(Sprite s)
    {
        var tex = s.Pixels!;
        int w = (int)s.Rect.Width, h = (int)s.Rect.Height;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(tex.Pixels, (((int)s.Rect.Y + y) * tex.Width + (int)s.Rect.X) * 4, px, y * w * 4, w * 4);
        return px;
    }

    [Fact]
    public void Frames_on_pictures_of_their_own_become_cuts_of_one_page_showing_the_same_pixels()
    {
        // Every other picture is deferred, so both kinds meet on the page.
        var frames = Enumerable.Range(0, 5).Select(i => (Sprite?)Picture("walk_" + i, 12, 9, (byte)(40 * i), deferred: i % 2 == 0)).ToList();
        // Taken before sharing, through the call that does not make a deferred picture keep its
        // pixels; the check on HoldsPixels below relies on that.
        var originals = frames.Select(f => f!.Pixels!.PixelsForCopy()).ToList();

        var cuts = FrameStrips.Share(frames);

        Assert.NotSame(frames, cuts);
        Assert.Single(cuts.Select(c => c!.Pixels).Distinct());
        for (int i = 0; i < frames.Count; i++)
        {
            var (f, c) = (frames[i]!, cuts[i]!);
            Assert.Equal((f.Name, f.Pivot, f.Border, f.PixelsPerUnit, f.Rect.Width, f.Rect.Height), (c.Name, c.Pivot, c.Border, c.PixelsPerUnit, c.Rect.Width, c.Rect.Height));
            Assert.Equal(originals[i], Cut(c));
        }
        // Copying did not make the undecoded pictures decode and keep their pixels.
        Assert.False(frames[0]!.Pixels!.HoldsPixels);
        // The same frames give the same cuts; a list in another order is a list of its own.
        Assert.Same(cuts, FrameStrips.Share([.. frames]));
        Assert.NotSame(cuts, FrameStrips.Share([.. frames.AsEnumerable().Reverse()]));
    }

    public static TheoryData<string> Kept => new() { "one texture", "sizes differ", "no pixels", "one frame", "too large" };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Lists_that_cannot_or_need_not_share_are_given_back_as_they_are(string kind)
    {
        List<Sprite?> frames;
        switch (kind)
        {
            case "one texture":
                // Both sprites already cut from one texture, so there is nothing to gain.
                var sheet = Picture("sheet", 20, 10, 9);
                frames = [new Sprite("a", sheet.Pixels!, new Rect(0, 0, 10, 10), Vector2.Zero) { Pixels = sheet.Pixels }, new Sprite("b", sheet.Pixels!, new Rect(10, 0, 10, 10), Vector2.Zero) { Pixels = sheet.Pixels }];
                break;
            case "sizes differ": frames = [Picture("a", 8, 8, 1), Picture("b", 8, 9, 2)]; break;
            // The second sprite has only a texture handle and no pixels to copy.
            case "no pixels": frames = [Picture("a", 8, 8, 1), new Sprite("b", new TextureHandle(0, 8, 8), new Rect(0, 0, 8, 8), Vector2.Zero)]; break;
            case "one frame": frames = [Picture("a", 8, 8, 1)]; break;
            // Two pictures of 3000 by 3000 exceed what one page takes. Being deferred, their 36
            // million bytes each are built only if something asks for them.
            default: frames = [Picture("a", 3000, 3000, 1, deferred: true), Picture("b", 3000, 3000, 2, deferred: true)]; break;
        }
        Assert.Same(frames, FrameStrips.Share(frames));
    }
}
