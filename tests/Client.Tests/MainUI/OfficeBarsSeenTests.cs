using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The main screen's office and nobility bars as a player sees them: their captions, written from the player's record, read on a kit face.</summary>
public sealed class OfficeBarsSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_office_and_nobility_bars_read_on_the_kits_secondary_face_and_open_their_dialog(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        UserBase user = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.User.Instance : Game.skin_2.User.Instance;
        var nobility = user.getNobilityShowName();
        Assert.False(string.IsNullOrEmpty(nobility));
        foreach (var caption in new[] { "Clerk", nobility })
        {
            // Found by its caption and read at the contrast a player needs, over the face it is drawn on.
            eye.See(caption);
            var bar = eye.Button(caption);
            // The kit's secondary face as the kit draws it, not tinted by hand.
            Assert.Equal("button-secondary", eye.PictureAt(bar.Centre));
            Assert.Equal(Engine.Color.White, bar.Target.GetComponent<Engine.UI.Image>()!.Color);
        }
        eye.Press("Clerk");
        eye.SeeSoon(Lang.Get("POLITICAL_OFFICE_UP"));
        // The post names the office as the bar does; promoted, the lord's bar reads the office he rose to.
        eye.Settle(() => eye.Texts().Any(t => t.Shown == "Clerk" && t.Readable), "the post named as the bar names it");
        eye.DoNotSee("Office rank");
        eye.Press(Lang.Get("POLITICAL_OFFICE_UP"));
        eye.SeeSoon("Squad Leader");
        eye.Press("✕");
        eye.SeeSoon("Squad Leader");
        Assert.Equal("button-secondary", eye.PictureAt(eye.Button("Squad Leader").Centre));
    }
}
