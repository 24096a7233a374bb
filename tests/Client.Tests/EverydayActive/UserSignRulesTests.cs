using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.EverydayActive;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The sign-in calendar's rules, and its dialog fed the bytes the server could send: a block without boxes, more
/// boxes than the dialog draws, places outside the calendar, names that carry markup.
/// </summary>
public sealed class UserSignRulesTests
{
    [Theory]
    [InlineData(280, 0, 5, 0, 280)]
    [InlineData(280, 3, 5, 0, 112)]
    [InlineData(280, 9, 5, 0, 0)]
    [InlineData(280, 12, 18, 10, 210)]
    [InlineData(280, 4, 18, 10, 280)]
    // A segment of no length: full once its box is reached, empty before, never NaN.
    [InlineData(280, 10, 10, 10, 0)]
    [InlineData(280, 9, 10, 10, 280)]
    [InlineData(280, 3, 10, 10, 280)]
    [InlineData(280, 12, 8, 10, 0)]
    public void A_boxs_cover_hides_the_days_of_its_segment_not_yet_signed(float light, int signed, int sign_days, int last_target, float cover)
    {
        var w = UserSignRules.CoverWidth(light, signed, new UserSignBoxData(sign_days, false, last_target));
        Assert.False(float.IsNaN(w));
        Assert.Equal(cover, w, 3);
    }

    [Theory]
    [InlineData(false, 2, 12, 12, UserSignClick.SignToday)]
    [InlineData(true, 2, 12, 12, UserSignClick.Ignore)]
    [InlineData(false, 1, 12, 12, UserSignClick.AskSupplementPrice)]
    [InlineData(true, 1, 12, 12, UserSignClick.Ignore)]
    [InlineData(false, 1, 11, 12, UserSignClick.Ignore)]
    [InlineData(false, 0, 12, 12, UserSignClick.Ignore)]
    [InlineData(false, 0, 1, 12, UserSignClick.Ignore)]
    public void A_press_signs_today_asks_the_price_of_a_missed_day_of_the_month_and_ignores_the_rest(bool signed, int status, int cell_month, int month, UserSignClick click)
    {
        var day = UserSignData.From(new UserSignDayFields { signed = signed, status = status, month = cell_month }, month);
        Assert.Equal(click, UserSignRules.ClickOf(day, month));
        Assert.Equal(UserSignClick.Ignore, UserSignRules.ClickOf(null, month));
        // The make-up mark stands exactly where a press asks the price.
        Assert.Equal(click == UserSignClick.AskSupplementPrice, day.ShowsComplement);
        Assert.Equal(click == UserSignClick.SignToday, day.ShowsToday);
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(5, 4)]
    [InlineData(12, 11)]
    public void The_month_before_wraps_to_december(int month, int before) => Assert.Equal(before, UserSignRules.PreviousMonth(month));

    [Fact]
    public void Yesterdays_best_players_names_open_no_tag_of_their_line()
    {
        foreach (var coloured in new[] { true, false })
        {
            var line = UserSignRules.NameLine("Yesterday {name} won", "</color><size=90>Lu]Bu", coloured);
            Assert.DoesNotContain("<size", line);
            Assert.Equal(coloured ? 1 : 0, line.Split("</color>").Length - 1);
            Assert.StartsWith(coloured ? "Yesterday <color='#FFEC8B'>[" : "Yesterday [", line);
            Assert.EndsWith(coloured ? "]</color> won" : "] won", line);
            Assert.Equal(2, line.Count(static c => c is '[' or ']'));
        }
    }

    private static void Day(WireWriter w, int day, bool signed, int pos, int status) =>
        w.WriteInt(1).WriteInt(day).WriteBool(signed).WriteInt(pos).WriteInt(12).WriteInt(1_766_966_400 + day * 86400).WriteInt(status);

    /// <summary>The page 101106 as the server lays it out, with the progress block given.</summary>
    private static NetData Page(Action<WireWriter> progress)
    {
        var w = new WireWriter().WriteString("Lord").WriteString("Duke").WriteString("Prefect").WriteString("Lu Bu").WriteString("Cao Ren").WriteByte(0).WriteInt(12);
        w.WriteByte(1);
        Day(w, 1, true, 0, 1);
        w.WriteByte(1);
        Day(w, 2, false, 1, 2);
        w.WriteByte(0);
        progress(w);
        return HeroBytes.Net(w);
    }

    private static void Boxes(WireWriter w, int signed, int max, params (int Days, bool Got, int Last)[] boxes)
    {
        w.WriteByte(1).WriteInt(signed).WriteInt(boxes.Length);
        foreach (var b in boxes) w.WriteInt(b.Days).WriteBool(b.Got).WriteInt(b.Last);
        w.WriteInt(max);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_dialog_draws_four_boxes_of_more_keeps_its_boxes_without_a_block_and_ignores_places_outside_the_calendar(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: new HeldTime(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero)));
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.PressSoon("Sign in");
        eye.SeeSoon("19/31");
        var logic = (UserSignDialogLogic)LiveViews.WithBehaviour<UserSignDialogLogic>()!.viewBehaviour!;

        // Six boxes: four are drawn, the count is all the block's.
        logic.updateSignInfo(Page(w => Boxes(w, 12, 30, (5, true, 0), (10, false, 5), (15, false, 10), (20, false, 15), (25, false, 20), (30, false, 25))));
        eye.SeeSoon("12/30");
        eye.SeeSoon(Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "10"));
        eye.SeeSoon(Lang.Get("SIGN_BOX_CLOSED").Replace("{0}", "20"));
        eye.DoNotSee(Lang.Get("SIGN_BOX_CLOSED").Replace("{0}", "25"));
        Assert.Equal(6, logic.Boxes.Count);
        Assert.Equal(2, logic.Calendar.Days.Count);

        // A block that is not present, then one without boxes: the boxes keep their look; the count follows the block.
        logic.updateSignInfo(Page(w => w.WriteByte(0)));
        eye.SeeSoon("12/30");
        logic.updateSignInfo(Page(w => Boxes(w, 7, 31)));
        eye.SeeSoon("7/31");
        eye.SeeSoon(Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "10"));

        // A sign result and a price naming no cell of the calendar: no cell changes, no question is asked.
        logic.Calendar.signResult(HeroBytes.Net(new WireWriter().WriteBool(true).WriteInt(99).WriteString("Signed far away.").WriteInt(8)));
        Assert.DoesNotContain(logic.Calendar.Days, d => d.signed && d.month_day == 2);
        logic.Calendar.onGetSupSignYuanBao(HeroBytes.Net(new WireWriter().WriteBool(true).WriteInt(-1).WriteInt(50)));
        logic.Calendar.onGetSupSignYuanBao(HeroBytes.Net(new WireWriter().WriteBool(false)));
        logic.Calendar.signResult(HeroBytes.Net(new WireWriter().WriteBool(false)));
        h.Headless.Step(30);
        eye.DoNotSee(Lang.Get("MONTH_SUP_SIGN_NEED_YUANBAO").Replace("{num}", "50 ingots"));
        // A sign result naming today's cell signs it.
        logic.Calendar.signResult(HeroBytes.Net(new WireWriter().WriteBool(true).WriteInt(1).WriteString("Signed.").WriteInt(8)));
        Assert.Contains(logic.Calendar.Days, d => d.signed && d.month_day == 2);
        eye.SeeSoon("8/31");
    }
}
