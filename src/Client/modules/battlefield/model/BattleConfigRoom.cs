using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// What both ready rooms (the ordinary one and a hero level's) draw alike on their shared template: the frame's
/// close button and title, the three slots' set-up buttons, blanking and resetting the slots, the battlefield's time
/// and name, and the buttons a leader or a member sees.
/// </summary>
internal static class BattleConfigRoom
{
    /// <summary>The close button, the title and each slot's set-up button, which calls back with the slot 1 to 3.</summary>
    public static UITemplate[] Wire(UICodeGenerate.IBattleConfigDialogGen w, Action close, Action<int> config)
    {
        UITemplate[] slots = [w.c_legion_1, w.c_legion_2, w.c_legion_3];
        // The frame is a template of its own: its close button and title are reached by name.
        w.c_battle_bg.getUIButton("c_btn_close")?.addClickListener(_ => close());
        w.c_battle_bg.getUIText("c_txt_building_name")?.setText(Lang.Get("BATTLE_FIELD_READY"));
        for (var i = 0; i < 3; i++)
        {
            var pos = i + 1;
            slots[i].getUIButton("c_cfg_legion")?.addClickListener(_ => config(pos));
        }
        return slots;
    }

    /// <summary>Each slot's set-up button enabled and captioned for looking, its invitation hidden.</summary>
    public static void ResetSlots(UITemplate[] slots)
    {
        foreach (var slot in slots)
        {
            var cfg = slot.getUIButton("c_cfg_legion");
            cfg?.setEnabled(true);
            cfg?.setTitleText(Lang.Get("BATTLEFIELD_LEGION_CFG_CHECK"));
            slot.getUIText("c_invite")?.setVisible(false);
        }
    }

    /// <summary>The slots' texts emptied and their pictures back to the empty face and no hero kind.</summary>
    public static void BlankSlots(UITemplate[] slots)
    {
        var common = Contracts.Find<CommonAssetManagerBase>();
        foreach (var slot in slots)
        {
            slot.getUIText("c_name")?.setText("");
            slot.getUIText("c_state")?.setText("");
            slot.getUIText("c_soldier_cnt")?.setText("");
            SetSprite(slot.getUIImage("c_icon"), common?.getEmptyIcon());
            SetSprite(slot.getUIImage("c_hero_type_image"), common?.GetHeroTextureByType(0, 0));
        }
    }

    public static void SetSprite(UIImage? image, Engine.UI.Sprite? sprite)
    {
        if (image?.SceneObject.GetComponent<Engine.UI.Image>() is { } img) img.Sprite = sprite;
    }

    /// <summary>
    /// The room's name in the title (a hero level's room has no name of the player's), the time limit in minutes,
    /// and the name and picture of battlefields 1 to 3 (another keeps both as shown): skin 2 shows the small picture,
    /// skin 1 the card's.
    /// </summary>
    public static void ShowTimeAndName(UICodeGenerate.IBattleConfigDialogGen w, BattleListData battle)
    {
        w.c_battle_bg.getUIText("c_txt_building_name")?.setTyped(Title(battle));
        w.c_time.setText((battle.time / 60).ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_MINUTE2"));
        if (battle.bid is not (>= 1 and <= 3)) return;
        w.c_name.setText(BattleUtils.getBattlefieldName((int)battle.bid));
        if (Contracts.Find<IBattleScreens>()?.Pictures is { } pictures)
            SetSprite(w.c_icon, GameSkin.isSkin1() ? pictures.getBattleFieldImg(battle.bid) : pictures.getBattleFieldImgS(battle.bid));
    }

    /// <summary>The ready room's title: with the name its leader gave the room, where he gave one.</summary>
    public static string Title(BattleListData battle) =>
        battle.battle_level is >= 1 and <= 3 && !string.IsNullOrWhiteSpace(battle.battle_name)
            ? Lang.Get("BATTLE_FIELD_READY_NAMED").Replace("{name}", battle.battle_name, StringComparison.Ordinal)
            : Lang.Get("BATTLE_FIELD_READY");

    /// <summary>
    /// A ready room opened before its room has come from the server offers none of the room's buttons: a start pressed
    /// then would ask its question only for the room's arrival to close it, and who leads is not yet known.
    /// </summary>
    public static void HideButtons(UICodeGenerate.IBattleConfigDialogGen w)
    {
        w.c_cance_ready_btn.setVisible(false);
        w.c_ready.setVisible(false);
        w.c_start.setVisible(false);
        w.c_dissolve.setVisible(false);
        w.c_leave_team.setVisible(false);
        w.c_ask_user.setVisible(false);
    }

    /// <summary>The leader starts and dissolves, a member leaves; the player's own legion offers ready or its cancel.</summary>
    public static void ShowButtons(UICodeGenerate.IBattleConfigDialogGen w, bool leader, BattleUser? me)
    {
        w.c_cance_ready_btn.setVisible(me is { battlefield_state: 1 });
        w.c_ready.setVisible(me != null && me.battlefield_state != 1);
        w.c_start.setVisible(leader);
        w.c_dissolve.setVisible(leader);
        w.c_leave_team.setVisible(!leader);
    }
}
