/*
 * Shows one armor piece or mount in a pop-up and, unless the page type is VIEW_ONLY, lets the
 * player recycle it or show it in chat. The constructor takes the text boxes and wires the
 * buttons; onShow then picks ShowArmor or ShowMount by the record's type. Both choose the canvas
 * first, since that choice decides which text columns the later steps fill. A confirmed recycle is
 * sent through TreasureArmorRules, and on success the equipment tab behind the service reloads its
 * pages before the dialog closes.
 */
using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The armor and mount detail, both skins: the item's picture, name with strengthening and part, stars, recycle value,
/// attributes, score and level, and its suit. For the player's own item (skin 1's equipment tab) it recycles it after
/// its yield is asked and shows it in chat; a link's, a deal's or a reward's (page type 11) only shows it.
/// </summary>
public sealed class TreasureArmorDetailLogic : IViewBehaviour
{
    /// <summary>The page type of an item shown only.</summary>
    public const int VIEW_ONLY = 11;

    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureArmorService _service;
    /// <summary>
    /// Taken once in the constructor; a box that could not be had stays null, and Column then skips
    /// it.
    /// </summary>
    private readonly IVerticalTextScrollViewUITpl? _armor_left, _armor_right, _mount_left, _mount_right;

    /// <summary>
    /// At most one of _armor and _mount is set: onShow empties both before it shows a record.
    /// </summary>
    public Armor? _armor { get; private set; }
    public Mount? _mount { get; private set; }
    public int _page_type { get; private set; }
    /// <summary>
    /// 1 for a mount, 0 for armor; Left and Right read it to pick their box.
    /// </summary>
    public int _armor_or_mount { get; private set; }

