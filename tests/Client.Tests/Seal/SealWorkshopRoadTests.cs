using DevServer.Testing;
using Game;
using Orvane;
using Game.SealModule;
using Kingdoms.Testing;
using Client.Tests.Login;
using Client.Tests.Workshop;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.SealWorkshop;

/// <summary>
/// The seal workshop as a player meets it: from Xuchang's workshop (skin 1 through the capital's cell detail), on
/// its stove tab, with the stove counting down, its waiting rewards collected and, in skin 2, its push; the stove
/// found where it was after a restart of the dev server on the same world file.
/// </summary>
public sealed class SealWorkshopRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>From the workshop's seal button to the seal workshop's stove tab.</summary>
    internal static PlayerEye OpenSealWorkshop(LoginScreenHost h)
    {
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Seal workshop");
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            // The capital's cell detail shows its Seal button once the server's answer names its buttons.
            h.Frames(() => eye.TryButton("Seal") is { Fault: null }, "the capital's Seal button");
            eye.PressSoon("Seal");
        }
        eye.SeeSoon("Waiting rewards");
        return eye;
    }

    /// <summary>
    /// Waits for the stove's time left and reads it on the first frame it shows: the seconds the server gave, less at
    /// most the whole seconds the game's clock ran since <paramref name="askedAt"/> (its unscaled time when the stove
    /// was asked), as the screen counts down. However long the answer took, the figure read is the one the screen owes.
    /// </summary>
    private static void SeeTimeLeftSoon(PlayerEye eye, LoginScreenHost h, int seconds, double askedAt)
    {
        var title = Lang.Get("STOVE_REMAIN_TIME_TITLE");
        bool Owed(string shown)
        {
            var ran = (int)Math.Ceiling(h.Headless.Host.Clock.UnscaledTime - askedAt);
            for (var left = seconds; left >= Math.Max(0, seconds - ran); left--)
                if (shown == title + Utils.formatSeconds(left, true)) return true;
            return false;
        }
        var shown = eye.SeeSoon(title).Shown;
        Assert.True(Owed(shown), $"\"{shown}\" is not the time left counted down from {Utils.formatSeconds(seconds, true)}");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_stove_counts_down_and_its_rewards_are_collected(GameSkin.Skin skin)
    {
        var time = new HeldTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var h = Host(skin, Player, time);
        await EnterAsync(h, Player);
        var asked = h.Headless.Host.Clock.UnscaledTime;
        var eye = OpenSealWorkshop(h);
        SeeTimeLeftSoon(eye, h, 3600, asked);
        eye.SeeSoon("Carving Stone");
        eye.See("2");

        eye.Press("Collect");
        eye.SeeSoon("No rewards wait");
        Assert.Empty(SealManipulateLogic.Instance!._seal_stove_panel!._reward_list);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_stove_is_found_where_it_was_after_a_restart_and_skin_2_follows_its_push(GameSkin.Skin skin)
    {
        using var world = new TempFolder("seal-world");
        var file = Path.Combine(world.Path, "world.db");
        var time = new HeldTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using (var h = Host(skin, Player, time, file))
        {
            await EnterAsync(h, Player);
            var eye = OpenSealWorkshop(h);
            eye.SeeSoon("Carving Stone");
            eye.Press("Collect");
            Wait.Frames(eye.Screen.Step, () => SealManipulateLogic.Instance!._seal_stove_panel!._reward_list.Count == 0, "the rewards collected");
            eye.SeeSoon("No rewards wait");
        }
        time.Advance(5400);
        await using (var h = Host(skin, Player, time, file))
        {
            await EnterAsync(h, Player);
            var asked = h.Headless.Host.Clock.UnscaledTime;
            var eye = OpenSealWorkshop(h);
            SeeTimeLeftSoon(eye, h, 1800, asked);
            var stove = SealManipulateLogic.Instance!._seal_stove_panel!;
            Wait.Frames(eye.Screen.Step, () => stove._reward_list.Count == 1, "the batch made while the player was away");
            eye.See("Carving Stone");

            // The next batch is made while the player looks: skin 2's city model hands the stove the push.
            time.Advance(1800);
            h.ServerClock("the next batch made");
            var pushed = h.Headless.Host.Clock.UnscaledTime;
            if (skin == GameSkin.Skin.SKIN_2)
            {
                Wait.Frames(eye.Screen.Step, () => stove._reward_list.Count == 2, "the pushed batch");
                SeeTimeLeftSoon(eye, h, 3600, pushed);
            }
            else
            {
                // Skin 1's city model takes no stove push: the list stays until the stove is asked again.
                for (int i = 0; i < 30; i++) eye.Screen.Step();
                Assert.Single(stove._reward_list);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_seal_is_made_from_a_material_after_its_preview_and_a_short_one_is_refused(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenSealWorkshop(h);
        eye.Press("Make");
        eye.SeeSoon("Choose a material to see the seal it makes");
        var made = eye.See("Seal made").Box;
        var make = SealManipulateLogic.Instance!._seal_make_panel!;
        Wait.Frames(eye.Screen.Step, () => make._seal_make_materials.Count == 4, "the materials offered");
        // The material slot, left of the seal made: empty, or showing the material chosen before.
        SeenButton Slot() => eye.Buttons().First(b => b.Fault == null && b.Box.X < made.X && b.Box.Y > made.Y);
        void ChooseMaterial(string material)
        {
            eye.PressSoon(Slot().Caption, b => b.Box.X < made.X);
            eye.PressSoon(material);
            eye.PressSoon("OK");
        }
        void PressMake() => eye.PressSoon("Make", b => b.Box.Y > made.Y);
        PressMake();
        eye.SeeSoon(Lang.Get("SEAL_MAKE_FILL_INPUT_FIRSTLY"));

        // Blue jade: three held, five needed; the client refuses before sending.
        ChooseMaterial("Blue Jade");
        eye.SeeSoon("Azure Seal");
        int makes = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_SEAL_MAKE);
        PressMake();
        eye.SeeSoon(Lang.Format("SEAL_MAKE_MATERIALS_NOT_ENOUGH", "3", "5"));
        Assert.Equal(makes, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_SEAL_MAKE));

        ChooseMaterial("Green Jade");
        eye.SeeSoon("Jade Seal");
        // The slot shows the jade chosen, not the empty slot's picture.
        var green = DevServer.Game.Handlers.SealHandlers.Materials.Single(m => m.Name == "Green Jade").Gid;
        eye.SeePictureAt("item_" + green.ToString(System.Globalization.CultureInfo.InvariantCulture), Slot().Centre);
        PressMake();
        eye.SeeSoon(Lang.Get("SEAL_MAKE_SUCC"));
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt(3).ToArray(), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SEAL_MAKE).Body);
        Wait.Frames(eye.Screen.Step, () => make._make_complete_seal?.seal_quality == 3, "the seal made shown");
        Assert.Null(make._cur_input_thing);
        // The bag's seal detail opens on the seal made, view only; OK closes it, and the seal made opens it again.
        eye.SeeSoon(Lang.Get("XINGJI_STR") + " : ");
        eye.SeeSoon("(0/1)");
        eye.DoNotSee("Recycle");
        eye.Press("OK");
        h.Frames(() => eye.TrySee("(0/1)") == null, "the seal detail closed");
        eye.SeeSoon("Choose a material to see the seal it makes");
        var output = eye.Buttons().First(b => b.Fault == null && b.Box.Y > made.Y && b.Box.X >= made.X - 60 && b.Box.X < made.Right + 60);
        eye.SeePictureAt("seal_3", output.Centre); // the seal made, its quality's picture
        eye.Press(output.Caption, b => b.Box == output.Box);
        eye.SeeSoon("(0/1)");
    }

    /// <summary>A player holding no material meets the material slot's refusal in words, and nothing is made.</summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_player_without_materials_is_told_so_at_the_material_slot(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_SEAL_PREPARE_MAKE_GET_MATERIALS_INFO,
            Act.Reply(DevServer.Wire.ReplyResult.Succ, new DevServer.Wire.WireWriter().Write(new Game.Wire.SealMakeMaterialsReply())));
        var eye = OpenSealWorkshop(h);
        eye.Press("Make");
        eye.SeeSoon("Choose a material to see the seal it makes");
        var made = eye.See("Seal made").Box;
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_SEAL_PREPARE_MAKE_GET_MATERIALS_INFO), "the materials asked");
        var slot = eye.Buttons().First(b => b.Fault == null && b.Box.X < made.X && b.Box.Y > made.Y);
        eye.PressSoon(slot.Caption, b => b.Box == slot.Box);
        eye.SeeSoon(Lang.Get("SEAL_MAKE_MATERIALS_EMPTY"));
        Assert.Null(eye.TrySee(Lang.Get("SEAL_MAKE_SUCC")));
        Assert.DoesNotContain(ProcDef.USER_PROC_SEAL_MAKE, h.Server.Traffic.Frames.Select(f => f.Proc));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_seal_rises_a_star_after_its_preview_and_one_at_its_last_star_is_no_longer_offered(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenSealWorkshop(h);
        eye.Press("Stars");
        eye.SeeSoon("Star up");
        // With no seal chosen the panel says what is missing, in the kit's empty line.
        eye.SeeSoon("Choose a seal to see its next star");
        eye.Press("Star up");
        eye.SeeSoon(Lang.Get("SEAL_UPGRADE_STAR_FILL_INPUT_FIRSTLY"));

        var star = SealManipulateLogic.Instance!._seal_star_panel!;
        Wait.Frames(eye.Screen.Step, () => star._package_seals.Count == 4, "the seals that can still rise");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Tap to choose" : "Kongbai"); // skin 1's slot with its hint, skin 2's picture
        eye.SeeSoon("Choose a seal");
        Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(t => t.Shown == "Azure Seal(★3)"), "the seals on the picker");
        Assert.Null(eye.TrySee("No seals in the bag to choose"));
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("SEAL_SELECT_ONE_FIRSTLY"));
        eye.PressSoon("Violet Seal(★4)");
        eye.PressSoon("OK");
        eye.SeeSoon("Next star");
        Assert.Null(eye.TrySee("Choose a seal to see its next star"));
        // The cost: the carving stones' picture, and beside it the stones the dev server asks of a fourth-star seal.
        eye.SeePicture("item_" + DevServer.Game.Handlers.SealHandlers.SculptGoods.ToString(System.Globalization.CultureInfo.InvariantCulture), eye.See("Costs"));
        eye.SeeFigureBeside("Costs", DevServer.Game.Handlers.SealHandlers.StarCost(4).ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.Press("Star up");
        eye.SeeSoon(Lang.Get("SEAL_UPGRADE_STAR_SUCC"));
        Wait.Frames(eye.Screen.Step, () => star._cur_input_seal?.seal_star == 5, "the fifth star");
        Assert.Equal(3, star._package_seals.Count);
        Assert.DoesNotContain(star._package_seals, s => s.seal_guid == 5_100_003);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_help_shows_its_rules_and_an_orange_seals_chances_by_entry_quality_and_attribute(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenSealWorkshop(h);
        eye.Press("?");
        // The rule text keeps its runs of spaces: every space is a no-break space.
        eye.SeeSoon("targets:\u00A0\u00A0a\u00A0quality");

        eye.Press("Orange seal");
        eye.SeeSoon("8%"); // a legendary entry on an orange seal
        eye.See("13.33%");
        eye.DoNotSee("Attack+(60-180)");
        var legendary = eye.See("8%").Box;
        eye.PressSoon("▾", b => Math.Abs(b.Centre.Y - (legendary.Y + legendary.Height / 2)) < legendary.Height);
        eye.SeeSoon("Attack+(60-180)");
        eye.See("+(6%-12%)");

        // Another seal's tab folds the groups again and draws its own chances in the same lines.
        eye.Press("Blue seal");
        eye.SeeSoon("2%");
        eye.DoNotSee("Attack+(60-180)");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Jump_code_3_of_a_text_link_opens_the_seal_workshop_on_its_stove(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Game.GameModules.Active.Links.ShowSealManipulateDialog();
        eye.SeeSoon("Waiting rewards");
        eye.SeeSoon("Carving Stone");
    }
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_seal_link_opens_the_bag_s_seal_detail_with_its_stars_add_ons_and_entries(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The seal link's entry, given the Azure Seal's record as the dev server sends it for a link to it.
        var azure = DevServer.Game.Handlers.SealHandlers.Samples().Single(x => x.Guid == 5_100_002);
        var seal = new Seal();
        seal.unpack(Client.Tests.Heroes.HeroBytes.Net(DevServer.Game.Handlers.SealHandlers.WriteSeal(new DevServer.Wire.WireWriter(), azure)));
        Game.GameModules.Active.Links.ShowSealDetailDialog(seal);
        eye.SeeSoon("Azure Seal");
        eye.SeeSoon(Lang.Get("XINGJI_STR") + " : ★★★");
        eye.See("Attack : +58");
        eye.See("(3/3)");
        eye.See("Attack+260");
        // A link is view only: no recycling, no showing again.
        eye.DoNotSee("Recycle");
        eye.DoNotSee("Show in chat");
        eye.Press("OK");
        h.Frames(() => eye.TrySee("(3/3)") == null, "the seal detail closed");

        // What the bag's dialog is given: skin 2 the seal, skin 1 { data, type }; anything else closes it at once.
        Action<object?> open = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.TreasureRouter.Instance.ShowSealDetailDialog : Game.skin_1.TreasureRouter.Instance.ShowSealDetailDialog;
        var typed = new ParamObject("data", seal);
        typed["type"] = 0;
        var cases = skin == GameSkin.Skin.SKIN_2
            ? new (object Param, bool Shown, bool Buttons)[] { (seal, true, false), (new ParamObject("data", seal), false, false), ("seal", false, false) }
            : [(new ParamObject("data", seal), true, false), (typed, true, true), (seal, false, false), (new ParamObject("data", "seal"), false, false)];
        foreach (var (param, shown, buttons) in cases)
        {
            open(param);
            h.Step();
            var dialog = (Orvane.TemplateBase)Skinned.SealDetailDialog.Instance(skin)!;
            Assert.Equal(shown, dialog.isPopUp());
            if (!shown) continue;
            eye.SeeSoon("(3/3)");
            Assert.Equal(buttons, eye.TryButton("Show in chat") != null && eye.TryButton("Recycle") != null);
            eye.Press("OK");
            h.Frames(() => eye.TrySee("(3/3)") == null, "the seal detail closed");
        }
    }

    public static TheoryData<string, string, string> Choosers => new()
    {
        { "Make", "Choose a material to see the seal it makes", "Blue Jade" },
        { "Stars", "Choose a seal to see its next star", "Azure Seal(★3)" },
        { "Sculpting", "Choose a seal to sculpt its entries", "Azure Seal(★3)" },
    };

    [Theory]
    [MemberData(nameof(Choosers))]
    public async Task Skin_1s_chooser_slot_opens_its_picker_from_its_hint_and_from_the_name_of_what_it_holds(string tab, string empty, string pick)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, Player);
        await EnterAsync(h, Player);
        var eye = OpenSealWorkshop(h);
        eye.Press(tab);
        eye.SeeSoon(empty);
        // The hint written under the slot's picture answers as the picture does.
        int open = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Tap to choose");
        eye.SeeSoon(pick);
        eye.PressSoon(pick);
        eye.PressSoon("OK");
        var name = pick.Split('(')[0];
        // The picker closed and what the choice asked answered: the closing picker no longer covers the slot.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == open && !Wait.Awaits(h.Headless.Host) && eye.TrySee(empty) == null, "the slot filled");
        // The hint stands only under an empty slot: under the chosen one it is not drawn at all.
        Assert.DoesNotContain(eye.Texts(), t => t.Shown == "Tap to choose");
        // Filled, the slot's name under its picture opens the picker again.
        eye.PressSoon(name);
        eye.SeeSoon("OK");
    }

    /// <summary>
    /// A slot tapped before the server has said what it offers: the picker opens when the answer comes, and the
    /// player is not told he has nothing to choose. The answer is held until the tap is in, whatever the machine's speed.
    /// </summary>
    [Theory]
    [InlineData("Make", ProcDef.USER_PROC_SEAL_PREPARE_MAKE_GET_MATERIALS_INFO, "SEAL_MAKE_MATERIALS_EMPTY", "Blue Jade")]
    [InlineData("Stars", ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, "SEAL_SELECTABLE_IS_EMPTY", "Azure Seal(★3)")]
    [InlineData("Sculpting", ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, "SEAL_SELECTABLE_IS_EMPTY", "Azure Seal(★3)")]
    public async Task A_slot_tapped_before_its_list_is_in_opens_its_picker_when_the_list_comes(string tab, int proc, string none, string pick)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, Player);
        await EnterAsync(h, Player);
        var eye = OpenSealWorkshop(h);
        Wait.Settled(h.Headless, "the workshop's own answers");
        var answer = new TaskCompletionSource();
        h.Server.Script.OnRequest(proc, new DevServer.Testing.WaitAction(answer.Task), new DevServer.Testing.HandleAction());
        eye.Press(tab);
        // Pressed as a hand does, without waiting for the screen to rest: the tab's list is still out.
        WorldRoad.WaitStill(eye, "Tap to choose");
        eye.PressAt(eye.Button("Tap to choose").Centre);
        for (var i = 0; i < 5; i++) h.Step();
        eye.DoNotSee(Lang.Get(none));
        answer.SetResult();
        eye.SeeSoon(pick);
        eye.DoNotSee(Lang.Get(none));
    }
}
