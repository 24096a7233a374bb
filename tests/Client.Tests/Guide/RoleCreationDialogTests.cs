using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using S1 = Game.skin_1.Guide;
using S2 = Game.skin_2.Guide;

namespace Client.Tests.Guide;

/// <summary>The choice in each skin's role creation: the portraits, the sex buttons and what is sent for them.</summary>
public sealed class RoleCreationDialogTests
{
    /// <summary>The sex of the last name proposal asked for, once the server has read the first.</summary>
    private static int LastProposalSex(Login.LoginScreenHost h)
    {
        h.Server.Traffic.NextSentFrame(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME);
        return BitConverter.ToInt32(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME).Body);
    }

    [Fact]
    public async Task Skin_one_marks_exactly_one_portrait_and_a_tap_moves_the_mark_and_the_choice()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, "faces");
        RoleCreationRoad.LogInFresh(h, "faces");
        var dialog = (S1.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        S1.CreateUserItem[] Cells() => [.. dialog.SceneObject.GetComponentsInChildren<S1.CreateUserItem>(false)];
        (int Sex, int Face)[] Marked() =>
            [.. Cells().Where(c => c.Mark!.isVisible()).Select(c => ((Game.Guide.CreateUserRole)c.getUserData()!) is var f ? (f.sex, f.face) : default)];

        h.Frames(() => Cells().Length == 12, "the twelve portraits");
        Assert.Equal([(0, 1)], Marked());
        var data = ((Game.Guide.ICreateUserDialog)dialog).getUserCreateData();
        Assert.Equal((0, 1, ""), (data.sex, data.face, data.name));

        // The large portrait is the chosen face's, and its picture reads as that face, not as a picture missing.
        var eye = new PlayerEye(h.Headless);
        var portrait = Login.LoginScreenHost.ScreenCentre(W<UIImage>(dialog, "c_image_half"));
        void SeePortrait(string name)
        {
            h.Frames(() => eye.PictureAt(portrait) == name, "the portrait " + name + " (shown: " + eye.PictureAt(portrait) + ")");
            Assert.True(W<UIImage>(dialog, "c_image_half").getSprite() is { IsFallback: false }, name + " is drawn from a fallback");
        }
        SeePortrait("body_guide_0_1");

        var manFour = Cells().Single(c => c.getUserData() is Game.Guide.CreateUserRole { sex: 1, face: 4 });
        ClearTap.Tap(h, manFour);
        Assert.Equal([(1, 4)], Marked());
        SeePortrait("body_guide_1_4");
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
        // The highlighted icon carries no role: picking the chosen one keeps it.
        { false, 0, 0, 1, "c_role_sunsangxiang" },
    };

    private static void Settle(Login.LoginScreenHost h, S2.CreateUserDialogSmall dialog) =>
        h.Frames(() => !dialog.inTransition, "the body transition's end");

    private static UIImage Icon(S2.CreateUserDialogSmall dialog, string key) => W<UIImage>(dialog.worldSpace!, key);

    [Theory]
    [MemberData(nameof(Choices))]
    public async Task Skin_two_chooses_by_sex_then_portrait_and_shows_that_body_alone(bool man, int icon, int sex, int face, string body)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "roles");
        RoleCreationRoad.LogInFresh(h, "roles");
        var dialog = (S2.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        Assert.Equal((1, 1), dialog.Choice);
        Assert.Equal(1, LastProposalSex(h));
        Settle(h, dialog);

        if (!man) ClearTap.Tap(h, W<UIButton>(dialog, "c_choose_woman"));
        Settle(h, dialog);
        // The sex already chosen changes nothing.
        ClearTap.Tap(h, W<UIButton>(dialog, man ? "c_choose_man" : "c_choose_woman"), nothing: true);
        Assert.False(dialog.inTransition);
        if (icon >= 0)
        {
            // The icons lie in the world: a press where one is drawn is picked by the world camera's ray. The first
            // face comes chosen: pressed again, it changes nothing.
            var plain = Icon(dialog, "c_role_icon_" + icon);
            var pressed = plain.isVisible() ? plain : Icon(dialog, "c_role_icon_select_" + icon);
            if (face == 1) h.PressExpectingNothing(pressed);
            else h.Press(pressed);
            Settle(h, dialog);
        }

        Assert.Equal((sex, face), dialog.Choice);
        Assert.Equal([body], dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i == face - 1, Icon(dialog, "c_role_icon_select_" + i).isVisible());
            Assert.Equal(i != face - 1, Icon(dialog, "c_role_icon_" + i).isVisible());
        }
        var created = ((Game.Guide.ICreateUserDialog)dialog).getUserCreateData();
        Assert.Equal((sex, face), (created.sex, created.face));
    }

    [Fact]
    public async Task Skin_two_picks_every_drawn_icon_at_its_centre_and_slides_its_body_into_place()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "picks");
        RoleCreationRoad.LogInFresh(h, "picks");
        var dialog = (S2.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        // The first showing slides the man of face 1 in, with no body going out. The body shows a frame after the
        // slide begins, and the proposed name the dialog is awaited by may come in that very frame.
        string[] Visible() => [.. dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name)];
        h.Frames(() => Visible().Length > 0, "the first body shown");
        Assert.Equal(["c_role_caocao"], Visible());
        Settle(h, dialog);
        Assert.Equal(["c_role_caocao"], dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name));

        foreach (var sex in new[] { 1, 0 })
        {
            if (sex == 0)
            {
                ClearTap.Tap(h, W<UIButton>(dialog, "c_choose_woman"));
                Settle(h, dialog);
            }
            // Faces 2 to 6, then back to 1.
            foreach (var face in new[] { 2, 3, 4, 5, 6, 1 })
            {
                h.Press(Icon(dialog, "c_role_icon_" + (face - 1)));
                Assert.Equal((sex, face), dialog.Choice);
                Settle(h, dialog);
                var role = dialog.selectedRole!;
                // At rest again: where it was first recorded, under the animator.
                Assert.Equal(role.role_body_origin_pos, role.role_body!.Transform.LocalPosition);
                Assert.Equal("RoleBodyTrans", role.role_body.Transform.Parent!.SceneObject.Name);
                Assert.Equal([role.role_body.Name], dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name));
                // The face picked is the face then worn: the icon is the lord's round portrait, whose bust is the main screen's.
                var shown = Icon(dialog, "c_role_icon_select_" + (face - 1)).getSprite();
                Assert.Same(Game.skin_2.CommonAssetManager.Instance.GetHeroFaceCircle(sex, face), shown);
                AssertSameBust(Game.skin_2.CommonAssetManager.Instance.GetHeroFace(sex, face), shown, $"{sex}_{face}");
            }
        }
    }

    /// <summary>
    /// Two portraits of one look: the middle of each (inside either backdrop's rim) holds the same pixels.
    /// </summary>
    private static void AssertSameBust(Engine.UI.Sprite? worn, Engine.UI.Sprite? shown, string what)
    {
        static byte[] Middle(Engine.UI.Sprite s)
        {
            var tex = s.Pixels ?? throw new InvalidOperationException($"the picture \"{s.Name}\" keeps no pixels to look at");
            var (x0, y0, side) = ((int)s.Rect.X, (int)s.Rect.Y, (int)s.Rect.Width);
            var m = new List<byte>();
            for (var y = side * 3 / 10; y < side * 7 / 10; y++)
                m.AddRange(tex.Pixels.AsSpan(((y0 + y) * tex.Width + x0 + side * 3 / 10) * 4, side * 4 / 10 * 4).ToArray());
            return [.. m];
        }
        Assert.NotNull(worn);
        Assert.NotNull(shown);
        Assert.True(Middle(worn!).AsSpan().SequenceEqual(Middle(shown!)), $"role creation's face {what} is not the portrait the main screen shows for it");
    }

    [Fact]
    public async Task Skin_two_keeps_the_name_row_inside_the_column_of_the_sex_buttons()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "column");
        RoleCreationRoad.LogInFresh(h, "column");
        var dialog = (S2.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        static (float Left, float Right) Span(UIBase w)
        {
            var c = w.getRectTransform()!.GetWorldCorners();
            return (c.Min(p => p.X), c.Max(p => p.X));
        }
        var column = (Span(W<UIButton>(dialog, "c_choose_man")).Left, Span(W<UIButton>(dialog, "c_choose_woman")).Right);
        var canvas = Span(W<UIImage>(dialog, "c_input_canvas"));
        var input = Span(((Game.Guide.ICreateUserDialog)dialog).Logic.Input!);
        var rand = Span(W<UIButton>(dialog, "c_btn_rand"));

        Assert.InRange(input.Left, canvas.Left, canvas.Right);
        Assert.InRange(input.Right, canvas.Left, canvas.Right);
        Assert.True(canvas.Right <= rand.Left, $"the input's box ends at {canvas.Right}, over the random button from {rand.Left}");
        Assert.InRange(canvas.Left, column.Item1 - 0.5f, column.Item2);
        Assert.True(rand.Right <= column.Item2 + 0.5f, $"the random button ends at {rand.Right}, beyond the column's {column.Item2}");
    }

    [Fact]
    public async Task Skin_two_takes_no_change_while_a_body_slides_but_the_name_buttons_work()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "guard");
        RoleCreationRoad.LogInFresh(h, "guard");
        var dialog = (S2.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        Settle(h, dialog);

        h.Press(Icon(dialog, "c_role_icon_2"));
        Assert.True(dialog.inTransition);
        // Both bodies show while the man of face 3 slides in over the outgoing one.
        Assert.Equal(["c_role_caocao", "c_role_guanyu"], dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name));
        h.Press(Icon(dialog, "c_role_icon_4"));
        h.Press(W<UIButton>(dialog, "c_choose_woman"));
        var proposals = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME);
        h.Press(W<UIButton>(dialog, "c_btn_rand"));
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME) > proposals, "a proposal asked for during the slide");

        Assert.Equal((1, 3), dialog.Choice);
        Settle(h, dialog);
        Assert.Equal((1, 3), dialog.Choice);
        Assert.Equal(["c_role_guanyu"], dialog.roles.Where(r => r.role_body!.isVisible()).Select(r => r.role_body!.Name));
        Assert.False(W<UIButton>(dialog, "c_choose_woman").isSelected());
    }

    [Fact]
    public async Task Skin_two_leaves_the_icons_alone_while_an_alert_lies_over_the_dialog()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "alerted");
        RoleCreationRoad.LogInFresh(h, "alerted");
        var dialog = (S2.CreateUserDialogSmall)RoleCreationRoad.WaitShown(h);
        Settle(h, dialog);
        var alerts = Dialogs.SkinAlerts.For(GameSkin.Skin.SKIN_2);
        RoleCreationRoad.Start(h, "Cao Cao");
        h.Frames(() => alerts.Ok() is { } a && a.isPopUp(), "the refusal's alert");

        h.PressExpectingNothing(Icon(dialog, "c_role_icon_3"));
        Assert.False(dialog.inTransition);
        Assert.Equal((1, 1), dialog.Choice);

        ClearTap.Tap(h, Dialogs.SkinAlerts.Button(alerts.Ok()!, "c_btn_ok"));
        h.Frames(() => !alerts.Ok()!.isPopUp(), "the alert closed");
        h.Press(Icon(dialog, "c_role_icon_3"));
        Assert.Equal((1, 4), dialog.Choice);
    }

    public static readonly TheoryData<float, float, float, float, float?, float?> Presses = new()
    {
        // screen width, height; pointer from the lower left; the world camera's viewport point (none: ignored)
        { 1920, 1080, 0, 0, S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 0 },
        { 1920, 1080, 1920, 1080, 1 + S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 1 },
        { 1920, 1080, 960, 270, 0.5f + S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 0.25f },
        // Wider than the design: bars left and right, 240 pixels each; their inner edges count.
        { 2400, 1080, 239, 500, null, null },
        { 2400, 1080, 240, 540, S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 0.5f },
        { 2400, 1080, 2160, 540, 1 + S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 0.5f },
        { 2400, 1080, 2161, 540, null, null },
        // Taller than the design: bars above and below, 60 pixels each.
        { 1920, 1200, 960, 59, null, null },
        { 1920, 1200, 960, 60, 0.5f + S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 0 },
        { 1920, 1200, 960, 1140, 0.5f + S2.CreateUserDialogSmall.VIEWPORT_SHIFT_X, 1 },
        { 1920, 1200, 960, 1141, null, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Skin_two_measures_a_press_in_the_design_rectangle_and_ignores_the_bars(float w, float hgt, float px, float py, float? vx, float? vy)
    {
        var viewport = S2.CreateUserDialogSmall.ViewportPointOf(new System.Numerics.Vector2(px, py), new System.Numerics.Vector2(w, hgt), new System.Numerics.Vector2(1920, 1080));

        Assert.Equal(vx.HasValue, viewport.HasValue);
        if (viewport is not { } v) return;
        Assert.Equal(vx!.Value, v.X, 4);
        Assert.Equal(vy!.Value, v.Y, 4);
    }
}
