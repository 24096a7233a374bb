using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// One siege fight as both skins show it: each side's owner, hero and face, the win label on the side that won, and
/// each side's soldier lines with the counts before the fight, lost and left, in the server's order. Where the skin
/// has the text report button (skin 2), it switches the sides for the fight's text report, asked again at each switch.
/// </summary>
public sealed class KFLYZBReportDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBLegionSkin _skin;
    private readonly UITileList? c_attack_soldier_list;
    private readonly UITileList? c_resist_soldier_list;

    public KFLYZBReportDetailLogic(TemplateBase owner, IKFLYZBLegionSkin skin)
    {
        _t = owner;
        _skin = skin;
        c_attack_soldier_list = SideList("c_attack_template");
        c_resist_soldier_list = SideList("c_resist_template");
    }

    private UITemplate? Side(string name) => _t.getUIBase(name) as UITemplate;

    private UITileList? SideList(string side)
    {
        if (Side(side)?.getUIBase("c_soldier_list") is not UITileList list) return null;
        list.setColumnCount(1);
        list.setColumnWidth(445);
        list.setRowHeight(60);
        list.setItemGameObject(_skin.RowTemplate("KFLYZBReportDetailItem"));
        list.getItemController().setDialogItemUpdater(FillLine, true);
        return list;
    }

    public TemplateBase View => _t;

    public KFLYZBFightRecordBaseInfo _fight_record_base { get; } = new();
    public List<KFLYZBFightRecordSoldierData> attack_soldier_list { get; } = [];
    public List<KFLYZBFightRecordSoldierData> resist_soldier_list { get; } = [];

    /// <summary>The text report shows in the sides' place.</summary>
    public bool _is_text_report_show { get; private set; }

    private ICommonTextVbox? _vbox_fight;

    public void onAwake()
    {
        _t.getUIButton("c_close_btn")?.addClickListener(_ => onClose());
        TextReportButton?.addClickListener(_ => _onShowTextReport());
        ShowSides(true);
    }

    /// <summary>The text report's button and panel: skin 2 has them, skin 1 not.</summary>
    private UIButton? TextReportButton => _t.tryUIBase("c_show_text_report_btn", out var b) ? b as UIButton : null;

    private UIBase? TextPanel => _t.tryUIBase("c_text_panel", out var p) ? p : null;

    private void ShowSides(bool sides)
    {
        var button = TextReportButton;
        _is_text_report_show = !sides && button != null;
        _t.getUIBase("c_attack_template")?.setVisible(!_is_text_report_show);
        _t.getUIBase("c_resist_template")?.setVisible(!_is_text_report_show);
        TextPanel?.setVisible(_is_text_report_show);
        button?.setText(Lang.Get(_is_text_report_show ? "KFLYZB_SHOW_FIGHT_SIDES" : "KFLYZB_SHOW_TEXT_REPORT"));
    }

    /// <summary>Switches between the two sides and the text report; each switch to the report asks for it.</summary>
    public void _onShowTextReport()
    {
        if (_is_text_report_show)
        {
            ShowSides(true);
            return;
        }
        ShowSides(false);
        _skin.ShowFightText(_fight_record_base.fid, _updateOutput);
    }

    /// <summary>The text report's lines: the rounds, then the result, from the top; a report of another fight is dropped.</summary>
    public void _updateOutput(int fid, List<string> rounds, string result)
    {
        if (!_is_text_report_show || _fight_record_base.fid != fid) return;
        if (_vbox_fight == null)
        {
            _vbox_fight = _skin.NewTextColumn();
            if (_vbox_fight == null || TextPanel is not { } panel) return;
            _vbox_fight.setContainer(panel, 26, panel.getSize().X - 20, 0, 10, 10, 10, 10);
            if (((UIBase)_vbox_fight).getRectTransform() is { } column)
                (column.AnchorMin, column.AnchorMax, column.OffsetMin, column.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        }
        _vbox_fight.RemoveAllText();
        foreach (var line in rounds) _vbox_fight.AddTextItem(line, -1, true);
        _vbox_fight.AddTextItem(result, -1, true);
        _vbox_fight.JumpToTop();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void FillLine(UITileListItemBase item, object? data)
    {
        if (data is not KFLYZBFightSoldierFields line) return;
        item.getUIText("c_soldier")?.setText(line.soldier_name);
        item.getUIText("c_count")?.setText(N(line.o_count));
        item.getUIText("c_lost_count")?.setText(N(line.d_count));
        item.getUIText("c_left_count")?.setText(N(line.r_count));
    }

    private static void Fill(List<KFLYZBFightRecordSoldierData> into, List<KFLYZBFightSoldierFields> read)
    {
        into.Clear();
        foreach (var r in read)
        {
            var line = new KFLYZBFightRecordSoldierData();
            WireFields.Copy(r, line);
            into.Add(line);
        }
    }

    public void unpackInfo(KFLYZBFightDetailPush push)
    {
        WireFields.Copy(push.fight, _fight_record_base);
        ShowSides(true);
        Fill(attack_soldier_list, push.attack_soldiers);
        c_attack_soldier_list?.setDataProvider(attack_soldier_list.ToArray());
        Fill(resist_soldier_list, push.resist_soldiers);
        c_resist_soldier_list?.setDataProvider(resist_soldier_list.ToArray());
        updateUI();
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    private void FillSide(string side, string user, string hero, int sex, int face, bool won)
    {
        if (Side(side) is not { } t) return;
        t.getUIText("c_user_name")?.setText(user);
        t.getUIText("c_hero_name")?.setText(hero);
        t.getUIImage("c_image")?.setImage(_skin.HeroFace(sex, face));
        t.getUIBase("c_win_label")?.setVisible(won);
        t.getUIBase("c_lost_label")?.setVisible(!won);
    }

    public void updateUI()
    {
        var f = _fight_record_base;
        var attacker_won = f.AttackerWon;
        FillSide("c_attack_template", f.attack_user_name, f.attack_hero_name, f.attack_hero_sex, f.attack_hero_face, attacker_won);
        FillSide("c_resist_template", f.resist_user_name, f.resist_hero_name, f.resist_hero_sex, f.resist_hero_face, !attacker_won);
    }

    public void onClose()
    {
        if (_t.isPopUp()) PopUpManager.Instance.removePopUp(_t);
    }
}
