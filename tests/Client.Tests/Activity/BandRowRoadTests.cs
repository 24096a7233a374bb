using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The newcomer and king ranks' bands as each skin's player meets them against the dev server: skin 1 in its
/// activity centre from the events menu, skin 2 in its opening-activities dialog, nine cells to a row.
/// </summary>
public sealed class BandRowRoadTests
{
    [Fact]
    public async Task Skin_1s_centre_lists_the_newcomer_and_king_ranks_with_their_bands_asked_once()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        eye.SeeSoon(Lang.Get("MONTH_CARD"));

        ActivityRoad.PressTitle(eye, "Newcomer King");
        // The first place: its rank written out (skin 1 has no medals), its hero first, then its things.
        eye.SeeSoon("2~5");
        var hero = eye.SeeSoon("Huang Zhong");
        var token = eye.See("Rename Token");
        Assert.True(hero.Box.X < token.Box.X && Math.Abs(hero.Box.Y - token.Box.Y) < 10);
        eye.SeePicture(CommonAssetManagerBase.Current.GetGoodsIcon(DevServer.Data.SampleGoods.RenameToken)!.Name, token); // the token's icon in its cell
        Assert.Contains(eye.Texts(), t => t.Readable && t.Shown == "1" && t.Box.X < hero.Box.X && Math.Abs(t.Box.Y - hero.Box.Y) < 80);
        // The hero's name is plain text in its quality's colour.
        Assert.Equal("Huang Zhong", hero.Component.text);
        Assert.True(Engine.Color.TryParseHtml(Utils.getColorByQuality(7), out var red));
        Assert.Equal(red, hero.Component.Color);

        ActivityRoad.PressTitle(eye, "King of Kings");
        eye.SeeSoon("4~10");
        eye.SeeSoon("2~3");
        var m = ActivityManager.Instance;
        var asked = m.BandRequests;
        // Both ranks' bands are kept: choosing them again asks nothing.
        ActivityRoad.PressTitle(eye, "Newcomer King");
        eye.SeeSoon("2~5");
        ActivityRoad.PressTitle(eye, "King of Kings");
        eye.SeeSoon("4~10");
        Assert.Equal(asked, m.BandRequests);

        // The hero's cell opens its values and history; closed, the centre is usable again.
        ActivityRoad.PressTitle(eye, "Newcomer King");
        hero = eye.SeeSoon("Huang Zhong");
        eye.PressPlace(new System.Numerics.Vector2(hero.Box.X + hero.Box.Width / 2, hero.Box.Y - 40), "the cell of \"Huang Zhong\"");
        eye.SeeSoon("A hero of legend, who came down from the mountains.");
        eye.SeePicture(CommonAssetManagerBase.Current.GetHeroFace(1, DevServer.Data.HeroFaces.FaceOf("Huang Zhong", 12))!.Name); // his own face in his values
        eye.PressSoon("✕", b => b.Box.Y < hero.Box.Y);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "the hero closed");
        ActivityRoad.PressTitle(eye, Lang.Get("MONTH_CARD"));
        eye.SeeSoon("Buy the month card and claim its chest every day.");
    }

    [Fact]
    public async Task Skin_2s_band_centres_its_cells_in_the_space_of_nine()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);
        eye.PressSoon("Events");
        eye.PressSoon("Opening");
        // The king ranking's bands of two things each: both cells sit in the middle of their row's nine.
        eye.PressSoon("King of Kings");
        var band = eye.SeeSoon("2~3");
        var cells = eye.Texts().Where(t => t.Readable && t.Shown is "Jade Token 1" or "Small gold pack" && Math.Abs(t.Box.Y - band.Box.Y) < 80).OrderBy(t => t.Box.X).ToList();
        Assert.Equal(2, cells.Count);
        var row = band.Component.GetComponentInParent<UITileListItemBase>()!;
        // The row's cells take its right part (from 200 to 1460 of its 1470): nine cells' room, whose middle is at 830.
        var box = PlayerEye.ScreenBox(row.getRectTransform()!);
        var middle = box.X + box.Width * 830 / 1470;
        var between = (cells[0].Box.X + cells[0].Box.Width / 2 + cells[1].Box.X + cells[1].Box.Width / 2) / 2;
        Assert.InRange(between, middle - 20, middle + 20);
    }

    [Theory]
    [InlineData(0, true, 630f)]
    [InlineData(3, true, 420f)]
    [InlineData(9, true, 0f)]
    [InlineData(12, true, 0f)]
    [InlineData(3, false, 0f)]
    public void Fewer_than_nine_cells_move_right_by_half_the_space_left_only_where_the_skin_centres_them(int cells, bool centred, float shift) =>
        Assert.Equal(shift, ActivityBandRows.CellShift(cells, 140, centred));
}
