using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using S1 = Game.skin_1.Guide;
using S2 = Game.skin_2.Guide;

namespace Client.Tests.Guide;

/// <summary>The choice in each skin's role creation: the portraits, the sex buttons and what is sent for them.</summary>
public sealed class RoleCreationDialogTests
{
    private static int LastProposalSex(Login.LoginScreenHost h) =>
        BitConverter.ToInt32(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME).Body);

    [Fact]
    public async Task Skin_one_marks_exactly_one_portrait_and_a_tap_moves_the_mark_and_the_choice()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, "faces");
        RoleCreationRoad.LogInFresh(h, "faces");
        var dialog = (S1.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        S1.CreateUserItem[] Cells() => [.. dialog.SceneObject.GetComponentsInChildren<S1.CreateUserItem>(false)];
        (int Sex, int Face)[] Marked() =>
            [.. Cells().Where(c => c.Mark!.isVisible()).Select(c => ((S1.CreateUserDialogSmall.FaceData)c.getUserData()!) is var f ? (f.sex, f.face) : default)];

        h.Frames(() => Cells().Length == 12, "the twelve portraits");
        Assert.Equal([(0, 1)], Marked());
        var data = ((Game.Guide.ICreateUserDialog)dialog).getUserCreateData();
        Assert.Equal((0, 1, ""), (data.sex, data.face, data.name));

        var manFour = Cells().Single(c => c.getUserData() is S1.CreateUserDialogSmall.FaceData { sex: 1, face: 4 });
        ClearTap.Tap(h, manFour);
        Assert.Equal([(1, 4)], Marked());
        Assert.Same(manFour, dialog.selectItem);
        Assert.Equal((1, 4), dialog.Choice);

        // The next proposal is for the man now.
        ClearTap.Tap(h, W<UIButton>(dialog, "c_btn_rand"));
        h.Frames(() => LastProposalSex(h) == 1, "a proposal for a man");
    }

    public static readonly TheoryData<bool, int, int, int, string> Choices = new()
    {
        { true, -1, 1, 1, "c_role_caocao" },
        { true, 2, 1, 3, "c_role_guanyu" },
        { false, -1, 0, 1, "c_role_sunsangxiang" },
        { false, 5, 0, 6, "c_role_huangyueyin" },
        // The highlighted icon carries no role: tapping the chosen one keeps it.
        { false, 0, 0, 1, "c_role_sunsangxiang" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public async Task Skin_two_chooses_by_sex_then_portrait_and_shows_that_body_alone(bool man, int icon, int sex, int face, string body)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "roles");
        RoleCreationRoad.LogInFresh(h, "roles");
        var dialog = (S2.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        Assert.Equal((1, 1), dialog.Choice);
        Assert.Equal(1, LastProposalSex(h));

        if (!man) ClearTap.Tap(h, W<UIButton>(dialog, "c_choose_woman"));
        // The sex already chosen changes nothing.
        ClearTap.Tap(h, W<UIButton>(dialog, man ? "c_choose_man" : "c_choose_woman"));
        if (icon >= 0)
        {
            var plain = W<UIImage>(dialog, "c_role_icon_" + icon);
            // The chosen one shows only its highlighted icon, which takes no tap: the tap lands where it is.
            if (plain.isVisible()) ClearTap.Tap(h, plain);
            else h.Tap(W<UIImage>(dialog, "c_role_icon_select_" + icon));
        }

        Assert.Equal((sex, face), dialog.Choice);
        Assert.Equal([body], dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i == face - 1, W<UIImage>(dialog, "c_role_icon_select_" + i).isVisible());
            Assert.Equal(i != face - 1, W<UIImage>(dialog, "c_role_icon_" + i).isVisible());
        }
        var created = ((Game.Guide.ICreateUserDialog)dialog).getUserCreateData();
        Assert.Equal((sex, face), (created.sex, created.face));
    }
}
