/*
 * Checks the legion list's four tabs by what is drawn on the screen, in both skins. The first test
 * closes the protection warning, opens the list, and calls the local function Reads once for each
 * tab. Reads takes a legion from the list's own data, finds its drawn row by an anchor text, and
 * compares the columns with values computed from that same legion. The second test enters as a new
 * lord and expects the empty line and no column headings. Both tests press one tab after another
 * on the same live list, so each tab has to settle before it is read.
 */
using Game;
using Game.Legion;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Legion;

/// <summary>The legion list's four tabs as the player reads them: each column of a row under the heading that names it, the columns spread across the row.</summary>
public sealed class LegionListSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_tabs_rows_read_under_the_headings_of_their_columns(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var notice = Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin)!;
        h.Frames(() => notice.isPopUp(), "the protection's warning");
        h.Press(W<UIButton>((UITemplate)notice, "c_ui_btn_close"));
        h.Frames(() => !notice.isPopUp(), "the warning closed");
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Legions");
        h.Frames(() => LegionListLogic.Live is { } l && l.Source(0).Any(x => x.state == 4), "the outgoing legions");
        var list = LegionListLogic.Live!;

        // The row of a legion the server sent, found by a text only it shows, read column by column; a column whose
        // figure runs on (a clock) is read as it stands, its heading over it.
        void Reads(string tab, string button, Func<LegionData, bool> which, Func<LegionData, string> anchor, Func<LegionData, (string Heading, string? Text)[]> columns)
        {
            h.Press(W<UIButton>(list.Owner, button));
            // First throws on an empty source, so the wait must see a matching legion before one
            // is picked.
            h.Frames(() => list.Source(LegionTab(button)).Any(which), "the " + tab + " tab's legions");
            var legion = list.Source(LegionTab(button)).First(which);
            eye.SeeSoon(anchor(legion));
            Wait.Settled(h.Headless, "the " + tab + " tab");
            var row = eye.Row(anchor(legion));
            // A null text is replaced by whatever the row shows under that heading, so such a
            // column is checked for its place and not for its value.
            foreach (var (heading, text) in columns(legion)) row.SeeHeadedUnder(heading, text ?? row.Under(heading).Shown);
            row.SeeColumnsAcross();
        }
        // Gives the index of the tab's data source. Names without an arm of their own,
        // c_chuzheng_btn among them, fall to 0, so another tab would need its own arm.
        static int LegionTab(string button) => button switch { "c_fenghuo_btn" => 1, "c_zhujun_btn" => 2, "c_mengjun_btn" => 3, _ => 0 };
        static string Pos(int pos) => Game.World.WorldUtils.Pos2XX(pos) + "," + Game.World.WorldUtils.Pos2YY(pos);

        Reads("outgoing", "c_chuzheng_btn", l => l.state == 4, LegionUtils.stateLabelFunc, l =>
            [("Task", LegionUtils.taskLabelFunc(l)), ("State", LegionUtils.stateLabelFunc(l)), ("From", l.from_city), ("To", l.target_city),
             ("Arrives", Utils.formatTimeToYYMMDDHHNNSS(l.arrive_time, 0)), ("Time left", "--")]);
        // The fighting legion has arrived: the arrival it shows is past, not the end of its fight still to come.
        var fight = list.Source(0).First(l => l.state == 4);
        Assert.True(fight.arrive_time <= fight.current_time, $"the fighting legion arrives at {fight.arrive_time}, after the server's {fight.current_time}");
        Reads("alarms", "c_fenghuo_btn", _ => true, l => l.owner_name, l =>
            [("Mission", LegionUtils.taskLabelFunc(l)), ("Lord", l.owner_name), ("From", l.from_city), ("To", l.target_city),
             ("Arrives", Utils.formatTimeToYYMMDDHHNNSS(l.arrive_time, 0)), ("Time left", null)]);
        // These columns include no lord, so the row is found by its target's map position, written
        // as x,y.
        Reads("garrison", "c_zhujun_btn", l => l.state == 16, l => Pos(l.target_pos), l =>
            [("State", null), ("Stayed", null), ("From", l.from_city), ("At", l.target_city)]);
        // Arrivals here are formatted without the year, unlike those of the outgoing and alarms
        // tabs.
        Reads("allied", "c_mengjun_btn", _ => true, l => l.owner_name, l =>
            [("Mission", LegionUtils.taskLabelFunc(l)), ("Lord", l.owner_name), ("From", l.from_city), ("To", l.target_city),
             ("Arrives", Utils.formatTimeToNoYearMMDDHHNNSS(l.arrive_time, 1)), ("Time left", null)]);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lords_empty_tabs_read_their_empty_line_with_no_headings_over_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "emptylegionlord");
        await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "emptylegionlord");
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Legions");
        h.Frames(() => LegionListLogic.Live != null, "the legion list");
        var list = LegionListLogic.Live!;
        foreach (var (button, headings) in new[]
        {
            ("c_chuzheng_btn", new[] { "Task", "Arrives", "Time left" }),
            ("c_fenghuo_btn", new[] { "Mission", "Lord", "Arrives" }),
            ("c_zhujun_btn", new[] { "Stayed", "From" }),
            ("c_mengjun_btn", new[] { "Mission", "Lord", "Time left" }),
        })
        {
            h.Press(W<UIButton>(list.Owner, button));
            eye.SeeSoon("No legions here");
            // The empty line reads the same on all four tabs, so the one left from the tab before
            // could already satisfy the wait above. Settling first makes the heading checks read
            // the tab just pressed.
            Wait.Settled(h.Headless, "the " + button + " tab");
            foreach (var heading in headings) eye.DoNotSee(heading);
        }
    }
}
