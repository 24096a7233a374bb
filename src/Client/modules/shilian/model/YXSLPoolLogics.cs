/*
 * Runs the hero trial's pool, picker and reward pop-ups. The hero pool and the picker both build
 * their list with YXSLHeroRows.Setup, passing their own Fill, which in turn hands their Tapped to
 * each row. Both keep the chosen hero and the row showing it in separate fields, because a hero
 * can be chosen before its row is drawn; a tap has to replace both. The pool dialogs open
 * themselves when their list arrives, whereas the picker takes its list from onShow's parameter,
 * from its own request or from onHeroPool.
 */
using System.Globalization;
using Orvane;

namespace Game.ShiLian;

/// <summary>What the hero pool and the hero picker show alike: a hero's row and the chosen hero's details.</summary>
public static class YXSLHeroRows
{
    /// <summary>
    /// Returns null when the template has no "c_list", and the callers then go on without a list.
    /// The fill callback gets each item as a plain object, which is why it checks the type before
    /// use.
    /// </summary>
    public static UITileList? Setup(TemplateBase t, IShiLianSkin skin, float col_width, float row_height, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        var list = t.getUITileList("c_list");
        if (list == null) return null;
        list.setColumnCount(2);
        list.setColumnWidth(col_width);
        list.setRowHeight(row_height);
        list.setItemGameObject(skin.Row("YXSLSelectHeroItem"));
        list.getItemController().setDialogItemUpdater(fill, true);
        return list;
    }

    /// <summary>A hero's row: face, name in its quality's colour, level (where the skin shows it), and a press that selects it.</summary>
    public static void Fill(UITileListItemBase row, YXSLHeroItemData hero, bool level, Action<UITileListItemBase, YXSLHeroItemData> tapped)
    {
        row.getUIImage("c_img_hero")?.setImage(CommonAssetManagerBase.Current.GetHeroFace(hero.sex, hero.face));
        if (row.getUIText("c_txt_name") is { } name) Utils.setYXSLHtmlName(name, hero.name, hero.yxsl_quality);
        if (level) row.getUIText("c_txt_level")?.setText("Lv " + hero.level.ToString(CultureInfo.InvariantCulture));
        row.setTouchEnabled(true);
        row.addClickListener(_ => tapped(row, hero));
    }

    /// <summary>
    /// Accepts null so that callers can unmark the previous row without asking whether there was
    /// one.
    /// </summary>
    public static void Marker(UITileListItemBase? row, bool on) => row?.getUIBase("c_can_select")?.setVisible(on);

    public static void Detail(TemplateBase t, YXSLHeroItemData hero)
    {
        if (t.getUIText("c_txt_name") is { } name) Utils.setYXSLHtmlName(name, hero.name, hero.yxsl_quality);
        if (t.getUIText("c_txt_yxsl_quality") is { } q) Utils.setYXSLHtmlName(q, Utils.getYXSLQuality(hero.yxsl_quality), hero.yxsl_quality);
        t.getUIText("c_txt_special")?.setText(hero.getSpecialStr());
        t.getUIText("c_txt_leadership")?.setText(YXSLHeroPanel.Num(hero.leadership));
        t.getUIText("c_txt_bravery")?.setText(YXSLHeroPanel.Num(hero.bravery));
        t.getUIText("c_txt_wisdom")?.setText(YXSLHeroPanel.Num(hero.wisdom));
        t.getUIText("c_txt_affairs")?.setText(YXSLHeroPanel.Num(hero.affairs));
        t.getUIText("c_txt_speed")?.setText(YXSLHeroPanel.Num(hero.speed));
        if (t.getUIImage("c_img_hero") is { } face)
        {
            face.setImage(CommonAssetManagerBase.Current.GetHeroFace(hero.sex, hero.face));
            // Needed because Clear hides the picture; without it the face would stay hidden after
            // the first clearing.
            face.setVisible(true);
        }
    }

    /// <summary>No hero detailed: the texts emptied and the face hidden (the template's picture is nobody's).</summary>
    public static void Clear(TemplateBase t, bool sure)
    {
        t.getUIImage("c_img_hero")?.setVisible(false);
        foreach (var key in new[] { "c_txt_name", "c_txt_yxsl_quality", "c_txt_special", "c_txt_leadership", "c_txt_bravery", "c_txt_wisdom", "c_txt_affairs", "c_txt_speed" })
            t.getUIText(key)?.setText("");
        // The picker passes true to keep its confirmation button, the hero pool false since it has
        // nothing to confirm.
        t.getUIBase("c_btn_sure")?.setVisible(sure);
    }
}

