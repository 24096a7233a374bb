using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Workshop;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Raising a god weapon's star in the workshop as a player meets it: the free god weapons offered in the picker,
/// best first; a normal weapon's five costs, its star raised and the next refused in the server's words; the weapon
/// chosen left out of the picker; a king weapon's tokens and pieces and its star raised; a weapon at its top star
/// refused by the answer's flag.
/// </summary>
public sealed class StarUpRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static void Choose(PlayerEye eye, string weapon)
    {
        eye.PressSoon(weapon);
        eye.PressSoon("Choose");
        Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance!._sel_star_god_weapon?.dingzhi_name == weapon, weapon + " chosen");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_normal_and_a_king_god_weapon_rise_a_star_and_a_short_one_is_refused_in_the_servers_words(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Star-up");
        eye.SeeSoon("Tap to choose");
        eye.PressSoon("Tap to choose");

        // Best first: by star level, then quality.
        eye.SeeSoon("Rusted Glaive");
        var picker = GodWeaponSelectLogic.Instance!;
        Assert.Equal(["Violet Crescent", "Azure Spear", "Jade Sabre", "Iron Halberd", "Rusted Glaive"], picker.cur_armor_list.Select(w => w.dingzhi_name));
        eye.See("+2");
        Choose(eye, "Rusted Glaive");
        eye.SeeSoon("+0");
        foreach (var cost in new[] { "100", "2" }) eye.See(cost);
        // Each material's count text reads that material's cost in the weapon's record.
        var weapon = WorkShopLogic.Instance!._sel_star_god_weapon!;
        foreach (var (key, cost) in new[] { ("iron", weapon.star_iron), ("rock", weapon.star_rock), ("wood", weapon.star_wood), ("bronze", weapon.star_bronze), ("color_stone", weapon.star_color_stone) })
        {
            var seen = eye.Texts().Single(t => t.Component.SceneObject.Name == "c_" + key + "_cnt");
            Assert.True(seen.Readable && seen.Shown == cost.ToString(System.Globalization.CultureInfo.InvariantCulture), $"the {key} cost reads {seen}, the record says {cost}");
        }

        eye.Press("Raise star");
        eye.SeeSoon(Lang.Get("UPGRADE_STAR_SUCC"));
        eye.SeeSoon("+1");
        eye.SeeSoon("200");
        eye.Press("Raise star");
        eye.SeeSoon("Not enough Refined Iron for the next star.");
        eye.See("+1");

        // The weapon chosen is not offered again; the king weapon costs its tokens and pieces.
        eye.PressPicture(WorkShopLogic.Instance!._sel_star_god_weapon!.GetPic()); // the slot's picture, showing the weapon chosen
        eye.SeeSoon("Violet Crescent");
        Wait.Frames(eye.Screen.Step, () => picker.cur_armor_list.Count == 4, "the list without the weapon chosen");
        Assert.DoesNotContain(picker.cur_armor_list, w => w.dingzhi_name == "Rusted Glaive");
        Choose(eye, "Violet Crescent");
        eye.SeeSoon("15"); // the pieces
        eye.See("3"); // the tokens
        eye.Press("Raise star");
        eye.SeeSoon("+3");

        // A weapon at its top star: the answer's flag refuses it, and the tab stays as it was.
        h.Server.Script.OnRequest(ProcDef.USER_GOD_WEAPON_STAR_LEVEL_UP, Act.Reply(ReplyResult.Succ, new WireWriter().WriteBool(false)));
        eye.Press("Raise star");
        eye.SeeSoon(Lang.Get("UPGRADE_STAR_FAILED"));
        eye.See("+3");
    }

    /// <summary>A check box of the filter, ticked by a press on its label.</summary>
    private static void Tick(PlayerEye eye, string label)
    {
        var text = eye.Texts().Single(t => t.Readable && t.Shown == label);
        eye.PressText(text);
    }

    /// <summary>
    /// The picker's filter as a player uses it: it opens unticked, purple alone leaves the purple weapon, starred alone
    /// the two with stars; closing it without OK leaves the grid as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_god_weapon_pickers_filter_narrows_its_grid_and_closing_it_leaves_the_grid(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Star-up");
        eye.PressSoon("Tap to choose");
        eye.SeeSoon("Rusted Glaive");
        var picker = GodWeaponSelectLogic.Instance!;

        foreach (var (box, left) in new[] { ("Purple", new[] { "Violet Crescent" }), ("Starred", new[] { "Violet Crescent", "Azure Spear" }) })
        {
            eye.Press("Filter");
            eye.SeeSoon("Special effects");
            Assert.DoesNotContain(true, picker.armor_filter.quality_checked.Concat(picker.armor_filter.star_checked));
            Tick(eye, box);
            eye.Press("OK");
            h.Frames(() => eye.TrySee("Special effects") == null, "the filter closed");
            Assert.Equal(left, picker.cur_armor_list.Select(w => w.dingzhi_name));
            eye.SeeSoon(left[0]);
            eye.DoNotSee("Jade Sabre");
            eye.See(left.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        eye.Press("Filter");
        eye.SeeSoon("Special effects");
        Tick(eye, "Purple");
        eye.Press("✕", b => eye.Texts().Any(t => t.Shown == "Special effects" && Math.Abs(t.Box.Y - b.Box.Y) < 400));
        h.Frames(() => eye.TrySee("Special effects") == null, "the filter closed");
        Assert.Equal(["Violet Crescent", "Azure Spear"], picker.cur_armor_list.Select(w => w.dingzhi_name));
        eye.SeeSoon("Violet Crescent");
        eye.DoNotSee("Jade Sabre");
    }

    public static TheoryData<GameSkin.Skin, string, string, bool> Slots => new()
    {
        // skin, tab, the weapon chosen, whether the weapon's name takes the hint's place under the picture
        { GameSkin.Skin.SKIN_1, "Recast", "Jade Sabre", true },
        { GameSkin.Skin.SKIN_1, "Star-up", "Rusted Glaive", false },
        { GameSkin.Skin.SKIN_2, "Star-up", "Rusted Glaive", false },
    };

    /// <summary>The god weapon slot answers a tap on the hint and the name written under its picture, not on the picture alone.</summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public async Task The_god_weapon_slot_opens_its_picker_from_the_words_under_its_picture(GameSkin.Skin skin, string tab, string weapon, bool named)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press(tab);
        eye.PressSoon("Tap to choose");
        eye.PressSoon(weapon);
        eye.PressSoon("Choose");
        h.Frames(() => eye.TrySee("Choose") == null, "the picker closed");
        if (named) eye.DoNotSee("Tap to choose");
        // Filled, the words under the picture still open the picker.
        eye.PressSoon(named ? weapon : "Tap to choose");
        eye.SeeSoon("Choose");
    }
}
