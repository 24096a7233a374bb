/*
 * Drives the live forging tab without its buttons, by calling WorkShopLogic directly once the
 * dialog is open. One test scripts the server's answer to a forging and follows the new weapon
 * from its effect to its drawn name; the other hands the dialog an empty state and tries the
 * material controls. Both first wait until getGoods finds a material, the sign that the server's
 * opening state has arrived.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Game.Workshop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// The forging tab's rules on the live dialog: which forging effect a new god weapon shows by its quality before it
/// is drawn (skin 2; skin 1 draws it at once), and an empty forge without a goods list, whose materials all read 0
/// and whose least and most do nothing.
/// </summary>
public sealed class ForgeRulesTests
{
    private const string Player = "player2";

    /// <summary>
    /// Lists orange and purple too, which no case expects, so that either of them showing by
    /// mistake fails the test.
    /// </summary>
    private static readonly string[] Effects = ["c_fx_dazao_chuizi", "c_fx_dazao_green", "c_fx_dazao_blue", "c_fx_dazao_orange", "c_fx_dazao_purple"];

    /// <summary>
    /// The ids follow the quality, so quality 3 gives waid 880103. The 600 left keeps the weapon
    /// unfinished, which the "Finish now" check at the end needs.
    /// </summary>
    private static ForgeInfoPush InForge(int quality, string name) => new()
    {
        in_forge = true, weapon = new GodWeaponMiniFields { waid = 880100 + quality, wid = quality, pic = 1, quality = quality, dingzhi_name = name, left_time = 600 },
    };

    /// <summary>
    /// On skin 2 qualities 1 and 2 share the hammer control, 3 and 4 have their own, and 5 shows
    /// none; null means that no effect may be visible.
    /// </summary>
    public static TheoryData<GameSkin.Skin, int, string?> EffectCases => new()
    {
        { GameSkin.Skin.SKIN_2, 1, "c_fx_dazao_chuizi" }, { GameSkin.Skin.SKIN_2, 2, "c_fx_dazao_chuizi" }, { GameSkin.Skin.SKIN_2, 3, "c_fx_dazao_green" },
        { GameSkin.Skin.SKIN_2, 4, "c_fx_dazao_blue" }, { GameSkin.Skin.SKIN_2, 5, null }, { GameSkin.Skin.SKIN_1, 1, null },
    };

    [Theory]
    [MemberData(nameof(EffectCases))]
    public async Task A_new_god_weapon_shows_its_qualitys_forging_effect_for_a_second_before_it_is_drawn(GameSkin.Skin skin, int quality, string? effect)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        var logic = WorkShopLogic.Instance!;
        Wait.Frames(eye.Screen.Step, () => logic.getGoods(733300) != null, "the forge's state");
        // Must be in place before doMake sends the request. The reply only accepts the forging;
        // the weapon itself comes with the push after it.
        h.Server.Script.OnRequest(ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, Act.Reply(ReplyResult.Succ),
            Act.Push(ProcDef.NOTIFY_GOD_WEAPON_MAKING_INFORMATION, new WireWriter().Write(InForge(quality, "Test Blade"))));
        logic.doMake();
        Wait.Frames(eye.Screen.Step, () => logic._current_god_weapon != null, "the weapon in the forge");
        // Taken in the very frame the weapon is set, while the effect still runs. A control that
        // is not found counts as not visible.
        var shown = Effects.Where(e => logic.Owner.W<UIBase>(e)?.isVisible() == true).ToList();
        Assert.Equal(effect == null ? [] : [effect], shown);
        // Without an effect the name may be drawn already, so its absence is checked only where an
        // effect covers it.
        if (effect != null) eye.DoNotSee("Test Blade");
        eye.SeeSoon("Test Blade");
        Assert.DoesNotContain(Effects, e => logic.Owner.W<UIBase>(e)?.isVisible() == true);
        eye.See("Finish now");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_empty_forge_without_goods_lists_every_material_at_0_and_its_least_and_most_do_nothing(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        var logic = WorkShopLogic.Instance!;
        Wait.Frames(eye.Screen.Step, () => logic.getGoods(733300) != null, "the forge's state");
        // Replaces the goods the server sent with none, while 50 and 999 still give the least and
        // most buttons amounts they could set.
        logic.updataTheGodWeapon(new ForgeInfoPush { in_forge = false, min_amount = 50, max_amount = 999, cuihuo_cnt = 12, qianji_cnt = 7 });
        Assert.Empty(logic._goods_list);
        // With no goods behind the control, each call must neither throw nor move the amount from
        // 0.
        foreach (var (_, control, _) in WorkShopLogic.Materials)
        {
            logic.setMaterialMax(control);
            logic.setMaterialMin(control);
            logic.onChangeMaterialNum(control);
            Assert.Equal("0", logic.Owner.W<UITemplate>(control).W<UIText>("c_input_lable")!.getString());
        }
        eye.SeeSoon("12/50");
        eye.See("7/300");
        // Skin 1 writes an X before a stock count, so its zero reads "X0".
        var zero = skin == GameSkin.Skin.SKIN_1 ? "X0" : "0";
        var cells = logic.Owner.W<UITileList>("c_list")!;
        Wait.Frames(eye.Screen.Step, () => eye.Texts().Count(t => t.Shown == zero && t.Readable) >= (skin == GameSkin.Skin.SKIN_1 ? 3 : 8), "the materials shown at 0 (skin 1 lists three a screen)");
        // This text stays at 0 although the state's cuihuo_cnt is 12; that count appears in
        // "12/50".
        Assert.Equal("0", logic.Owner.W<UIText>("c_ui_txt_cuihuo_cnt")!.getString());
        Assert.NotNull(cells);
    }
}
