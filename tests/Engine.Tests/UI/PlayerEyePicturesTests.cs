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
}
