using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// One fight of the player's war reports, as both skins have it: the attacker's and the defender's side (player,
/// hero, portrait, won or lost, and per soldier kind brought, lost and left), and in their place, on request, the
/// fight's text report, asked for again at every switch to it. Only the shown fight's text fills the panel, and only
/// while the panel is open: a report for another fight, or one that comes after the player switched back, is dropped.
/// </summary>
public sealed class KFGZFightDetailLogic : IViewBehaviour
{
    /// <summary>The origin of the war's text reports.</summary>
    public const int TEXT_REPORT_FROM = 3;

    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly UITileList? _attack_list;
    private readonly UITileList? _resist_list;
    private ICommonTextVbox? _vbox_fight;

    public KFGZFightRecordItemData? _fight_record_data { get; private set; }

    public bool _is_text_report_show { get; private set; }

    public KFGZFightDetailLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _attack_list = List("c_attack_soldier_list");
        _resist_list = List("c_resist_soldier_list");
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_show_text_report_btn")?.addClickListener(_ => _onShowTextReport());
        owner.getUIBase("c_text_panel")?.setVisible(false);
    }

    private UITileList? List(string key)
    {
        var list = _t.getUITileList(key);
        if (list == null) return null;
        list.setColumnCount(1);
        list.setItemGameObjectAndCellSize(_skin.RowTemplate("KFGZFightDetailItem"));
        list.getItemController().setDialogItemUpdater(updateItem, true);
        return list;
    }

    public void onShow(object? param)
    {
        if (param is not KFGZFightRecordItemData fight) return;
        _fight_record_data = fight;
        Side("c_attack", fight.attack_user_name, fight.attack_hero_name, fight.attack_user_sex, fight.attack_user_face, fight.fight_result == 1);
        Side("c_resist", fight.resist_user_name, fight.resist_hero_name, fight.resist_user_sex, fight.resist_user_face, fight.fight_result == 2);
        _attack_list?.setDataProvider(fight.fight_end_soldier.attack_soldier_lost);
        _resist_list?.setDataProvider(fight.fight_end_soldier.resist_soldier_lost);
        ShowSides(true);
    }

    private void Side(string side, string user, string hero, int sex, int face, bool won)
    {
        _t.getUIText(side + "_user_name")?.setText(user);
        _t.getUIText(side + "_hero_name")?.setText(hero);
        _t.getUIImage(side + "_image")?.setImage(_skin.HeroFace(sex, face));
        _t.getUIBase(side + "_win_label")?.setVisible(won);
        _t.getUIBase(side + "_lost_label")?.setVisible(!won);
    }

    private void ShowSides(bool sides)
    {
        _t.getUIBase("c_attack_template")?.setVisible(sides);
        _t.getUIBase("c_resist_template")?.setVisible(sides);
        _t.getUIBase("c_text_panel")?.setVisible(!sides);
        _is_text_report_show = !sides;
        _t.getUIButton("c_show_text_report_btn")?.setText(Lang.Get(sides ? "KFGZ_SHOW_TEXT_REPORT" : "KFGZ_SHOW_FIGHT_SIDES"));
    }

    /// <summary>Switches between the two sides and the text report; each switch to the report asks for it.</summary>
    public void _onShowTextReport()
    {
        if (_fight_record_data is not { } fight) return;
        if (_is_text_report_show)
        {
            ShowSides(true);
            return;
        }
        ShowSides(false);
        _skin.ShowFightText(fight.fid, TEXT_REPORT_FROM, _updateOutput);
    }

    /// <summary>The text report's lines: the rounds, then the result, from the top.</summary>
    public void _updateOutput(int fid, List<string> rounds, string result)
    {
        if (!_is_text_report_show || _fight_record_data?.fid != fid) return;
        var panel = _t.getUIBase("c_text_panel");
        if (_vbox_fight == null)
        {
            _vbox_fight = _skin.NewTextColumn();
            if (_vbox_fight == null || panel == null) return;
            var width = panel.getSize().X;
            if (_skin.Skin1) _vbox_fight.setContainer(panel, 24, width - 40, 30, 20, 0, 0, 0);
            else _vbox_fight.setContainer(panel, 26, width - 20, 0, 10, 10, 10, 10);
            if (((UIBase)_vbox_fight).getRectTransform() is { } column)
                (column.AnchorMin, column.AnchorMax, column.OffsetMin, column.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        }
        _vbox_fight.RemoveAllText();
        foreach (var line in rounds) _vbox_fight.AddTextItem(line, -1, !_skin.Skin1);
        _vbox_fight.AddTextItem(result, -1, !_skin.Skin1);
        _vbox_fight.JumpToTop();
    }

    private static void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not KFGZFightSoldierLost s) return;
        row.getUIText("c_soldier")?.setText(s.name);
        row.getUIText("c_count")?.setText(s.count.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_lost_count")?.setText(s.lost.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_left_count")?.setText(s.left.ToString(CultureInfo.InvariantCulture));
    }
}
