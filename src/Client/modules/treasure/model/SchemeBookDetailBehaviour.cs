/*
 * Shows one scheme book and routes its three buttons by from_type, which onShow stores and every
 * later step reads. onShow checks the parameters, resets the state of the previous showing, takes
 * what this opening needs and redraws through updateView. The click handlers then branch on the
 * same from_type: they send the undress request, hand over to the picker, the workshop, the
 * recycling dialog or the chat, or just close. The undress reply comes back in OnUndressReply,
 * which closes the dialog only on success.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>The widgets of a scheme-book detail dialog that both skins bind alike.</summary>
public sealed record SchemeBookDetailWidgets(
    UIButton? left, UIButton? middle, UIButton? right, UIButton? close, UIImage? icon, UICanvas? leftTip, UICanvas? rightTip,
    UIText? level, UIText? name, UIText? count);

/// <summary>
/// The scheme-book detail of both skins: one book's icon, name, level, skill and attributes, and three buttons whose
/// labels and actions follow where it was opened from: a hero's book (take off, replace, show), the workshop's
/// level-up panel (recycle, OK, show) or the bag (recycle, level up, show).
/// </summary>
public sealed class SchemeBookDetailBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly SchemeBookDetailWidgets _w;
    private readonly bool _skin1;
    private readonly CallFuncNetData _onUndressReply;

    /// <summary>
    /// Null when the skin has no such canvas or no text box could be spawned; SetBox then skips it.
    /// </summary>
    public IVerticalTextScrollViewUITpl? _c_left_vbox;
    public IVerticalTextScrollViewUITpl? _c_right_vbox;
    public SchemeDlgFromType from_type;
    public SchemeBookConfig? scheme_book_config;
    /// <summary>
    /// Set only when opened from the bag, and null in the other openings, so the bag actions test
    /// it before they run.
    /// </summary>
    public SchemeBookMini? scheme_book_mini;
    /// <summary>
    /// The hero wearing the book, set only when opened from a hero; 0 otherwise. The undress
    /// request and the replace step both send it.
    /// </summary>
    public long _dress_hid;

    /// <summary>The left, middle and right labels of each opening.</summary>
    public static readonly IReadOnlyDictionary<SchemeDlgFromType, (string Left, string Middle, string Right)> Titles =
        new Dictionary<SchemeDlgFromType, (string, string, string)>
        {
            [SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT] = ("ARMOR_ACTION_UNDRESS", "COMMON_LANG_REPLACE", "MENU_SHOW"),
            [SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP] = ("MENU_RECYCLE", "BUTTON_OK", "MENU_SHOW"),
            [SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE] = ("MENU_RECYCLE", "MENU_HECHENG", "MENU_SHOW"),
        };

    /// <param name="skin1">Skin 1 enables the middle button at each showing (for the bag only while the book can level up) and shows the bag entry's count in chat.</param>
    public SchemeBookDetailBehaviour(TemplateBase dialog, SchemeBookDetailWidgets widgets, bool skin1)
    {
        _dialog = dialog;
        _w = widgets;
        _skin1 = skin1;
        _onUndressReply = OnUndressReply;
        _c_left_vbox = SchemeBookPickerBehaviour.TextBox(widgets.leftTip, 10);
        _c_right_vbox = SchemeBookPickerBehaviour.TextBox(widgets.rightTip, 10);
        widgets.left.addClickAction(OnClickLeft);
        widgets.middle.addClickAction(OnClickMiddle);
        widgets.right.addClickAction(OnClickRight);
        widgets.close.addClickAction(onClose);
    }

    /// <summary>
    /// Needs "from_type" and "sbook_config" in the bag; without either key it shows a toast and
    /// closes before any field is touched.
    /// </summary>
    public void onShow(object? param)
    {
        if (param is not ParamObject bag || !bag.hasOwnProperty("from_type") || !bag.hasOwnProperty("sbook_config"))
        {
            SchemeBookSkin.Toast(SchemeBookPickerBehaviour.ERROR_PARAM);
            onClose();
            return;
        }
        // The same dialog object can be shown again, so the last book and hero are cleared first;
        // otherwise a showing from a hero could still act on an earlier bag entry.
        scheme_book_mini = null;
        _dress_hid = 0;
        scheme_book_config = null;
        // Convert takes a boxed int as well as a boxed enum value, so callers may pass either.
        from_type = (SchemeDlgFromType)Convert.ToInt32(bag["from_type"], CultureInfo.InvariantCulture);
        if (from_type == SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE) scheme_book_mini = bag["sbook_mini"] as SchemeBookMini;
        else if (from_type == SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT) _dress_hid = Convert.ToInt64(bag["hid"] ?? 0L, CultureInfo.InvariantCulture);
        scheme_book_config = bag["sbook_config"] as SchemeBookConfig;
        updateView();
    }

    /// <summary>Whether the bag's book can still level up: below level 10 and not of type 1.</summary>
    public static bool CanLevelUp(SchemeBookMini? book) => book != null && book.level < 10 && book.book_type != 1;

    /// <summary>
    /// Redraws everything from the fields onShow has set. A null config blanks the texts and the
    /// icon, so nothing of the previous book stays visible.
    /// </summary>
    public void updateView()
    {
        _w.count?.setVisible(false);
        updateButtonTitle();
        // From the bag, a level 9 book of type 2 enables the button, while a level 10 book or one
        // of type 1 disables it. The other openings always enable it, which undoes a disabling
        // left by an earlier bag showing.
        if (_skin1) _w.middle?.setEnabled(from_type != SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE || CanLevelUp(scheme_book_mini));
        var config = scheme_book_config;
        SetBox(_c_left_vbox, config?.desc ?? "");
        SetBox(_c_right_vbox, config?.getPropertyStr() ?? "");
        _w.icon?.setImage(config != null ? CommonAssetManagerBase.Current.GetGoodsIcon(config.gid) : null);
        _w.name?.setText(config?.name ?? "");
        _w.level?.setText(config != null ? config.level.ToString(CultureInfo.InvariantCulture) : "");
    }

    private static void SetBox(IVerticalTextScrollViewUITpl? box, string text)
    {
        if (box == null) return;
        box.setText(text, null);
        // A box keeps being reused for other books, so it is scrolled back to the start after each
        // new text.
        box.JumpToTop();
    }

    public void updateButtonTitle()
    {
        // An opening missing from Titles keeps the labels already on the buttons.
        if (!Titles.TryGetValue(from_type, out var titles)) return;
        _w.left?.setText(Lang.Get(titles.Left));
        _w.middle?.setText(Lang.Get(titles.Middle));
        _w.right?.setText(Lang.Get(titles.Right));
    }

    private void OnClickLeft()
    {
        switch (from_type)
        {
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT:
                GameService.Instance.callProc(ProcDef.USER_PROC_UNDRESS_SCHEME_BOOK, new HeroIdRequest { hid = _dress_hid }, _onUndressReply, null, false);
                break;
            // The when guard covers both openings of this case: without a bag entry the tap does
            // nothing.
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP or SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE when scheme_book_mini != null:
                var bag = new ParamObject();
                bag["data"] = scheme_book_mini;
                bag["type"] = 1;
                SchemeBookSkin.ShowUseAndRecDlg(bag);
                break;
        }
    }

    private void OnUndressReply(NetData data)
    {
        // An unreadable reply or status 0 leaves the dialog open and the hero list as it was.
        if (!WireFields.TryRead<SchemeBookUndressReply<Hero>>(data, "The scheme book taken off", out var reply) || reply.status == 0) return;
        SchemeBookSkin.Toast(Lang.Get("UNDRESS_SCHEME_BOOK_SUCC"));
        SchemeBookSkin.updateHeroListDetailInfo(reply.hero);
        onClose();
    }

    private void OnClickMiddle()
    {
        switch (from_type)
        {
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT:
                var param = new ParamObject();
                param["from_type"] = SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT;
                param["hid"] = _dress_hid;
                // The picker opens only once its list reply arrives, so this dialog can close
                // right after the request. The hero id travels along so that the chosen book goes
                // to the same hero.
                SchemeBookSkin.Picker?.Picker.onGetSBookList(param);
                onClose();
                break;
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP:
                onClose();
                break;
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE when scheme_book_mini != null:
                // The pop-ups are cleared before the jump, this dialog among them, so none is left
                // lying over the workshop.
                PopUpManager.Instance.RemoveAllPopUp();
                SchemeBookSkin.JumpToWorkShopDialog(new ParamObject("sbook_data", scheme_book_mini));
                break;
        }
    }

    private void OnClickRight()
    {
        // The range test relies on the enum values of the three openings lying in one run from
        // HERO_SELECT to TREASURE.
        if (scheme_book_config == null || from_type is < SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT or > SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE) return;
        PopUpManager.Instance.RemoveAllPopUp();
        var bag = new ParamObject();
        bag["gid"] = scheme_book_config.gid;
        // For a bag entry of 7 books, skin 1 passes 7 and the other skin 1; openings without a bag
        // entry pass 1.
        bag["count"] = _skin1 && scheme_book_mini != null ? scheme_book_mini.count : 1;
        bag["is_binding"] = true;
        SchemeBookSkin.ShowChatDialog(bag);
    }

    public void onClose() => SchemeBookSkin.Close(_dialog);
}
