using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Game.Workshop;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Recasting a god weapon's effects in the workshop as a player meets it: the cost doubling with each lock, a third
/// lock refused, a recast with a lock and its result saved, a pending result kept when the player backs out of the
/// question and given up with the discard button, and a recast the stones held cannot pay refused before it is sent.
/// </summary>
public sealed class RecastRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>The lock on the row of an effect's name.</summary>
    private static Func<SeenButton, bool> LockOf(SeenText name) =>
        b => Math.Abs(b.Centre.Y - (name.Box.Y + name.Box.Height / 2)) < name.Box.Height * 1.5f && b.Box.X < name.Box.X;

    /// <summary>The page's recast button, below the tab of the same caption.</summary>
    private static void PressRecast(PlayerEye eye)
    {
        var tabs = eye.Button("Forging").Box.Y;
        eye.Press("Recast", b => b.Box.Y > tabs + 20);
    }

    private static string Cost(int n) => Lang.Get("RECAST_COST_GOODS_INFO").Replace("{num}", n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Effects_are_locked_recast_saved_and_given_up_at_a_doubling_cost(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Recast");
        eye.SeeSoon("Tap to choose");
        eye.PressSoon("Tap to choose");
        eye.PressSoon("Jade Sabre");
        eye.PressSoon("Choose");
        var panel = WorkShopLogic.Instance!.recast_panel!;
        string first = GodWeaponEffectConfig.Get(1005)!.name, second = GodWeaponEffectConfig.Get(2001)!.name;
        eye.SeeSoon(Cost(10));
        eye.See("45");

        // Each lock doubles the cost; one effect must stay free.
        eye.Press("✓", LockOf(eye.See(first)));
        eye.SeeSoon(Cost(20));
        eye.Press("✓", LockOf(eye.See(second)));
        eye.SeeSoon(Cost(40));
        eye.Press("✓", LockOf(eye.See(GodWeaponEffectConfig.Get(4001)!.name)));
        eye.SeeSoon(Lang.Get("RECAST_LOCK_SPECIAL_FULL"));
        Assert.Equal([true, true, false], panel._special_lock_info);
        eye.Press("✓", LockOf(eye.See(second + Lang.Get("RECAST_ALREAD_LOCK_LANG"))));
        eye.SeeSoon(Cost(20));

        // A recast with the first effect locked rolls the other two; saving gives them to the weapon.
        PressRecast(eye);
        Wait.Frames(eye.Screen.Step, () => panel._after_recast_special_list.Count == 2, "the recast result");
        Assert.Equal([2, 3], panel._after_recast_special_list.Select(s => s.special_idx));
        eye.SeeSoon("25");
        var rolled = panel._after_recast_special_list.Select(s => s.special_id).ToList();
        eye.Press("Save");
        Wait.Frames(eye.Screen.Step, () => panel._after_recast_special_list.Count == 0, "the result saved");
        Assert.Equal([1005, rolled[0], rolled[1]], panel._before_recast_special_list.Select(s => s.special_id));
        Assert.Equal(rolled[1], panel._choose_god_weapon!.special3);

        // Unlocked, a recast takes the base; a second one asks first, and backing out keeps the result.
        eye.Press("✓", LockOf(eye.See(first + Lang.Get("RECAST_ALREAD_LOCK_LANG"))));
        eye.SeeSoon(Cost(10));
        PressRecast(eye);
        Wait.Frames(eye.Screen.Step, () => panel._after_recast_special_list.Count == 3, "the second recast's result");
        eye.SeeSoon("15");
        PressRecast(eye);
        eye.SeeSoon(Lang.Get("RECAST_RESULT_NOT_SAVE"));
        eye.PressSoon(Lang.Get(AlertLabels.CANCEL_KEY));
        Assert.Equal(3, panel._after_recast_special_list.Count);
        eye.Press("Discard");
        Wait.Frames(eye.Screen.Step, () => panel._after_recast_special_list.Count == 0, "the result given up");
        eye.Press("Discard");
        eye.SeeSoon(Lang.Get("RECAST_RESUTL_NO_AFTER_SPECIAL"));

        // Fifteen stones held and one lock: twenty wanted, refused before anything is sent.
        eye.Press("✓", LockOf(eye.See(first)));
        eye.SeeSoon(Cost(20));
        int sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_RECAST_GOD_WEAPON);
        PressRecast(eye);
        eye.SeeSoon(Lang.Get("RECAST_GOODS_NOT_ENOUGH"));
        Assert.Equal(sent, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_RECAST_GOD_WEAPON));
    }

    /// <summary>Whether a text stands in one of the panel's two effect lists.</summary>
    private static bool InEffectList(SeenText t)
    {
        for (var at = t.Component.Transform; at != null; at = at.Parent)
            if (at.SceneObject.Name is "c_list_before_recast_special" or "c_list_after_recast_special") return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_cost_and_the_stones_held_stand_clear_of_both_effect_lists_after_a_recast(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Recast");
        eye.PressSoon("Tap to choose");
        eye.PressSoon("Jade Sabre");
        eye.PressSoon("Choose");
        eye.SeeSoon(Cost(10));
        PressRecast(eye);
        Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance!.recast_panel!._after_recast_special_list.Count == 3, "the recast result");
        eye.SeeSoon("35");

        var effects = eye.Texts().Where(InEffectList).ToList();
        Assert.Equal(12, effects.Count); // three effects a list, each a name and an intro
        Assert.All(effects, t => Assert.True(t.Readable, t.ToString()));
        foreach (var other in new[] { eye.See(Cost(10)), eye.See("Held:"), eye.See("35") })
            Assert.All(effects, t => Assert.False(t.Box.Overlaps(other.Box), $"{other} lies over the effect {t}"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_result_takes_the_positions_it_names_a_save_for_another_weapon_is_not_taken_and_a_short_reply_changes_nothing(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Recast");
        // The server still holds a result for the weapon: positions 2 and 3, none at 1.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_CHOOSE_RECAST_GOD_WEAPON, Act.Reply(ReplyResult.Succ,
            new WireWriter().Write(new RecastResultReply { ok = true, specials = [0, 1006, 1007], base_cost = 10, owned = 45 })));
        eye.PressSoon("Tap to choose");
        eye.PressSoon("Jade Sabre");
        eye.PressSoon("Choose");
        var panel = WorkShopLogic.Instance!.recast_panel!;
        Wait.Frames(eye.Screen.Step, () => panel._after_recast_special_list.Count == 2, "the result the server holds");
        Assert.Equal([(2, 1006), (3, 1007)], panel._after_recast_special_list.Select(s => (s.special_idx, s.special_id)));
        eye.SeeSoon(GodWeaponEffectConfig.Get(1007)!.name);

        // A reply cut short: its handler stops, and the result shown stays.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_CANCEL_RECAST_GOD_WEAPON_RESULT, Act.Reply(ReplyResult.Succ, new WireWriter().WriteBool(true).WriteInt(3).WriteInt(0)));
        eye.Press("Discard");
        Wait.Frames(eye.Screen.Step, () => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_CANCEL_RECAST_GOD_WEAPON_RESULT), "the discard sent");
        int frames = 0;
        Wait.Frames(eye.Screen.Step, () => ++frames >= 30, "the short reply handled");
        Assert.Equal(2, panel._after_recast_special_list.Count);

        // A save answered with another weapon's record: the weapon chosen keeps its effects.
        var other = new GodWeaponFields { waid = 999999, dingzhi_name = "Stranger", quality = 1, special = 1001, special2 = 1002, special3 = 1003 };
        h.Server.Script.OnRequest(ProcDef.USER_PROC_SAVE_RECAST_GOD_WEAPON_RESULT, Act.Reply(ReplyResult.Succ,
            new WireWriter().Write(new RecastSaveReply { weapon = other, result = new RecastResultReply { ok = true, specials = [0, 0, 0], base_cost = 10, owned = 45 } })));
        eye.Press("Save");
        Wait.Frames(eye.Screen.Step, () => panel._after_recast_special_list.Count == 0, "the save's state");
        Assert.Equal(("Jade Sabre", 1005, 2001, 4001), (panel._choose_god_weapon!.dingzhi_name, panel._choose_god_weapon.special, panel._choose_god_weapon.special2, panel._choose_god_weapon.special3));
        Assert.Equal([1005, 2001, 4001], panel._before_recast_special_list.Select(s => s.special_id));
    }
}
