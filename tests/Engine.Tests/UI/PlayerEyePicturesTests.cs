using Engine.Art;
using Engine.UI;
using Kingdoms.Testing;

namespace Engine.Tests.UI;

/// <summary>The eye's picture rule: the picture a player sees beside a name is the one named, and is real.</summary>
public class PlayerEyePicturesTests
{
    /// <summary>
    /// A hero's row: his name, and left of it his face as the case draws it (a missing picture is known by its name,
    /// and only placeholders are missing: the real faces of the other cases share the name).
    /// </summary>
    public static TheoryData<string, string?> Faces => new()
    {
        { "set", null },
        { "declared without art", null }, // an atlas that names the face without art draws it from its name
        { "declared without art, missed by another reference", null }, // a miss elsewhere leaves the declared face seen
        { "left unset", "no picture within 300 px of 1110,540 shows \"hero_boy_3\"; the nearest shows \"hero_frame\"" },
        { "missing", "cannot be seen: picture \"hero_boy_3\" at 760,440 200×200 (missing picture: nothing holds it" },
        { "covered", "cannot be seen: picture \"hero_boy_3\" at 760,440 200×200 (under the picture \"banner\")" },
        { "far away", "no picture within 300 px of 1110,540 shows \"hero_boy_3\"" },
        { "a neighbour's nearer", "the picture nearest 1110,540 of the kind of \"hero_boy_3\" shows \"hero_boy_4\"" },
        { "drawn over", "(its pixels are drawn over by the picture \"glass\")" }, // a cover that takes no presses
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_is_seen_when_the_named_picture_is_drawn_real_and_on_top_beside_the_name(string face, string? fault)
    {
        using var s = new UiScene();
        var renderer = s.Headless.Renderer;
        Sprite Real(string name) => Sprite.FromTexture(renderer.CreateTexture(4, 4, Enumerable.Repeat((byte)200, 64).ToArray()), name);
        var name = s.Rect("name", 150, 0, 200, 40).SceneObject.AddComponent<Engine.UI.Text>();
        name.FontSize = 24;
        name.text = "Guan Yu";
        var image = s.Image("face", face == "far away" ? -700 : -100, 0, 200, 200);
        image.Sprite = face switch
        {
            "left unset" => Real("hero_frame"),
            "missing" => PlaceholderArt.Missing("hero_boy_3"),
            "declared without art" => PlaceholderArt.ForName("hero_boy_3_declared"),
            "declared without art, missed by another reference" => DeclaredAfterAMiss("hero_boy_3"),
            _ => Real("hero_boy_3"),
        };
        if (face == "covered") s.Image("banner", -100, 0, 300, 80).Sprite = Real("banner");
        if (face == "a neighbour's nearer") s.Image("neighbour", 150, -130, 100, 100).Sprite = Real("hero_boy_4");
        if (face == "drawn over")
        {
            var glass = s.Image("glass", -100, 0, 200, 200);
            glass.Sprite = Real("glass");
            glass.RaycastTarget = false;
        }
        s.Step();
        var eye = new PlayerEye(s.Headless);
        static Sprite DeclaredAfterAMiss(string face)
        {
            PlaceholderArt.Missing(face);
            return PlaceholderArt.ForName(face);
        }
        var seenName = eye.See("Guan Yu");
        string wanted = face == "declared without art" ? "hero_boy_3_declared" : "hero_boy_3";

        if (fault == null)
        {
            Assert.Equal(wanted, eye.SeePicture(wanted, seenName).Name);
            return;
        }
        var failure = Assert.ThrowsAny<Exception>(() => eye.SeePicture(wanted, seenName));
        Assert.Contains(fault, failure.Message);
        FailurePicture.Forget(failure);
    }

    /// <summary>
    /// An image given what a lookup of an atlas found for a name it lacks draws nothing where a picture was asked: the
    /// eye names it. An image cleared on purpose, one given a sprite a second lookup found after a first missed, and one
    /// hidden with its panel are not reported.
    /// </summary>
    [Fact]
    public void An_image_given_nothing_by_a_lookup_of_a_name_no_atlas_holds_is_a_missing_picture()
    {
        using var s = new UiScene();
        var renderer = s.Headless.Renderer;
        var atlas = new Engine.Assets.SpriteAtlas([Sprite.FromTexture(renderer.CreateTexture(4, 4, Enumerable.Repeat((byte)200, 64).ToArray()), "tier_gold")]);
        var emblem = s.Image("emblem", -300, 0, 120, 120);
        emblem.Sprite = atlas.GetSprite("tier_golden");
        emblem.Enabled = false; // switched off for the missing picture, as a widget's setter does
        var cleared = s.Image("cleared", 0, 0, 120, 120);
        cleared.Sprite = null;
        var probed = s.Image("probed", 300, 0, 120, 120);
        probed.Sprite = atlas.GetSprite("tier_silver") ?? atlas.GetSprite("tier_gold");
        var panel = s.Rect("panel", 0, 300, 200, 200);
        s.Image("hidden", 0, 0, 120, 120, panel).Sprite = atlas.GetSprite("tier_bronze");
        panel.SceneObject.SetActive(false);
        // A later clearing after the miss was taken asks for nothing.
        var later = s.Image("later", 0, -300, 120, 120);
        later.Sprite = null;
        s.Step();

        var missing = new PlayerEye(s.Headless).MissingPictures();
        var (box, picture, path) = Assert.Single(missing);
        Assert.Equal("tier_golden", picture);
        Assert.EndsWith("/emblem", path);
        Assert.Equal((120f, 120f), (box.Width, box.Height));
        // Given its picture, it is missing no more.
        emblem.Sprite = atlas.GetSprite("tier_gold");
        emblem.Enabled = true;
        s.Step();
        Assert.Empty(new PlayerEye(s.Headless).MissingPictures());
    }
}
