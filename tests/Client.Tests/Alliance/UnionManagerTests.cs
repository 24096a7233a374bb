/*
 * Checks which buttons of the alliance's control panel a position allows, and how the counts of
 * waiting applications reach the panel and the alliance window behind it. OpenManager enters as
 * the leader, and Enabled turns the state of the buttons into a string of digits to compare. Some
 * steps call the logic directly, to try positions and counts that the sample data does not offer.
 */
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The alliance's control panel over loopback against the dev server, in both skins.</summary>
public sealed class UnionManagerTests
{
    /// <summary>
    /// The order fixes the digits Enabled returns. A button added or moved here changes every
    /// expected string below.
    /// </summary>
    private static readonly string[] Buttons =
        ["c_btn_invite", "c_btn_apply", "c_btn_member_authority", "c_btn_union_intro", "c_btn_union_diplomacy", "c_btn_send_mail", "c_btn_shanrang", "c_btn_retire", "c_btn_quit_union"];

    /// <summary>
    /// Waits for position 4, the leader's, before opening the panel, because the buttons follow the
    /// position.
    /// </summary>
    private static async Task<(UnionScene S, TemplateBase View)> OpenManager(GameSkin.Skin skin)
    {
        var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Frames(() => s.Skin.Data.me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        return (s, s.View("UnionManagerDialog"));
    }

    /// <summary>
    /// One digit per button: "001000001" leaves only c_btn_member_authority and c_btn_quit_union
    /// enabled.
    /// </summary>
    private static string Enabled(TemplateBase view) => string.Concat(Buttons.Select(b => view.getUIButton(b)!.isTouchEnabled ? "1" : "0"));

    /// <summary>
    /// The cases run in turn on one panel, and their order counts. Position 5 has no rights of its
    /// own and keeps those of position 2 before it; placed after 4, it would show all nine.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_buttons_follow_the_position_and_a_position_no_one_has_keeps_them(GameSkin.Skin skin)
    {
        var (s, view) = await OpenManager(skin);
        await using var _ = s;
        Assert.Equal("111111111", Enabled(view));
        var logic = s.Logic<UnionManagerLogic>("UnionManagerDialog");
        (int Pos, string Rights)[] cases = [(0, "001000001"), (1, "111000011"), (2, "111000011"), (5, "111000011"), (3, "111111011"), (4, "111111111")];
        foreach (var (pos, rights) in cases)
        {
            logic.SetRights(pos);
            Assert.Equal(rights, Enabled(view));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_application_push_sets_both_badges_and_the_alliance_windows_and_a_leader_with_members_cannot_leave(GameSkin.Skin skin)
    {
        var (s, view) = await OpenManager(skin);
        await using var _ = s;
        s.Frames(() => view.getUIText("c_shenqing_num")!.getText() == "2" && view.getUIText("c_waijiao_num")!.getText() == "1", "the badges");
        Assert.True(view.getUICanvas("c_shenhe_tip")!.isVisible() && view.getUICanvas("c_waijiaotip")!.isVisible());
        var main = s.View("UnionDialog");
        Assert.Equal("3", main.getUIText("c_new_count")!.getText());
        Assert.True(main.getUICanvas("c_union_mana_bg")!.isVisible());

        // Pushes counts straight into the panel. 150 is shown as 99 on the panel and in the
        // alliance window, and the 0 hides the diplomacy badge.
        s.Skin.Logic<IManagerBadgeView>("UnionManagerDialog")!.updateTheWaiJiaoApplyCount(150, 0, 4);
        Assert.Equal(("99", false, "99"), (view.getUIText("c_shenqing_num")!.getText(), view.getUICanvas("c_waijiaotip")!.isVisible(), main.getUIText("c_new_count")!.getText()));

        s.Tap(view.getUIButton("c_btn_quit_union")!);
        s.Frames(() => s.Toasts(Lang.get("UNION_LEADER_CANNOT_QUIT")), "the refusal");
        // Gives a request time to leave before the check that none did.
        s.Step(0.2f);
        Assert.Equal(0, s.SentCount(ProcDef.UNION_PROC_USER_QUIT_UNION));
    }
}