/// <summary>The heroes gathered in the hero trial: the first drawn row selected, a tap selecting another, its details beside the list.</summary>
public sealed class YXSLHeroPoolLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly bool _level;
    private readonly UITileList? _c_list;
    /// <summary>
    /// The row and its hero are set and dropped together; a null row is what tells Fill that
    /// nothing is selected yet.
    /// </summary>
    private UITileListItemBase? _select_hero;
    private YXSLHeroItemData? _select_data;

    public YXSLHeroPoolLogic(TemplateBase owner, IShiLianSkin skin, float col_width, float row_height, bool level)
    {
        _t = owner;
        _level = level;
        _c_list = YXSLHeroRows.Setup(owner, skin, col_width, row_height, Fill);
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    public void updateHeroList(List<YXSLHeroItemData> list)
    {
        YXSLHeroRows.Clear(_t, false);
        // The old row has to be unmarked before its reference is dropped, as nothing could reach
        // it afterwards. The selection in turn has to be empty before the list is set, or Fill
        // would not select the new list's first row.
        YXSLHeroRows.Marker(_select_hero, false);
        (_select_hero, _select_data) = (null, null);
        _c_list?.setDataProvider(list);
        // Shows the hero Fill selected while the list was being set. With an empty list there is
        // none, so the details stay cleared.
        updateHeroDetail();
        PopUpManager.Instance.addPopUp(_t, null, false, true, false);
    }

    private void Fill(UITileListItemBase row, object? data)
    {
        if (data is not YXSLHeroItemData hero) return;
        // Only the first row drawn after a reset gets here with no selection; later rows leave it
        // alone.
        if (_select_hero == null) (_select_hero, _select_data) = (row, hero);
        YXSLHeroRows.Marker(row, false);
        YXSLHeroRows.Fill(row, hero, _level, Tapped);
        // Compares the object itself, so the mark follows the very entry selected even if another
        // has equal values.
        if (ReferenceEquals(_select_data, hero)) YXSLHeroRows.Marker(row, true);
    }

    /// <summary>
    /// Unmarks the old row while the field still points to it; updateHeroDetail then marks the new
    /// one.
    /// </summary>
    private void Tapped(UITileListItemBase row, YXSLHeroItemData hero)
    {
        YXSLHeroRows.Marker(_select_hero, false);
        (_select_hero, _select_data) = (row, hero);
        updateHeroDetail();
    }

    private void updateHeroDetail()
    {
        if (_select_data == null) return;
        YXSLHeroRows.Marker(_select_hero, true);
        YXSLHeroRows.Detail(_t, _select_data);
    }
}

