using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Legion;
using Orvane;

namespace Client.Tests.Legion;

/// <summary>The alert log: its lines, and the dialog of both skins with logs of several lengths.</summary>
public sealed class AlterLogTests
{
    private const string Template = "{att_user}|{x}|{y}|{target_name}|{task}|{nope}";

    [Theory]
    [InlineData("Lu Bu", "Xuchang", "Lu Bu|123|45|Xuchang|TASK|{nope}")]
    // A placeholder inside a name stays as sent, and neither name can open markup or a link.
    [InlineData("Lu {x} Bu", "{att_user}", "Lu {x} Bu|123|45|{att_user}|TASK|{nope}")]
    [InlineData("<color=red>X</color>", "[[a]]", "＜color=red＞X＜/color＞|123|45|［［a］］|TASK|{nope}")]
    public void A_line_fills_its_placeholders_once_with_the_names_made_inert(string attacker, string target, string expected)
    {
        var entry = new LegionAlterLogData { world_pos = 123 + 45 * 1000, att_user_name = attacker, target_name = target, task_type = 3 };
        Assert.Equal(expected.Replace("TASK", LegionUtils.legionTaskName(3)), entry.Line(Template));
    }

    private static string[] Texts(AlterLogLogic log) =>
        log._contentTextItem_list.Select(i => i.c_content?.getText() ?? "").ToArray();

    private static int Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_log_shows_an_entry_a_line_with_three_hundred_lines_to_an_item(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.LegionRouter.Instance.showLegionListDialog();
        else Game.skin_1.LegionRouter.Instance.showLegionListDialog();
        h.Frames(() => LegionListLogic.Live?.Owner.isVisible() == true, "the legion list");
        ILegionSkin legionSkin = Skinned.Legion.LegionSkin.Default(skin);

        int asked = 0;
        void Show(int entries, Func<int, string>? names = null)
        {
            AlterLogLogic.Live?.onClose();
            h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_LEGION_ALTER_LOG,
                Act.Reply(ReplyResult.Succ, LegionHandlers.AlertLog(entries, 1767225600, 123 + 45 * 1000, "Xuchang", names ?? (_ => "Lu Bu"))));
            legionSkin.ShowAlertDialog(1);
            asked++;
            h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_LEGION_ALTER_LOG) == asked
                && AlterLogLogic.Live?._logDataList.Count == entries
                && (entries > 0 ? AlterLogLogic.Live._vbox?.getChildrenCount() == (entries + 299) / 300 : Texts(AlterLogLogic.Live)[0].Length == 0), "the log of " + entries);
        }

        // The dev server's own log: its attacks, one line each.
        legionSkin.ShowAlertDialog(1);
        asked++;
        h.Frames(() => AlterLogLogic.Live?._logDataList.Count == 3, "the sample log");
        var log = AlterLogLogic.Live!;
        Assert.True(PopUpManager.Instance.isShow(log.Owner));
        Assert.Equal(3, Lines(Texts(log)[0]));
        Assert.Contains("Dong Zhuo", Texts(log)[0]);
        // Each row's border holds its lines whole, with a margin on either side.
        var row = log._contentTextItem_list[0];
        var border = row.c_border!.getRectTransform()!.GetWorldCorners();
        var text = row.c_content!.getRectTransform()!.GetWorldCorners();
        Assert.True(border[0].X + 4 < text[0].X && text[2].X + 4 < border[2].X,
            $"the border runs from {border[0].X} to {border[2].X}, the lines from {text[0].X} to {text[2].X}");

        // One attack, read as the player reads its line: who sent what against which city, at its place on the map.
        Show(1);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        eye.SeeSettled("Lu Bu sent " + LegionUtils.legionTaskName(2) + " against Xuchang at (123,45)",
            shown => shown.Contains("Lu Bu", StringComparison.Ordinal) || shown.Contains("Xuchang", StringComparison.Ordinal));

        Show(0);
        // An empty log says so in the kit's empty line, in both skins.
        eye.SeeSoon("No alerts yet");
        Assert.Equal([""], Texts(log));
        // ...and draws no row: a border round no text would lie across it as a thin line.
        Assert.Equal(0, log._vbox!.getChildrenCount());
        Assert.False(((UIBase)log._contentTextItem_list[0]).isVisible());

        Show(300);
        Assert.Equal([300, 0], Texts(log).Select(Lines));
        Assert.False(log.EmptyLog?.isVisible() == true);
        Assert.Null(eye.TrySee("No alerts yet"));
        Show(301, i => i == 300 ? "Last {x}" : "Lu Bu");
        Assert.Equal([300, 1], Texts(log).Select(Lines));
        Assert.Contains("Last {x}", Texts(log)[1]);
        // Scrolled to its end, the box shows the last line at its foot, no blank beyond it.
        h.Headless.Step();
        Client.Tests.UI.Lists.VBoxEnds.EndsAtLastRow(log._vbox!, (UIBase)log._contentTextItem_list[1]);
        // The same log again reuses the items.
        Show(301);
        Assert.Equal(2, log._contentTextItem_list.Count);
    }
}
