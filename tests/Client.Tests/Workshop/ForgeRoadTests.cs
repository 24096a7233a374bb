using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Game.Workshop;
using Kingdoms.Testing;
using Client.Tests.Login;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Forging a god weapon as a player meets it in Xuchang's workshop: the workshop opened from its slot, the materials
/// put in with the least and most buttons, a forging begun and refused, its countdown, finishing it at once for
/// ingots and collecting the god weapon, which the bag's detail shows; the forge kept across a restart of the dev
/// server on the same world file.
/// </summary>
public sealed class ForgeRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>
    /// Opens the workshop from its slot in the inner city, on its forging tab, and waits for <paramref name="forge"/>
    /// there (see <see cref="TapWorkshop"/>).
    /// </summary>
    internal static PlayerEye OpenWorkshop(LoginScreenHost h, string? forge = null)
    {
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        return TapWorkshop(eye, h.Skin, forge);
    }

    /// <summary>
    /// Taps the workshop's slot in the inner city and waits for <paramref name="forge"/> on the forging tab: by default
    /// the empty forge's materials. A forge with a god weapon in it is waited for by the weapon's name: the dialog
    /// opens on the empty forge's face, which the forge's state from the server then replaces, as soon as the
    /// server answers (on a loaded machine, before the eye has seen the face it replaced).
    /// </summary>
    internal static PlayerEye TapWorkshop(PlayerEye eye, GameSkin.Skin skin, string? forge = null)
    {
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "15" : Utils.getBuildName((int)CityBuildingBid.WORKSHOP));
        eye.SeeSoon("Level 3");
        eye.SeeSoon(forge ?? Lang.Get("GOODS_JINGTIE"));
        return eye;
    }

    /// <summary>The buttons on the row of a material's name: its least and most.</summary>
    private static Func<SeenButton, bool> OnRowOf(SeenText name) =>
        b => Math.Abs(b.Centre.Y - (name.Box.Y + name.Box.Height / 2)) < name.Box.Height * 2 && b.Box.X > name.Box.X && b.Box.X - name.Box.X < 2.5f * name.Box.Width;

    /// <summary>The amount a material's control shows, as the forge sends it.</summary>
    private static string Amount(int gid) =>
        WorkShopLogic.Instance!.Owner.W<Orvane.UITemplate>(WorkShopLogic.Materials.First(m => m.Gid == gid).Control).W<Orvane.UIText>("c_input_lable")!.getString();

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_god_weapon_is_forged_finished_at_once_for_ingots_and_collected(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWorkshop(h);
        eye.SeeSoon("12/50");
        eye.See("7/300");

        // Thirty refined iron held: the most is the least a forging takes. Two thousand sharp stone: the most is 999.
        eye.Press("Most", OnRowOf(eye.See(Lang.Get("GOODS_JINGTIE"))));
        Wait.Frames(eye.Screen.Step, () => Amount(733299) == "50", "the iron at the least a forging takes");
        eye.Press("Most", OnRowOf(eye.See(Lang.Get("GOODS_RUISHI"))));
        eye.SeeSoon("999");
        eye.Press("Forge");
        eye.SeeSoon(Lang.Get("MAKE_SURE_MAKE_GOD"));
        eye.Press(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Not enough Refined Iron.");

        // Only the forge's next state puts the amounts back to 0: the player leaves the workshop and comes again.
        eye.PressSoon("✕");
        TapWorkshop(eye, skin);
        Wait.Frames(eye.Screen.Step, () => Amount(733299) == "0", "the amounts back at 0");
        eye.Press("Most", OnRowOf(eye.See(Lang.Get("GOODS_RUISHI"))));
        eye.Press("Least", OnRowOf(eye.See(Lang.Get("GOODS_SHIMU"))));
        var read = h.Server.Traffic.LastRead();
        eye.Press("Forge");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("DUAN_ZAO_STARING"));
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt(999).WriteInt(50).WriteInt(0).WriteBool(false).ToArray(),
            h.Server.Traffic.NextSentFrame(ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, read).Body);

        // A thousand and forty-nine in all, most of it sharp stone: a green spear, two hours in the forge, counting down.
        eye.SeeSoon("Jade Spear");
        Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(t => t.Shown.StartsWith("01h59m", StringComparison.Ordinal)), "the countdown");
        eye.Press("Finish now");
        eye.SeeSoon("Finish the forging now for 12 ingots?");
        eye.Press(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("Finished for 12 ingots.");
        eye.SeeSoon(Lang.Get("MADE_SUCCESS"));

        eye.PressSoon("Collect");
        var detail = eye.SeeSoon(GodWeaponUtils.getPartName());
        Assert.True(detail.Readable);
        eye.SeeSoon("Jade Spear");
        eye.Press(Lang.Get("BUTTON_OK"));
        // The server's next state shows the forge empty again, its stock less what went in.
        eye.SeeSoon("Forge");
        eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "X1001" : "1001");
    }

    /// <summary>Presses a material's amount, types <paramref name="digits"/> on the keypad it opens and closes it with Enter.</summary>
    private static void KeyIn(LoginScreenHost h, PlayerEye eye, int gid, string digits)
    {
        var label = WorkShopLogic.Instance!.Owner.W<Orvane.UITemplate>(WorkShopLogic.Materials.First(m => m.Gid == gid).Control).W<Orvane.UIText>("c_input_lable")!;
        var shown = eye.Texts().First(t => t.Readable && t.Component.SceneObject.Transform.IsChildOf(label.SceneObject.Transform));
        eye.PressBox(shown.Box, "the count field " + shown);
        eye.SeeSoon("←");
        eye.Type(digits);
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => eye.TryButton("←") == null, "the keypad closed after " + digits);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_material_put_in_is_taken_out_again_on_the_keypad_and_a_few_are_raised_to_the_least(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenWorkshop(h);
        Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance?.getGoods(733300) != null, "the forge's state");
        eye.Press("Least", OnRowOf(eye.See(Lang.Get("GOODS_JINGTIE"))));
        eye.Press("Least", OnRowOf(eye.See(Lang.Get("GOODS_SHIMU"))));
        Wait.Frames(eye.Screen.Step, () => Amount(733299) == "50" && Amount(733301) == "50", "iron and wood at the least");
        // (material, typed, what the amount then reads): 0 leaves it out, fewer than the least are raised to it.
        foreach (var (gid, typed, reads) in new[] { (733299, "0", "0"), (733300, "7", "50"), (733300, "120", "120"), (733301, "0", "0") })
        {
            KeyIn(h, eye, gid, typed);
            Wait.Frames(eye.Screen.Step, () => Amount(gid) == reads, $"{typed} typed on {gid} reading {reads}");
        }
        var read = h.Server.Traffic.LastRead();
        eye.Press("Forge");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("DUAN_ZAO_STARING"));
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt(120).WriteInt(0).WriteInt(0).WriteBool(false).ToArray(),
            h.Server.Traffic.NextSentFrame(ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, read).Body);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_forging_under_way_is_found_counting_down_after_a_restart_and_its_end_pushed(GameSkin.Skin skin)
    {
        using var world = new TempFolder("workshop-world");
        var file = Path.Combine(world.Path, "world.db");
        var time = new HeldTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        string weapon;
        await using (var h = Host(skin, Player, time, file))
        {
            await EnterAsync(h, Player);
            var eye = OpenWorkshop(h);
            // The most is what the player holds, known once the forge's state came from the server.
            Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance?.getGoods(733300) != null, "the forge's state");
            eye.Press("Most", OnRowOf(eye.See(Lang.Get("GOODS_RUISHI"))));
            Wait.Frames(eye.Screen.Step, () => Amount(733300) != "0", "the sharp stone put in");
            eye.Press("Forge");
            eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
            // Sharp stone alone makes a spear; its name is the one the server gave the forging.
            Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance?._current_god_weapon != null, "the forging under way");
            weapon = WorkShopLogic.Instance!._current_god_weapon!.dingzhi_name;
            Assert.EndsWith(" Spear", weapon, StringComparison.Ordinal);
            eye.SeeSoon(weapon);
        }
        time.Advance(3600);
        await using (var h = Host(skin, Player, time, file))
        {
            await EnterAsync(h, Player);
            var eye = OpenWorkshop(h, weapon);
            Wait.Frames(eye.Screen.Step, () => eye.Texts().Any(t => t.Shown.StartsWith("59m", StringComparison.Ordinal)), "an hour left");
            // The forging ends while the player looks: the server says so, and the weapon can be collected.
            time.Advance(3600);
            h.ServerClock("the forging at its end");
            eye.SeeSoon("Collect", Wait.PlayFrames);
            eye.See(Lang.Get("MADE_SUCCESS"));
        }
    }
}
