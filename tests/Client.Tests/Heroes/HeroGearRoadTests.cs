using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>
/// The hero's gear dialogs as a player walks them from the hero list, against the dev server: each gear kind
/// dressed, inspected, replaced and taken off, a soul recycled and refused, a piece shown in chat.
/// </summary>
public sealed class HeroGearRoadTests
{
    /// <summary>The figure drawn on the row of a label, right of it; empty while the hero's record is not in.</summary>
    private static string Beside(PlayerEye eye, string label)
    {
        var l = eye.See(label);
        float mid = l.Box.Y + l.Box.Height / 2;
        return eye.Texts().Where(t => t.Readable && t.Box.X >= l.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - mid) < l.Box.Height / 2)
            .OrderBy(t => t.Box.X).FirstOrDefault()?.Shown ?? "";
    }

    /// <summary>A point inside the soul slot drawn above a caption (the slot answers its taps as a whole).</summary>
    private static System.Numerics.Vector2 SoulSlotOver(PlayerEye eye, string caption)
    {
        var label = eye.Texts().Where(t => t.Readable && t.Shown == caption).MaxBy(t => t.Box.X)!;
        return new(label.Box.X + label.Box.Width / 2, label.Box.Y - label.Box.Height * 1.5f);
    }

    private static void Tap(PlayerEye eye, SeenText text) => eye.PressWords(text, text.Shown);

    private static void OpenSoulDetail(GameSkin.Skin skin, Soul soul, object mode)
    {
        var param = new ParamObject("soul", soul);
        param["mode"] = mode;
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.HeroRouter.Instance.ShowHeroSoulDetailDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroSoulDetailDialog(param);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_dresses_inspects_replaces_and_undresses_armor_mounts_and_souls_recycles_a_soul_and_shows_a_piece(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        // 424.5 and his helm's 20, and 5 % for the bronze tripod he wears.
        h.Frames(() => eye.TrySee("Defence") != null && Beside(eye, "Defence") == "466", "the lord's defence with his helm");

        // Armor: the worn helm's detail names its part and its want of a suit, and replaces it with the free iron helm.
        eye.Press(GearSlots.Over(eye, "Head"));
        eye.SeeSoon("Dragon Helm(Head)");
        eye.SeeSoon(Lang.Get("NO_SUIT_THIS_ARMOR"));
        eye.See(Lang.Get("ARMOR_PROP_SCORE"));
        eye.Press("Replace");
        Tap(eye, eye.SeeSoon("Iron Helm"));
        eye.SeeSoon(Lang.Get("ARMOR_PROP_PRICE"));
        eye.Press("Choose");
        h.Frames(() => Beside(eye, "Defence") != "466", "the defence with the iron helm");
        // The slot chosen before takes the tap again, through the marker that frames it.
        eye.Press(GearSlots.Over(eye, "Head"));
        eye.SeeSoon("Iron Helm(Head)");
        eye.Press("Undress");
        h.Frames(() => eye.TrySee("Iron Helm(Head)") == null, "the helm's detail closed");
        eye.Press(GearSlots.Over(eye, "Head"));
        Tap(eye, eye.SeeSoon("Dragon Helm"));
        eye.Press("Choose");
        h.Frames(() => Beside(eye, "Defence") == "466", "the dragon helm worn again");

        // Mount: the empty slot offers the stable's free mounts; the chosen one is ridden, inspected, replaced and taken off.
        eye.Press(GearSlots.Over(eye, "Mount"));
        eye.SeeSoon(Lang.Get("SELECT_MOUNT_TITLE"));
        Tap(eye, eye.SeeSoon("Dapple Charger"));
        eye.SeeSoon(Lang.Get("ARMOR_PART_TYPE_MOUNT"));
        eye.Press("Choose");
        h.Frames(() => eye.TrySee(Lang.Get("SELECT_MOUNT_TITLE")) == null, "the mount picker closed");
        eye.Press(GearSlots.Over(eye, "Mount"));
        eye.SeeSoon("Dapple Charger+3");
        eye.See(Lang.Get("NO_SUIT_THIS_MOUNT"));
        eye.Press("Replace");
        Tap(eye, eye.SeeSoon("Roan Charger II"));
        eye.Press("Choose");
        h.Frames(() => eye.TrySee(Lang.Get("SELECT_MOUNT_TITLE")) == null, "the second mount chosen");
        eye.Press(GearSlots.Over(eye, "Mount"));
        eye.SeeSoon("Roan Charger II+6");
        eye.Press("Undress");
        h.Frames(() => eye.TrySee("Roan Charger II+6") == null, "the mount's detail closed");
        eye.Press(GearSlots.Over(eye, "Mount"));
        eye.SeeSoon("Dapple Charger");
        eye.PressSoon("✕");

        // Souls: the best free soul goes on the leadership slot, its detail shows its speed, and it is taken off.
        eye.Press("Souls");
        h.Frames(() => eye.TrySee("Leadership +") != null && Beside(eye, "Leadership +") == "10", "the worn souls' leadership");
        eye.PressPlace(SoulSlotOver(eye, "Leadership"), "the Leadership soul slot");
        Tap(eye, eye.SeeSoon("Lu Meng" + Lang.Get("SOUL")));
        eye.SeeSoon(Lang.Get("XINGJI_STR") + " 7");
        eye.Press("Choose");
        h.Frames(() => Beside(eye, "Leadership +") == "40", "the leadership with the seven-star soul");
        eye.PressPlace(SoulSlotOver(eye, "Leadership"), "the Leadership soul slot");
        eye.SeeSoon("A 7-star soul adds 5 speed.");
        eye.Press(Lang.Get("ARMOR_ACTION_UNDRESS"));
        h.Frames(() => Beside(eye, "Leadership +") == "10", "the seven-star soul taken off");

        // Recycling from the bag's detail asks first, then tells the server's words; a worn soul is refused with its text.
        OpenSoulDetail(skin, new Soul { sid = 700004, name = "Xu Huang", star_level = 1, recycle_price = 100, sex = 1, face = 14 }, 2);
        eye.PressSoon(Lang.Get("MENU_RECYCLE"));
        eye.SeeSoon("Recycle Xu Huang" + Lang.Get("SOUL") + " for 100 gold and 1 soul pieces?");
        eye.Press("OK");
        eye.SeeSoon("The soul was recycled for 100 gold.");
        OpenSoulDetail(skin, new Soul { sid = 700001, name = "Huang Zhong", star_level = 3, recycle_price = 300, sex = 1, face = 11 }, SoulDetailModeOf(skin));
        eye.PressSoon(Lang.Get("MENU_RECYCLE"));
        eye.PressSoon("OK");
        eye.SeeSoon("A soul a hero wears cannot be recycled.");

        // Show in chat: every pop-up closes, the hero list among them, and the chat window opens.
        eye.PressSoon("Gear");
        h.Frames(() => GearSlots.Find(eye, "Head") != null, "the gear's slots");
        eye.Press(GearSlots.Over(eye, "Head"));
        eye.SeeSoon("Dragon Helm(Head)");
        eye.Press("Show in chat");
        h.Frames(() => eye.TrySee("Dragon Helm(Head)") == null && eye.TrySee("Guan Yu") == null, "the hero's pop-ups closed");
        eye.SeeSoon("World");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bag_s_god_weapon_and_goods_details_show_the_item_with_only_OK_a_typed_name_as_typed(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        ITreasureScreens bag = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.TreasureRouter.Instance : Game.skin_1.TreasureRouter.Instance;

        var weapon = new GodWeapon { waid = 8001, dingzhi_name = "<b>Sky</b> Piercer", quality = 5, attack = 120 };
        var param = new ParamObject("data", weapon);
        param["type"] = 999;
        bag.ShowGodWeaponDetailDialog(param);
        // The markup a player typed is shown, its brackets made safe, not applied.
        eye.SeeSoon("＜b＞Sky＜/b＞ Piercer");
        eye.See(Lang.Get("GOD_WEAPON"));
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption is "Recycle" or "Show in chat");
        eye.Press("OK");
        h.Frames(() => eye.TrySee("Piercer") == null, "the god weapon's detail closed");

        var goods = new Goods { gid = 301001, binding_count = 3 };
        goods.config.name = "Grain Cart";
        goods.config.description = "Fills a granary with ten thousand grain.";
        goods.config.quality = 2;
        var shown = new ParamObject("data", goods);
        shown["type"] = 11;
        bag.ShowTreasureDetailDialog(shown);
        eye.SeeSoon("Grain Cart");
        eye.See("Fills a granary with ten thousand grain.");
        eye.Press("OK");
        h.Frames(() => eye.TrySee("Grain Cart") == null, "the goods' detail closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_ridden_mount_is_still_ridden_when_the_dev_server_starts_again_on_the_same_world(GameSkin.Skin skin)
    {
        using var world = new TempFolder("gear-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            eye.PressSoon("✕");
            eye.PressSoon("Heroes");
            eye.SeeSoon("Guan Yu");
            h.Frames(() => eye.TrySee("Defence") != null && Beside(eye, "Defence") == "466", "the lord's gear shown");
            eye.Press(GearSlots.Over(eye, "Mount"));
            Tap(eye, eye.SeeSoon("Dapple Charger"));
            eye.Press("Choose");
            h.Frames(() => eye.TrySee(Lang.Get("SELECT_MOUNT_TITLE")) == null, "the mount picker closed");
            eye.Press(GearSlots.Over(eye, "Mount"));
            eye.SeeSoon("Dapple Charger+3");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            eye.PressSoon("✕");
            eye.PressSoon("Heroes");
            eye.SeeSoon("Guan Yu");
            // The charger's defence 6 and 3 of its strengthening points count in his defence: (444.5 + 9) × 1.05.
            h.Frames(() => eye.TrySee("Defence") != null && Beside(eye, "Defence") == "476", "the lord's gear shown");
            eye.Press(GearSlots.Over(eye, "Mount"));
            eye.SeeSoon("Dapple Charger+3");
            eye.See("Show in chat");
        }
    }

    /// <summary>The bag's mode boxed as the skin's enumeration (skin 1's bag boxes a plain number), both read alike.</summary>
    private static object SoulDetailModeOf(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2 ? SoulDetailMode.TREASURE_SOUL : 2;
}
