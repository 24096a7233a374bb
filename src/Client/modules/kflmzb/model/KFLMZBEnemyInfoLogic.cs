using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// An alliance's members as both skins show them, beside the heroes of the member chosen: the opponent of the current
/// match, or a past champion. Each list that arrives chooses its first member; the choice follows the member (by its
/// place on the league server), not the row, so it stays marked as rows are reused. An empty hero slot is a blank row.
/// </summary>
public sealed class KFLMZBEnemyInfoLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly UITileList? _c_user_list, _c_hero_list;
    private List<KFLMZBUserData> _user_list = [];
    private KFLMZBUserData? _select_item_user;
    private UITileListItemBase? _select_item_ui;

    public KFLMZBEnemyInfoLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        _c_user_list = owner.getUIBase("c_user_list") as UITileList;
        _c_hero_list = owner.getUIBase("c_hero_list") as UITileList;
        Setup(_c_user_list, "KFLMZBUserInfoItem", skin.Skin1 ? (100f, 230f) : (140f, 260f), updateUserItem);
        Setup(_c_hero_list, "KFLMZBHeroInfoItem", skin.Skin1 ? (135f, 560f) : (186f, 822f), updateHeroItem);
        _c_user_list?.SetClickedDelegate(onSelectUser);
    }

    private void Setup(UITileList? list, string row, (float H, float W) size, Action<UITileListItemBase, object?> updater)
    {
        if (list == null) return;
        list.setColumnCount(1);
        list.setColumnWidth(size.W);
        list.setRowHeight(size.H);
        list.setItemGameObject(_skin.RowTemplate(row));
        list.getItemController().setDialogItemUpdater((r, d) => updater(r, d), true);
    }

    /// <summary>The member chosen, whose heroes show.</summary>
    public KFLMZBUserData? SelectedMember => _select_item_user;

    public void updateEnemyInfo(List<KFLMZBUserData> list)
    {
        _select_item_ui = null;
        _user_list = [.. list];
        _select_item_user = _user_list.Count > 0 ? _user_list[0] : null;
        _c_user_list?.setDataProvider(_user_list);
    }

    private void ShowHeroes(KFLMZBUserData member) => _c_hero_list?.setDataProvider(member.hero_list.Values.ToList());

    private void updateUserItem(UITileListItemBase row, object? data)
    {
        if (data is not KFLMZBUserData m) return;
        row.setUserData(m);
        row.getUIText("c_name")?.setText(m.name);
        row.getUIText("c_office_pos")?.setText(m.level.ToString(CultureInfo.InvariantCulture));
        (row.getUIBase("c_icon") as UIImage)?.setImage(_skin.Common.GetHeroFace(m.sex, m.face));
        var selected = _select_item_user != null && _select_item_user.upos == m.upos;
        row.getUIBase("c_ui_cav_select")?.setVisible(selected);
        if (selected)
        {
            _select_item_ui = row;
            ShowHeroes(m);
        }
        else if (_select_item_ui == row) _select_item_ui = null;
    }

    private void onSelectUser(UITileListItemBase row)
    {
        if (row == _select_item_ui || row.getUserData() is not KFLMZBUserData m) return;
        _select_item_ui?.getUIBase("c_ui_cav_select")?.setVisible(false);
        _select_item_ui = row;
        row.getUIBase("c_ui_cav_select")?.setVisible(true);
        _select_item_user = m;
        ShowHeroes(m);
    }

    private void updateHeroItem(UITileListItemBase row, object? data)
    {
        row.setUserData(data);
        if (data is not KFLMZBHeroData h || h.hid < 1)
        {
            row.setVisible(false);
            return;
        }
        row.setVisible(true);
        KFLMZBHeroRows.Fill(row, h, _skin.Common);
    }
}

/// <summary>A hero row of the team and of an alliance's members: face, name, duel figures, fight-point cost and strategy.</summary>
public static class KFLMZBHeroRows
{
    public static void Fill(UITileListItemBase row, KFLMZBHeroData h, CommonAssetManagerBase common)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        row.getUIText("c_name")?.setText(h.getName());
        row.getUIText("c_attack")?.setText(N(h.getHeroFightAttack()));
        row.getUIText("c_defence")?.setText(N(h.getHeroFightDefence()));
        row.getUIText("c_life")?.setText(N(h.getHeroFightLife()));
        row.getUIText("c_speed")?.setText(N(h.getHeroFightSpeed()));
        row.getUIText("c_cost")?.setText(N(h.fight_point_cost));
        row.getUIText("c_strategy_name")?.setText(h.strategy_name);
        (row.getUIBase("c_face") as UIImage)?.setImage(common.GetHeroFace(h.sex, h.face));
    }
}
