using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The dialogs the hub opens, as a player meets them against the dev server: the harvest assistant set up (its
/// request exactly as it travels), a refusal that keeps the dialog with the server's words, and the log's dated
/// lines laid out in blocks of 300.
/// </summary>
public sealed class AssistantKindRoadTests
{


    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_harvest_is_set_up_as_sent_shows_in_the_list_and_a_refusal_keeps_the_dialog_with_the_servers_words(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenWithCardAsync(h);

        // At once: one run, one hour, no parameter.
        eye.PressSoon("Harvest");
        eye.SeeSoon("Automatic harvest");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(8, 3600, 1, ""), LastCreate(h));
        Wait.Frames(h.Headless, () => eye.TrySee("Automatic harvest") == null, "the dialog closed");
        eye.SeeSoon("Harvest the fields every 1 h");

        // Both most buttons: 99 runs, 99 hours apart; a new showing starts from 1 again.
        eye.PressSoon("Harvest");
        var runs = eye.SeeSoon("Runs");
        eye.PressSoon("Max", b => Math.Abs(b.Centre.Y - runs.Box.Y - runs.Box.Height / 2) < 30);
        var hours = eye.See("Hours apart");
        eye.PressSoon("Max", b => Math.Abs(b.Centre.Y - hours.Box.Y - hours.Box.Height / 2) < 30);
        eye.PressSoon("Set up");
        Wait.Frames(h.Headless, () => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.CITY_PROC_CREATE_ASSISTANT) == 2, "the second harvest");
        Same.Bytes(CreateBody(8, 99 * 3600, 99, ""), LastCreate(h));
        eye.SeeSoon("Harvest the fields every 99 h");

        // The server refuses: its words, and the dialog stays with what was chosen.
        AssistantHandlers.RefuseNextCreate(h.Server.World, Uid(h), "The fields are under siege.");
        eye.PressSoon("Harvest");
        eye.SeeSoon("Automatic harvest");
        eye.PressSoon("Set up");
        eye.SeeSoon("The fields are under siege.");
        eye.See("Hours apart");
        eye.DoNotSee(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_loyalty_assistant_shows_its_running_settings_read_only_and_is_set_up_with_the_goods_chosen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ActivityHandlers.SetMonthCard(h.Server.World, Uid(h), true, TimeUtil.now);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        PressAssistant(h, eye);

        // The running one's settings as the server keeps them: Glaze, 80, 30, mythic; nothing can be changed.
        eye.PressSoon("Settings", OnRowOf(eye.SeeSoon("Keep the cities' loyalty")));
        eye.SeeSoon("Automatic loyalty");
        eye.SeeSoon(Lang.Get("GOODS_LIULI"));
        eye.SeeSoon("80");
        eye.See("30");
        var loyalty = AutoLoyaltyDialogLogic(skin);
        Assert.True(loyalty.isViewMode && loyalty.mythicCheckBox!.isChecked);
        // Its OK only closes it: nothing is sent.
        eye.Press("Set up");
        Wait.Frames(h.Headless, () => eye.TrySee("Automatic loyalty") == null, "the view closed");
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));

        // Editing starts again from nothing chosen; without goods nothing is sent.
        int sent = Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT);
        eye.PressSoon("Loyalty");
        eye.SeeSoon("Automatic loyalty");
        eye.DoNotSee(Lang.Get("GOODS_LIULI"));
        Assert.False(loyalty.mythicCheckBox!.isChecked);
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("AUTO_LOYALTY_NOT_SELECT_GOODS"));
        Assert.Equal(sent, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));
        eye.PressSoon("Choose goods");
        eye.PressSoon(Lang.Get("GOODS_ZHENZHU"));
        // A loyalty and a level apart, so that each is seen going out in its own place.
        loyalty.loyaltyNumSelect!.SetNum(75);
        loyalty.levelNumSelect!.SetNum(30);
        eye.SeeSoon("75");
        eye.See("30");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        var param = new DevServer.Wire.WireReader(LastCreate(h)).Read<Game.Wire.AssistantCreateRequest>().param;
        Assert.True(param == "0,701001,75,30", "mythic, goods, loyalty and level sent as " + param);
        Same.Bytes(CreateBody(14, 0, 0, "0,701001,75,30"), LastCreate(h));
    }

    private static AutoLoyaltyLogic AutoLoyaltyDialogLogic(GameSkin.Skin skin) =>
        (AutoLoyaltyLogic)(skin == GameSkin.Skin.SKIN_1
            ? (object?)LiveView<Game.skin_1.City.AutoLoyaltyDialog>.Current?.viewBehaviour
            : LiveView<Game.skin_2.City.AutoLoyaltyDialog>.Current?.viewBehaviour)!;

    private static string[] Blocks(AutoLogLogic log) =>
        log._contentTextItem_list.Take(log.PlacedBlocks).Select(i => i.c_content?.getText() ?? "").ToArray();

    private static int Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_log_shows_dated_lines_three_hundred_to_a_block(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.PressSoon("Log");
        eye.SeeSoon("Assistant log");
        // The dev server's 320 lines: a full block and one of 20, each line dated.
        Wait.Frames(h.Headless, () => AutoLogLogic.Instance?._logDataList.Count == 320, "the sample log");
        var log = AutoLogLogic.Instance!;
        Wait.Frames(h.Headless, () => eye.TrySee("The assistants have done nothing yet.") == null, "no word of an empty log over the sample log");
        Assert.Equal([300, 20], Blocks(log).Select(Lines));
        // The first lines stand at the top of the box; the rest is scrolled to.
        Assert.Contains(eye.Texts(), t => t.Shown.StartsWith(Blocks(log)[0][..40], StringComparison.Ordinal) && t.Box.Y < 300);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d The building assistant", Blocks(log)[0]);
        // Each block's border holds its lines whole, long ones wrapped inside it, with a margin on either side.
        foreach (var row in log._contentTextItem_list.Take(log.PlacedBlocks))
        {
            var border = row.c_border!.getRectTransform()!.GetWorldCorners();
            var text = row.c_content!.getRectTransform()!.GetWorldCorners();
            Assert.True(border[0].X + 4 < text[0].X && text[2].X + 4 < border[2].X,
                $"the border runs from {border[0].X} to {border[2].X}, the lines from {text[0].X} to {text[2].X}");
        }
        // Scrolled to its end, the box shows its last line at its foot, no blank beyond it.
        Client.Tests.UI.Lists.VBoxEnds.EndsAtLastRow(log._vbox!, (UIBase)log._contentTextItem_list[log.PlacedBlocks - 1]);

        int asked = Sent(h, ProcDef.USER_PROC_GET_ASSISTANT_LOG);
        foreach (var (entries, blocks) in new[] { (299, new[] { 299 }), (300, new[] { 300, 0 }), (301, new[] { 300, 1 }), (0, new[] { 0 }) })
        {
            eye.PressSoon("✕");
            Wait.Frames(h.Headless, () => eye.TrySee("Assistant log") == null, "the log closed");
            h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_ASSISTANT_LOG,
                Act.Reply(ReplyResult.Succ, AssistantHandlers.LogBody(entries, 1767225600, i => "Line<br/>" + i)));
            eye.PressSoon("Log");
            asked++;
            // A line-break tag inside a text breaks the line there: two lines an entry.
            var expected = blocks.Select(b => 2 * b).ToArray();
            Wait.Frames(h.Headless, () => Sent(h, ProcDef.USER_PROC_GET_ASSISTANT_LOG) == asked && Blocks(log).Select(Lines).SequenceEqual(expected),
                "the log of " + entries + " in blocks of " + string.Join(", ", expected), frames: 600);
        }
        // The empty log (the last asked) draws no row: a border round no text would lie across the box as a line.
        Assert.Equal(0, log._vbox!.getChildrenCount());
        Assert.False(((UIBase)log._contentTextItem_list[0]).isVisible());
        // Blocks are reused by place: none was made beyond the two the longest log needed.
        Assert.Equal(2, log._contentTextItem_list.Count);
        // Either skin says in words that the log is empty, rather than a bare box.
        eye.SeeSoon("The assistants have done nothing yet.");
    }
}