/// <summary>
/// The hero picker of the hero trial's soldier configuration: the pool's heroes with the current choice marked and
/// detailed, a tap choosing another, the confirmation handing the chosen hero back. Without a list given it asks for
/// the hero pool itself.
/// </summary>
public sealed class YXSLHeroSelectLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly bool _level;
    private readonly UITileList? _c_list;
    private List<YXSLHeroItemData> _hero_list = [];
    private UITileListItemBase? _select_hero;
    private YXSLHeroItemData? _select_data;
    /// <summary>
    /// Given by whoever opened the picker and called only on confirmation.
    /// </summary>
    private Action<YXSLHeroItemData, UIBase?>? _call_back;
    /// <summary>
    /// Handed back with the chosen hero, and also compared in onHeroPool to tell whether a pool
    /// that arrives belongs to the configuration that opened this picker.
    /// </summary>
    private UIBase? _call_back_target;

    public YXSLHeroSelectLogic(TemplateBase owner, IShiLianSkin skin, float col_width, float row_height, bool level)
    {
        _t = owner;
        _level = level;
        _c_list = YXSLHeroRows.Setup(owner, skin, col_width, row_height, Fill);
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        YXSLHeroRows.Clear(owner, true);
    }

    /// <summary>
    /// Takes a ParamObject with "hero_list", and optionally "choose_hero", "callback" and "target".
    /// Any other parameter leads to the request for the hero pool, which fills the list when the
    /// reply comes.
    /// </summary>
    public void onShow(object? param)
    {
        (_select_hero, _select_data) = (null, null);
        if (param is not ParamObject bag || !bag.hasOwnProperty("hero_list"))
        {
            GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO, data =>
            {
                _hero_list = YXSLService.Heroes(data);
                _c_list?.setDataProvider(_hero_list);
            }, null, false);
            return;
        }
        YXSLHeroRows.Clear(_t, true);
        // A value of another type, or null, becomes an empty list, so the picker opens with no
        // rows.
        _hero_list = bag["hero_list"] as List<YXSLHeroItemData> ?? [];
        if (bag.hasOwnProperty("choose_hero"))
        {
            _select_data = bag["choose_hero"] as YXSLHeroItemData;
            // Matches by hid, so the choice is found even when it is a different object: a chosen
            // hid of 12 flags the list's hero 12 and unflags the rest. The flags go onto the
            // caller's own hero objects and must be set before the list is, since Fill marks rows
            // by them.
            foreach (var h in _hero_list) h.selected = _select_data != null && h.hid == _select_data.hid;
        }
        _c_list?.setDataProvider(_hero_list);
        // Details the choice from its data alone; the row is marked in Fill when it is drawn.
        updateHeroDetail();
        _call_back = bag["callback"] as Action<YXSLHeroItemData, UIBase?>;
        _call_back_target = bag["target"] as UIBase;
    }

    /// <summary>
    /// The hero pool of the configuration <paramref name="target"/> has come: a picker it opened before (the
    /// pool was still on its way, so its list was empty or the last showing's) lists it now, nothing selected, as
    /// the configuration dropped its chosen hero too.
    /// </summary>
    public void onHeroPool(List<YXSLHeroItemData> list, UIBase target)
    {
        // A closed picker, or one opened for another target, keeps its state; onClose drops the
        // target, so a pool coming after that no longer matches.
        if (!_t.isPopUp() || !ReferenceEquals(_call_back_target, target)) return;
        YXSLHeroRows.Clear(_t, true);
        (_select_hero, _select_data) = (null, null);
        _hero_list = list;
        // Fill marks by this flag, so one left over from an earlier choice would show a mark with
        // nothing selected.
        foreach (var h in _hero_list) h.selected = false;
        _c_list?.setDataProvider(_hero_list);
    }

    private void Fill(UITileListItemBase row, object? data)
    {
        if (data is not YXSLHeroItemData hero || !row.IsAlive) return;
        YXSLHeroRows.Fill(row, hero, _level, Tapped);
        YXSLHeroRows.Marker(row, hero.selected);
        // Remembers the row of the choice made before opening, so that the first tap on another
        // hero can unmark it.
        if (_select_data != null && hero.hid == _select_data.hid) _select_hero = row;
    }

    /// <summary>
    /// Changes only the picker's own selection; the opener learns nothing until the choice is
    /// confirmed.
    /// </summary>
    private void Tapped(UITileListItemBase row, YXSLHeroItemData hero)
    {
        YXSLHeroRows.Marker(_select_hero, false);
        (_select_hero, _select_data) = (row, hero);
        updateHeroDetail();
        YXSLHeroRows.Marker(row, true);
    }

    private void updateHeroDetail()
    {
        if (_select_hero != null) YXSLHeroRows.Marker(_select_hero, true);
        if (_select_data != null) YXSLHeroRows.Detail(_t, _select_data);
    }

    private void onClickSure()
    {
        // Without a chosen hero or a callback the press does nothing and the picker stays open.
        if (_select_data == null || _call_back == null) return;
        _call_back(_select_data, _call_back_target);
        PopUpManager.Instance.removePopUp(_t);
    }

    /// <summary>
    /// Leaves without calling back, so the opener keeps its earlier choice.
    /// </summary>
    private void onClose()
    {
        (_select_hero, _select_data, _call_back, _call_back_target) = (null, null, null, null);
        YXSLHeroRows.Clear(_t, true);
        // A new list is assigned instead of emptying the old one, which may be the very list the
        // opener passed in and still uses.
        _hero_list = [];
        PopUpManager.Instance.removePopUp(_t);
    }
}

/// <summary>The soldiers gathered in the hero trial: each kind's picture and count.</summary>
public sealed class YXSLSoldierPoolLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly UITileList? _c_list;

    /// <summary>
    /// The column count comes from the caller here, unlike the fixed two of the hero lists. Without
    /// a "c_list" only the close button is wired.
    /// </summary>
    public YXSLSoldierPoolLogic(TemplateBase owner, IShiLianSkin skin, int columns, float col_width, float row_height)
    {
        _t = owner;
        _c_list = owner.getUITileList("c_list");
        if (_c_list != null)
        {
            _c_list.setColumnCount(columns);
            _c_list.setColumnWidth(col_width);
            _c_list.setRowHeight(row_height);
            _c_list.setItemGameObject(skin.Row("YXSLSoldierPoolItem"));
            _c_list.getItemController().setDialogItemUpdater(updateYXSLSoldierItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    /// <summary>
    /// Opens the pop-up for an empty list too, then with no soldiers in it.
    /// </summary>
    public void updateSoldierList(List<YXSLSoldierItemData> list)
    {
        _c_list?.setDataProvider(list);
        PopUpManager.Instance.addPopUp(_t, null, false, true, false);
    }

    private static void updateYXSLSoldierItem(UITileListItemBase row, object? data)
    {
        if (data is not YXSLSoldierItemData s) return;
        row.getUIImage("c_img_soldier")?.setImage(CommonAssetManagerBase.Current.GetSoldierImg(s.sid));
        row.getUIText("c_txt_count")?.setText(YXSLHeroPanel.Num(s.count));
    }
}

/// <summary>The hero trial's reward pop-up: its content is the template's; its button closes it.</summary>
public sealed class YXSLRewardLogic : IViewBehaviour
{
    /// <summary>
    /// The listener captures owner, so no field is needed to close the pop-up later.
    /// </summary>
    public YXSLRewardLogic(TemplateBase owner) => owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
}
