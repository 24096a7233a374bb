/*
 * Checks the art that stands in for a missing sprite: which kind and initials a name yields, when
 * the picture and its device texture come into being, and how built-in looks are told apart from
 * it. The drawing test watches the headless renderer's live texture count, which moves when a
 * sprite's Texture is read and not when the sprite is asked for. xUnit builds the class anew for
 * each test case, so the host and its renderer start fresh.
 */
using Engine.Art;
using Engine.Assets;
using Engine.Hosting.Headless;

namespace Engine.Tests.Assets;

public sealed class PlaceholderArtTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("icon_hero_zhaoyun", PlaceholderArt.Kind.IconDisc, "Z")]
    [InlineData("goods_icon_iron", PlaceholderArt.Kind.IconDisc, "I")]
    [InlineData("city_banner_luoyang", PlaceholderArt.Kind.Panel, "CB")]
    [InlineData("goodsIcon1001", PlaceholderArt.Kind.IconDisc, "G")]
    [InlineData("btn_close", PlaceholderArt.Kind.Panel, "C")]
    [InlineData("mainPanelBg", PlaceholderArt.Kind.Panel, "MP")]
    [InlineData("强化", PlaceholderArt.Kind.Panel, "强")]
    public void The_name_decides_the_kind_of_art_and_its_initials(string name, PlaceholderArt.Kind kind, string initials)
    {
        Assert.Equal(kind, PlaceholderArt.KindOf(name));
        Assert.Equal(initials, PlaceholderArt.InitialsOf(name));
    }

    /// <summary>
    /// Number parts count when no word is there: su_normal_7 gives SN, 1_4 gives its last part 4,
    /// and a last part of four digits, as in 1_1000, gives a question mark.
    /// </summary>
    [Theory]
    [InlineData("7", "7")]
    [InlineData("100", "100")]
    [InlineData("1000", "?")]
    [InlineData("su_normal_7", "SN")]
    [InlineData("1_4", "4")]
    [InlineData("0_123", "123")]
    [InlineData("1_1000", "?")]
    public void A_bare_number_of_up_to_three_digits_is_its_own_initials(string label, string initials) =>
        Assert.Equal(initials, PlaceholderArt.InitialsOf(label));

    [Fact]
    public void Placeholder_sprites_are_made_once_per_name_through_the_renderer_at_their_first_draw()
    {
        // Later counts are compared with this one, so textures the host itself may hold do not
        // matter.
        int before = _host.Renderer.LiveTextureCount;
        var disc = PlaceholderArt.ForName("icon_hero_zhaoyun");
        Assert.Same(disc, PlaceholderArt.ForName("icon_hero_zhaoyun"));
        Assert.True(PlaceholderArt.IsPlaceholder(disc));
        // Asked for but not drawn: no picture and no device texture yet.
        Assert.Equal(before, _host.Renderer.LiveTextureCount);
        Assert.False(PlaceholderArt.TextureOf(disc)!.HoldsPixels);
        // Reading Texture is what makes the picture and uploads it, so this line must stay between
        // the two count checks.
        Assert.Equal((64, 64), (disc.Texture.Width, disc.Texture.Height));
        Assert.Equal(before + 1, _host.Renderer.LiveTextureCount);
        // Asking for the name again finds the finished texture, and the count below stays at one
        // more.
        Assert.Equal(disc.Texture, PlaceholderArt.ForName("icon_hero_zhaoyun").Texture);
        Assert.Equal(before + 1, _host.Renderer.LiveTextureCount);
        var pixels = PlaceholderArt.TextureOf(disc)!;
        Assert.Equal(pixels.Pixels, _host.Renderer.TexturePixels(disc.Texture));
        var tint = PlaceholderArt.TintOf("icon_hero_zhaoyun");
        Assert.Equal(new Color32(0, 0, 0, 0), pixels.GetPixel(0, 0));                // outside the disc
        // Twenty pixels left of the centre of a 64 by 64 picture: within the disc, yet clear of
        // the white initials that row 32 crosses further on.
        var inside = pixels.GetPixel(12, 32);
        Assert.Equal((tint.R, tint.G, tint.B, (byte)255), (inside.R, inside.G, inside.B, inside.A));
        Assert.Contains(Enumerable.Range(0, 64).Select(x => pixels.GetPixel(x, 32)), c => c is { R: 255, G: 255, B: 255 }); // initials
        Assert.NotEqual(PlaceholderArt.TintOf("flag_wei"), PlaceholderArt.TintOf("flag_shu"));

        var panel = PlaceholderArt.ForName("banner_spring");
        Assert.NotEqual(System.Numerics.Vector4.Zero, panel.Border);
    }

    [Fact]
    public void Built_in_looks_are_nine_sliced_sprites_and_other_names_are_not_built_in()
    {
        foreach (var name in BuiltInLooks.Names)
        {
            var s = BuiltInLooks.Get(name)!;
            // The lookup must give the very object Get returns, whatever folder it is handed.
            Assert.Same(s, SpriteLookup.Find(new ContentFolder(Path.GetTempPath()), "builtin:" + name));
            Assert.False(PlaceholderArt.IsPlaceholder(s));
        }
        Assert.NotEqual(System.Numerics.Vector4.Zero, BuiltInLooks.Get("button")!.Border);
        Assert.Null(BuiltInLooks.Get("window"));
        Assert.True(PlaceholderArt.IsPlaceholder(SpriteLookup.Find(new ContentFolder(Path.GetTempPath()), "builtin:window")));
    }

    public void Dispose() => _host.Dispose();
}