    public TreasureArmorDetailLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureArmorService service)
    {
        _dialog = dialog;
        _skin = skin;
        _service = service;
        // Skin 1 uses size 20 for its four boxes; skin 2 uses 30, but 26 for the left armor
        // column.
        int big = skin.Skin1 ? 20 : 30;
        _mount_left = Box("c_mount_left", big);
        _mount_right = Box("c_mount_right", big);
        _armor_left = Box("c_armor_left", skin.Skin1 ? 20 : 26);
        _armor_right = Box("c_armor_right", big);
        foreach (var hidden in (string[])["c_jihuo", "c_repair", "c_become_well", "c_right_top_bg", "c_right_down_bg"]) _dialog.findUIBase(hidden)?.setVisible(false);
        Button("c_close_btn")?.addClickListener(_ => Close());
        Button("c_recly")?.addClickListener(_ => _OnClickc_recly());
        Button("c_show_armor")?.addClickListener(_ => _OnClickc_show_armor());
    }

    private IVerticalTextScrollViewUITpl? Box(string key, int size) => _skin.TakeTextBox(_dialog.findUIBase(key), size, 10);

    private UIButton? Button(string key) => _dialog.tryUIBase(key, out var w) ? w as UIButton : null;

    private UIText? Text(string key) => _dialog.tryUIBase(key, out var w) ? w as UIText : null;

    public void Close() => BagPopUps.Close(_dialog);

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shown with { "data": the armor or mount, "type" }: without an item it closes.</summary>
    public void onShow(object? param)
    {
        // An earlier view-only showing may have left both buttons disabled, so they are enabled
        // again before the page type is known.
        Button("c_recly")?.setEnabled(true);
        Button("c_show_armor")?.setEnabled(true);
        if (param is not ParamObject bag || bag["data"] is not { } data)
        {
            Close();
            return;
        }
        // Without a "type" the page type is 0, which is not VIEW_ONLY, so recycle and chat stay
        // open.
        _page_type = BagPopUps.Int(bag["type"]) ?? 0;
        (_armor, _mount) = (null, null);
        // A record of another type fills nothing and leaves both fields null, so the two buttons
        // then find no item to act on.
        switch (data)
        {
            case Mount m: ShowMount(m); break;
            case Armor a: ShowArmor(a); break;
        }
        if (_page_type == VIEW_ONLY)
        {
            Button("c_recly")?.setEnabled(false);
            Button("c_show_armor")?.setEnabled(false);
        }
    }

    private void Head(Engine.UI.Sprite? icon, string name, int stars, string price)
    {
        _dialog.getUIImage("c_icon")?.setImage(icon);
        Text("c_name")?.setTextRich(Utils.HtmlToEngineRichText(name));
        var row = _dialog.getUITemplate("c_star_level");
        // A level of 2 shows stars 1 and 2 and hides 3; hiding matters because the dialog may have
        // shown a higher item before.
        for (int i = 1; i <= 3; i++) row?.getUIImage("c_star_" + N(i))?.setVisible(stars >= i);
        Text("c_price")?.setText(price);
    }

    /// <summary>
    /// The part goes in brackets after the name, "name(part)"; an empty part adds no brackets.
    /// </summary>
    private static string WithPart(string name, string part) => part.Length == 0 ? name : name + "(" + part + ")";

    /// <summary>
    /// Must run before any Column call, as it sets the switch that Left and Right depend on.
    /// </summary>
    private void Canvases(bool mount)
    {
        _armor_or_mount = mount ? 1 : 0;
        _dialog.findUIBase("c_zuoqi_cavas")?.setVisible(mount);
        _dialog.findUIBase("c_armor_cavas")?.setVisible(!mount);
    }

    private void ShowArmor(Armor a)
    {
        Canvases(mount: false);
        Head(_skin.Common.GetArmorIcon(a), WithPart(ArmorUtils.getArmorMergeArmorName(a) + Utils.getArmorStrengthen(a.strengthen_level), ArmorTipUtils.getPartName(a)),
            a.pre_name_id, Utils.Price(a.recycle_price, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
        // Set before the suit is asked for, because the reply is checked against _armor.
        _armor = a;
        // Skin 1 has no level text of its own: its attribute column ends with the level line.
        Column(Left, _skin.Skin1 ? ArmorTipUtils.getPropTipInDetailDialog(a) : ArmorTipUtils.getPropTipInDetailDialogForSkin2(a));
        Text("c_armor_score_text")?.setTextRich(Utils.HtmlToEngineRichText(ArmorTipUtils.getArmorScoreLeft(a)));
        if (!_skin.Skin1) Text("c_armor_level_text")?.setTextRich(Utils.HtmlToEngineRichText(ArmorTipUtils.getArmorLevelString(a.config.level_need)));
        int suit = a.config.suit;
        var cached = ArmorSuitData.Instance.GetArmorSuitContainer(suit);
        // Written at once when there is no suit, when the piece is mount armor or when the suit is
        // cached; a null container is passed on to getSuitProp. Otherwise the reply writes it: if
        // suit 7 was asked and a piece of suit 9 now shows, the reply is dropped.
        if (suit == 0 || a.isMountArmor() || cached != null) ArmorSuit(a, cached);
        else ArmorSuitData.Instance.GetArmorSuitProp(suit, container =>
        {
            // A late suit is for the armor still shown only: never written onto another piece.
            if (_armor is { } shown && shown.config.suit == suit) ArmorSuit(shown, container);
        });
    }

    private void ArmorSuit(Armor a, ArmorSuitContainer? container)
    {
        var text = ArmorTipUtils.getSuitProp(a, container, 1);
        Column(Right, text.Length == 0 ? Lang.Get("NO_SUIT_THIS_ARMOR") : text);
    }

    private void ShowMount(Mount m)
    {
        Canvases(mount: true);
        Head(_skin.Common.GetMountIcon(m), WithPart(Utils.getNameQuality(m.config.name, m.config.quality) + Utils.getArmorStrengthen(m.strengthen_level), ArmorTipUtils.getPartName(GameConst.ARMOR_PART_TYPE_MOUNT)),
            m.pre_name_id, Utils.Price(m.config.gold, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
        _mount = m;
        Column(Left, _skin.Skin1 ? ArmorTipUtils.getMountTipsLeft(m) : ArmorTipUtils.getMountTipsLeftForSkin2(m));
        // Skin 1 has a separate score text for mounts; skin 2 writes a mount's score in the same
        // text as armor's.
        Text(_skin.Skin1 ? "c_mount_score_text" : "c_armor_score_text")?.setTextRich(Utils.HtmlToEngineRichText(ArmorTipUtils.getMountScoreLeft(m)));
        if (!_skin.Skin1) Text("c_armor_level_text")?.setTextRich(Utils.HtmlToEngineRichText(ArmorTipUtils.getArmorLevelString(m.config.level_need)));
        var text = ArmorTipUtils.getMountTipsRightDown(m, 1);
        Column(Right, text.Length == 0 ? Lang.Get("NO_SUIT_THIS_MOUNT") : text);
    }

    private IVerticalTextScrollViewUITpl? Left => _armor_or_mount == 1 ? _mount_left : _armor_left;

    private IVerticalTextScrollViewUITpl? Right => _armor_or_mount == 1 ? _mount_right : _armor_right;

    private static void Column(IVerticalTextScrollViewUITpl? box, string text)
    {
        // The box is reused between items, so it goes back to the top or a new text could open
        // scrolled down.
        box?.setText(text, "");
        box?.JumpToTop();
    }

    public void _OnClickc_recly()
    {
        // Held in a local so that the confirm callback keeps this record even if _armor and _mount
        // change meanwhile.
        object? shown = (object?)_armor ?? _mount;
        if (_page_type == VIEW_ONLY || TreasureArmorRules.RecycleQuestion(shown) is not { } question) return;
        // The item the question named is recycled, whatever the dialog shows when it is answered.
        _skin.Confirm(question, () => TreasureArmorRules.SendRecycle(shown!, said =>
        {
            // Runs from SendRecycle's callback: the player reads the message, the tab reloads
            // around its current page, and the dialog of the recycled item goes away.
            _skin.Toast(said);
            (_service.ArmorTab as TreasureArmorLogic)?._updateage();
            Close();
        }));
    }

    public void _OnClickc_show_armor()
    {
        // The page type is checked here as well as by the disabled button; ChatShow gives null
        // when there is nothing to show.
        if (_page_type != VIEW_ONLY && TreasureArmorRules.ChatShow((object?)_armor ?? _mount) is { } param) _skin.ShowGoodsInChat(param);
    }
}
