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
    /// <summary>
    /// Every office the table names, written on the lord's office bar, reads whole at the size the bar gives it: not
    /// shrunk to fit and inside the bar's face (a narrower bar drew "Squad Leader" cut at the bar's edge).
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_office_name_fits_the_office_bar_at_its_own_size(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        var bar = eye.Button("Clerk");
        var caption = bar.Target.GetComponentInChildren<UIText>()!;
        var unfit = new List<string>();
        for (int rank = 0; rank <= 12; rank++)
        {
            var name = Lang.Get("OFFICEPOS_" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
            caption.setText(name);
            h.Step();
            var seen = eye.See(name);
            var face = eye.Button(name).Box;
            if (seen.Component.FittedFontSize < seen.Component.FontSize || !seen.Box.Inside(face, 0))
                unfit.Add($"{name}: drawn at {seen.Component.FittedFontSize} of {seen.Component.FontSize} px, {seen.Box} on the bar {face}");
        }
        Assert.True(unfit.Count == 0, "office names that do not fit the bar: " + string.Join("; ", unfit));
    }
}
