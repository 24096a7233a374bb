using DevServer.Game.Handlers;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Activity;

/// <summary>
/// The rebirth of a returning player as one meets it, against the dev server, from the events menu's rebirth
/// button: the first opening shows the rules; on a merged server the role registers and cancels, each confirmed
/// and told, and later openings come to the role and rewards at once; on a server never merged the role inherits
/// once, after which the inheritance tab and every opening say so.
/// </summary>
public sealed class RebornRoadTests
{
    private static TemplateBase Dialog => LiveViews.WithBehaviour<UserBackRebornLogic>() as TemplateBase ?? throw new InvalidOperationException("no rebirth dialog");

    private static UserBackRebornLogic Logic => ActivityManager.Instance.reborn_dialog as UserBackRebornLogic ?? throw new InvalidOperationException("no rebirth dialog");

    private static void Open(Login.LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin)
    {
        WeekTaskRoadTests.OpenEvents(eye, skin);
        eye.PressSoon("Return");
        Wait.Frames(h.Headless, () => LiveViews.WithBehaviour<UserBackRebornLogic>() is TemplateBase d && d.isPopUp(), "the rebirth dialog");
    }

    private static void Close(Login.LoginScreenHost h, PlayerEye eye)
    {
        eye.PressSoon("✕", b => Dialog.isPopUp());
        Wait.Frames(h.Headless, () => !Dialog.isPopUp(), "the rebirth dialog closed");
    }

    private static void Confirm(PlayerEye eye) =>
        eye.PressSoon("OK", b => b.Box.Y == eye.Buttons().Where(x => x.Caption == "OK").Max(x => x.Box.Y));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_merged_server_the_role_registers_and_cancels_and_later_openings_show_the_role_at_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);

        Open(h, eye, skin);
        // The first opening on this device shows the rules, their words spaced as written.
        eye.SeeSoon("A returning player may tie a role to the rebirth.");
        eye.DoNotSee("Areturningplayer");
        eye.DoNotSee("42(30+12)");
        eye.PressSoon("Registration");
        eye.SeeSoon("42(30+12)");
        eye.See("680");
        eye.See("Server 1");
        // Each reward's cell reads the count the dev server gives.
        foreach (var (name, count) in DevServer.Game.Handlers.RebornHandlers.RegisterRewards())
            eye.Row(eye.SeeSoon(name).Shown).SeeWhole(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.DoNotSee("Cancel registration");

        eye.PressSoon("Register role");
        eye.SeeSoon(Lang.Get("USER_REBORN_REGISTER"));
        Confirm(eye);
        eye.SeeSoon(Lang.Get("USER_REBORN_REGISTER_SUCC"));
        Wait.Frames(h.Headless, () => eye.TryButton("Cancel registration") != null && eye.TryButton("Register role") == null, "the cancel button in the register's place");
        Assert.Equal(2, Logic.register_state);

        eye.PressSoon("Cancel registration");
        Confirm(eye);
        eye.SeeSoon(Lang.Get("USER_REBORN_CANCEL_REGISTER_SUCC"));
        Wait.Frames(h.Headless, () => eye.TryButton("Register role") != null, "the register button again");

        // Opened again, the dialog comes to the role and rewards: the role may register.
        Close(h, eye);
        Open(h, eye, skin);
        eye.SeeSoon("42(30+12)");
        Assert.Equal(UserBackRebornDlgTag.TAG_ACT_CONTENT, Logic.cur_tag);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task On_a_server_never_merged_the_role_inherits_once_and_is_told_so_afterwards(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        RebornHandlers.SetServerMerges(h.Server.World, 0);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        ActivityRoad.CloseProtectionNotice(h, eye);

        Open(h, eye, skin);
        eye.DoNotSee("Registration");
        eye.PressSoon("Inheritance");
        eye.SeeSoon("42(30+12)");
        // No payment rewards on a new server: the list says so.
        eye.See("No payment rewards");
        eye.PressSoon(Lang.Get("USER_REBORN_CAN_INHERIT"));
        eye.SeeSoon(Lang.Get("USER_REBORN_SURE_INHERIT"));
        Confirm(eye);
        eye.SeeSoon(Lang.Get("USER_REBORN_INHERIT_SUCC"));
        Wait.Frames(h.Headless, () => eye.TrySee(Lang.Get("USER_REBORN_IS_INHERIT")) != null, "the inherited caption");
        Assert.False(eye.Button(Lang.Get("USER_REBORN_IS_INHERIT")).Target.GetComponent<UIButton>()!.isTouchEnabled);
        eye.See("Small gold pack");

        // Opened again: the rules, the message, and the inheritance tab refused with it.
        Close(h, eye);
        Open(h, eye, skin);
        eye.SeeSoon(Lang.Get("USER_REBORN_ALREADY_INHERIT"));
        Assert.Equal(UserBackRebornDlgTag.TAG_RULE, Logic.cur_tag);
        Wait.Frames(h.Headless, () => eye.TrySee(Lang.Get("USER_REBORN_ALREADY_INHERIT")) == null, "the message gone", step: 0.01f);
        eye.PressSoon("Inheritance");
        eye.SeeSoon(Lang.Get("USER_REBORN_ALREADY_INHERIT"));
        Assert.Equal(UserBackRebornDlgTag.TAG_RULE, Logic.cur_tag);
        eye.DoNotSee("42(30+12)");
    }
}
