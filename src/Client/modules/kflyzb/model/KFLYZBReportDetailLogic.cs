using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// One siege fight as both skins show it: each side's owner, hero and face, the win label on the side that won, and
/// each side's soldier lines with the counts before the fight, lost and left, in the server's order.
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

    public void onAwake() => _t.getUIButton("c_close_btn")?.addClickListener(_ => onClose());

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
