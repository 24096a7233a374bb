using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>The hero dialog's roster, opened from the main screen over loopback: each row shows its own hero's face.</summary>
public sealed class HeroRowFaceRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_row_of_the_roster_shows_the_face_of_its_own_hero(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        // The first rows of the roster; the lord's own hero is also named, further right, over the selected hero's portrait.
        foreach (var name in new[] { "Liu Bei", "Guan Yu", "Zhang Fei", "Lu Bu", "Diao Chan" })
        {
            var (sex, face) = DevServer.Data.HeroFaces.Of(name)!.Value;
            var picture = CommonAssetManagerBase.Current.GetHeroFace(sex, face)!.Name;
            SeenText Row() => eye.Texts().Where(t => t.Readable && t.Shown == name).MinBy(t => t.Box.X)!;
            h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown == name)
                && eye.Pictures().Any(p => p.Seen && p.Name == picture && p.Box.Right <= Row().Box.X + 1), name + "'s face in his row");
            eye.SeePicture(picture, Row());
        }
    }
}
