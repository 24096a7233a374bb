using DevServer.Testing;
using Game;
using Game.SealModule;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.SealWorkshop;

/// <summary>
/// Sculpting a seal's entries as a player meets it in the seal workshop: slots locked by position with their cost,
/// the request naming the unlocked and locked slots, the refusals and the warning before an orange entry is rolled
/// again, and sculpting on its own until the targets set in the target dialog are met, or until the player closes
/// the workshop by its mask, after which nothing more is sent.
/// </summary>
public sealed class SculptRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static SealSculpturePanel Panel => (SealSculpturePanel)SealManipulateLogic.Instance!._seal_sculpture_panel!;

    /// <summary>The sculpting tab with the Azure seal chosen: three open slots, the third holding an orange entry.</summary>
    private static PlayerEye OpenWithAzureSeal(Client.Tests.Login.LoginScreenHost h) => OpenWithSeal(h, "Azure Seal(★3)", 5_100_002);

    /// <summary>The sculpting tab with the seal of that caption and id chosen from the bag.</summary>
    private static PlayerEye OpenWithSeal(Client.Tests.Login.LoginScreenHost h, string caption, long guid)
    {
        var eye = SealWorkshopRoadTests.OpenSealWorkshop(h);
        eye.Press("Sculpting");
        eye.SeeSoon("Choose a seal to sculpt its entries");
        Wait.Frames(eye.Screen.Step, () => Panel._package_seals.Count == 5, "the seals in the bag");
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "Tap to choose" : "Kongbai"); // skin 1's slot with its hint, skin 2's picture
        eye.PressSoon(caption);
        eye.PressSoon("OK");
        Wait.Frames(eye.Screen.Step, () => Panel._cur_input_seal?.seal_guid == guid, "the seal " + caption + " chosen");
        return eye;
    }

    /// <summary>The lock box on the row of a slot's line.</summary>
    private static void Lock(PlayerEye eye, string line)
    {
        var text = eye.SeeSoon(line);
        eye.Press("✓", b => Math.Abs(b.Centre.Y - (text.Box.Y + text.Box.Height / 2)) < text.Box.Height);
    }

    private static byte[] LastSculpt(Client.Tests.Login.LoginScreenHost h) =>
        h.Server.Traffic.Frames.Last(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY).Body;

    private static int Sculpts(Client.Tests.Login.LoginScreenHost h) =>
        h.Server.Traffic.Frames.Count(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY);

    private static void PressSculpt(PlayerEye eye) => eye.PressSoon("Sculpt");

    /// <summary>The Sun seal has no open slot: Sculpt tells the player so and sends nothing.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_seal_with_no_open_slot_is_told_it_has_nothing_to_sculpt_and_nothing_is_sent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWithSeal(h, "Sun Seal(★5)", 5_100_004);
        PressSculpt(eye);
        eye.SeeSoon(Lang.Get("SEAL_SCULPT_NO_OPEN_SLOT"));
        Assert.Null(eye.TrySee(Lang.Get("SEAL_AT_LEAST_ONE_PORP_ENTRY_NOT_LOCKED")));
        Assert.Equal(0, Sculpts(h));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Locked_slots_cost_a_stone_each_and_the_request_names_them_and_the_refusals_send_nothing(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWithAzureSeal(h);
        eye.SeeSoon("Attack+260(10-300)");
        eye.See("+12(10-300)");
        eye.See("+12.5%(1%-20%)");

        Lock(eye, "Attack+260(10-300)");
        Wait.Frames(eye.Screen.Step, () => SealDataManager.Instance.IsPropEntrySlotLocked(0), "slot 1 locked");
        Lock(eye, "12.5%");
        eye.SeeSoon("2"); // two lock stones
        PressSculpt(eye);
        eye.SeeSoon(Lang.Get("SEAL_PROP_ENTRY_SCULPTURE_SUCC"));
        Same.Bytes(new Bytes().WriteInt64(5_100_002).WriteInt(1).WriteInt(1).WriteInt(2).WriteInt(0).WriteInt(2).ToArray(), LastSculpt(h));

        // The orange entry unlocked: the player is warned first, and a cancel sends nothing.
        int sent = Sculpts(h);
        Lock(eye, "12.5%");
        PressSculpt(eye);
        eye.SeeSoon(Lang.Get("SEAL_SCULPT_UNLOCK_CHECK"));
        eye.Press(Lang.Get("BUTTON_CANCEL"));
        Assert.Equal(sent, Sculpts(h));

        // Every open slot locked: refused before sending.
        Lock(eye, "12.5%");
        var rolled = Panel._cur_input_seal!.seal_slot_prop_entries![1];
        Lock(eye, "+" + rolled.getAddonValStr() + "(" + rolled.getLowerValStr() + "-" + rolled.getUpperValStr() + ")");
        PressSculpt(eye);
        eye.SeeSoon(Lang.Get("SEAL_AT_LEAST_ONE_PORP_ENTRY_NOT_LOCKED"));
        Assert.Equal(sent, Sculpts(h));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Sculpting_runs_on_its_own_until_the_wanted_quality_is_rolled_and_ends_with_its_summary(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWithAzureSeal(h);
        Lock(eye, "12.5%"); // the orange entry kept: with only a quality wanted, a locked slot does not count

        eye.Press("✓", b => b.Box.Y > eye.See("Sculpt until the targets are met").Box.Y - 40);
        PressSculpt(eye);
        eye.SeeSoon(Lang.Get("SEAL_PROP_ENTRY_AUTO_NEED_SETTING_FIRSTLY"));

        eye.Press("Set targets");
        eye.SeeSoon("Wanted entry quality");
        var legendary = eye.SeeSoon(Lang.Get("SEAL_PROP_ENTRY_QUALITY_6")).Box;
        eye.PressSoon("✓", b => b.Box.X < legendary.X && Math.Abs(b.Centre.Y - (legendary.Y + legendary.Height / 2)) < legendary.Height);
        eye.Press("Done");
        eye.SeeSoon("Quality: " + Lang.Get("SEAL_PROP_ENTRY_QUALITY_6"));

        PressSculpt(eye);
        eye.SeeSoon("Stop");
        Wait.Frames(eye.Screen.Step, () => Panel.sculpt_state == SealSculptState.SEAL_SCULPT_STATE_NORMAL, "the run ended");
        var summary = SealSculpturePanel.SummaryText(SealSculptCancelAutoType.SCULPT_SUCC, 0, Panel._sculpt_count, Panel._cost1_count, Panel._cost2_count)!;
        eye.SeeSoon(summary);
        Assert.Equal((4, 4, 4), (Panel._sculpt_count, Panel._cost1_count, Panel._cost2_count)); // one lock stone a sculpting
        eye.Press(Lang.Get("BUTTON_OK"));
        Assert.True(SealDataManager.Instance.CheckSealMeetPropEntryWant(Panel._cur_input_seal!));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Closing_the_workshop_by_its_mask_ends_a_run_and_nothing_more_is_sent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWithAzureSeal(h);
        SealDataManager.Instance.SetPropEntryWantAttr(9999, true); // an attribute no roll brings: the run would go on
        eye.Press("✓", b => b.Box.Y > eye.See("Sculpt until the targets are met").Box.Y - 40);
        PressSculpt(eye);
        eye.SeeSoon("OK"); // the warning before the orange entry is rolled again
        eye.Press("OK");
        eye.SeeSoon("Stop");
        Wait.Frames(eye.Screen.Step, () => Panel._sculpt_count >= 1, "a first automatic sculpting");

        eye.PressPlace(new System.Numerics.Vector2(4, 4), "the mask beside the workshop");
        Wait.Frames(eye.Screen.Step, () => !Orvane.PopUpManager.Instance.isShow(SealManipulateLogic.Instance!.Owner), "the workshop closed");
        int sent = Sculpts(h);
        for (int i = 0; i < 240; i++) eye.Screen.Step();
        Assert.Equal(sent, Sculpts(h));
        Assert.Equal(SealSculptState.SEAL_SCULPT_STATE_NORMAL, Panel.sculpt_state);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Stop_ends_a_run_with_its_summary_and_nothing_more_is_sent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWithAzureSeal(h);
        Lock(eye, "12.5%");
        SealDataManager.Instance.SetPropEntryWantAttr(9999, true); // an attribute no roll brings: the run would go on
        eye.Press("✓", b => b.Box.Y > eye.See("Sculpt until the targets are met").Box.Y - 40);
        PressSculpt(eye);
        eye.PressSoon("Stop");
        var summary = SealSculpturePanel.SummaryText(SealSculptCancelAutoType.CANCEL_SCULPT, 0, Panel._sculpt_count, Panel._cost1_count, Panel._cost2_count)!;
        eye.SeeSoon(summary);
        int sent = Sculpts(h);
        for (int i = 0; i < 240; i++) eye.Screen.Step();
        Assert.Equal(sent, Sculpts(h));
        eye.Press(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("Sculpt");
        Assert.False(Panel.AutoTicked);
    }
}
