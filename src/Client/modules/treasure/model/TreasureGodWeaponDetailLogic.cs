using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The bag's god-weapon detail, both skins: the weapon's picture, its name in its quality's colour (a name a player
/// typed shown as typed), its value, its attributes and star attributes in the left column, its special effects in
/// the right one, and its score. One just made or obtained (type 999) or shown from a link or a reward (type 11) has
/// OK only; the player's own (any other type) has recycle, asked first, and show in chat instead. Skin 1 offers the
/// recycle only below quality 5.
/// </summary>
public sealed class TreasureGodWeaponDetailLogic : IViewBehaviour
{
    /// <summary>The page types that only show the weapon: just obtained, and a link's or a reward's.</summary>
    public const int JUST_OBTAINED = 999, VIEW_ONLY = 11;

    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureArmorService _service;
    private readonly IVerticalTextScrollViewUITpl? _c_left_vbox, _c_right_vbox;

    /// <summary>The weapon shown; none before the first, and none after a showing of anything else.</summary>
    public GodWeapon? _god_weapon { get; private set; }

    public int _page_type { get; private set; }

    /// <summary>The cell the dialog was opened from, when given; kept for the caller, not used here.</summary>
    public object? _target_item { get; private set; }

    /// <summary>The texts last written into the two columns.</summary>
    public string LeftText { get; private set; } = "";

    public string RightText { get; private set; } = "";

    public TreasureGodWeaponDetailLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureArmorService service)
    {
        _dialog = dialog;
        _skin = skin;
        _service = service;
        if (skin.Skin1)
        {
            _c_left_vbox = Box("c_left", 20, 10, 32, 0, 5);
            _c_right_vbox = Box("c_right", 20, 10, 0, 0, 5);
        }
        else
        {
            _c_left_vbox = Box("c_left", 26, 10, 10, 10, 50);
            _c_right_vbox = Box("c_right", 30, 10, 10, 10, 10);
            _c_right_vbox?.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1);
        }
        _dialog.findUIBase("c_star_level")?.setVisible(false);
        Button("c_close_btn")?.addClickListener(_ => Close());
        Button("c_ok")?.addClickListener(_ => Close());
        Button("c_recly")?.addClickListener(_ => _OnClickc_recly());
        Button("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
    }

    private IVerticalTextScrollViewUITpl? Box(string key, int size, int left, int bottom, int right, int top)
    {
        var box = _skin.Common.SpawnTextPane();
        box?.setContainer(_dialog.findUIBase(key)?.getRectTransform(), size, left, bottom, right, top);
        return box;
    }

    private UIButton? Button(string key) => _dialog.tryUIBase(key, out var w) ? w as UIButton : null;

    private UIText? Text(string key) => _dialog.tryUIBase(key, out var w) ? w as UIText : null;

    private void Show(string key, bool on) => _dialog.findUIBase(key)?.setVisible(on);

    public void Close() => BagPopUps.Close(_dialog);

    /// <summary>Whether a page type offers recycle and show in chat: the player's own weapon.</summary>
    public static bool OwnItem(int page_type) => page_type is not (JUST_OBTAINED or VIEW_ONLY);

    /// <summary>Shown with { "data": the weapon, "type", "item" }; without "data" it closes at once.</summary>
    public void onShow(object? param)
    {
        foreach (var key in (string[])["c_recly", "c_show_armor", "c_ok"]) Show(key, false);
        if (param is not ParamObject bag || bag["data"] is not { } data)
        {
            Close();
            return;
        }
        _page_type = BagPopUps.Int(bag["type"]) ?? 0;
        _target_item = bag["item"];
        // Anything but a weapon shows nothing of one, so neither recycle nor chat can act on the weapon shown before.
        _god_weapon = data as GodWeapon;
        var w = _god_weapon;
        bool own = OwnItem(_page_type);
        Show("c_ok", !own);
        Show("c_show_armor", own && w != null);
        Show("c_recly", own && w != null && TreasureArmorRules.Recyclable(w));
        _dialog.getUIImage("c_icon")?.setImage(w == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetGodWeaponIcon(w.GetPic()));
        Text("c_name")?.setTextRich(w == null ? "" : Utils.HtmlToEngineRichText(GodWeaponUtils.getSafeQualityName(w)));
        Text("c_price")?.setText(w == null ? "" : Utils.Price(w.GetValue(), Lang.Get("RES_TYPE_GOLD")));
        Text("c_mount_score_text")?.setTextRich(w == null ? "" : Utils.HtmlToEngineRichText(GodWeaponUtils.getGodWeaponScoreLeft(w)));
        LeftText = w == null ? "" : GodWeaponUtils.getGodWeaponTipsLeft(w);
        RightText = w == null ? "" : GodWeaponUtils.getGodWeaponTipsRight(w);
        Column(_c_left_vbox, LeftText);
        Column(_c_right_vbox, RightText);
    }

    private static void Column(IVerticalTextScrollViewUITpl? box, string text)
    {
        box?.setText(text, "");
        box?.JumpToTop();
    }

    /// <summary>
    /// Asks with the weapon's name, value and yield, then recycles the weapon the question named (whatever the dialog
    /// shows when it is answered); the equipment tab reloads in place, the bag's list too, and the dialog closes.
    /// </summary>
    public void _OnClickc_recly()
    {
        if (_god_weapon is not { } weapon || !OwnItem(_page_type) || TreasureArmorRules.RecycleQuestion(weapon) is not { } question) return;
        _skin.Confirm(question, () => TreasureArmorRules.SendRecycle(weapon, said =>
        {
            _skin.Toast(said);
            (_service.ArmorTab as TreasureArmorLogic)?._updateage();
            BagPopUps.Logic<TreasureBagLogic>()?.refreshList();
            Close();
        }));
    }

    /// <summary>Every pop-up closes and the chat opens on the world channel with the weapon's link prepared.</summary>
    public void _OnClickc_show_armor()
    {
        if (_god_weapon is { } weapon && OwnItem(_page_type) && TreasureArmorRules.ChatShow(weapon) is { } param) _skin.ShowGoodsInChat(param);
    }
}
