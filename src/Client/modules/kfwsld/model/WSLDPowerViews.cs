using System.Globalization;
using Engine;
using Orvane;

namespace Game.KFWSLD;

/// <summary>The face of one power card: icon, quality frame, its type's mark in its corner, its type's name in the type's colour and, for the card 40004, a count badge.</summary>
public static class WSLDPowerItem
{
    private static Color Of(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static void updateItem(UITemplate? item, object? data, IKFWSLDSkin skin)
    {
        if (item == null) return;
        var power = data as KFWSLDPower;
        item.setUserData(power);
        var icon = item.getUIBase("c_icon") as UIImage;
        var quality = item.getUIBase("c_quality") as UIImage;
        var type = item.getUIBase("c_type") as UIText;
        var mark = item.getUIBase("c_type_simple") as UIImage;
        var badge = item.getUIBase("c_count_canvas");
        badge?.setVisible(false);
        if (power == null)
        {
            icon?.setVisible(false);
            quality?.setVisible(false);
            type?.setText("");
            mark?.setVisible(false);
            return;
        }
        icon?.setVisible(true);
        quality?.setVisible(true);
        mark?.setVisible(true);
        icon?.setImage(skin.GetPowerIcon(power.id));
        quality?.setImage(skin.GetPowerQualityIcon(power.quality));
        var color = Of(power.getTypeColor());
        type?.setText(power.getTypeName());
        type?.setColor(color);
        mark?.setImage(skin.GetPowerTypeIcon((int)power.type));
        if (power.id == KFWSLDConst.POWER_ID_40004__WuGuFengDeng && badge != null)
        {
            badge.setVisible(true);
            (item.getUIBase("c_count") as UIText)?.setText(power.count % 2 == 1 ? "1" : "2");
        }
    }

    /// <summary>The scale that fits a card of <paramref name="card_height"/> into a list of <paramref name="list_height"/>: 1 when it fits already.</summary>
    public static float ItemScale(float list_height, float card_height) => card_height > list_height ? list_height / card_height : 1;

    public static KFWSLDPower? PowerOf(UIBase? item) => item?.getUserData() as KFWSLDPower;

    /// <summary>
    /// A card list of one row, scrolling sideways, each card's tap showing its name and text in effect. A list lower
    /// than a card (a seat's cards in effect) shows each card whole, scaled down to the list's height.
    /// </summary>
    public static void SetUpList(UITileList? list, IKFWSLDSkin skin, float col_width)
    {
        if (list == null) return;
        var row = skin.RowTemplate("WSLDPowerItem");
        var height = Math.Max(1, list.getSize().Y);
        var scale = ItemScale(height, (row?.Transform as Engine.RectTransform)?.Size.Y ?? 0);
        list.enableScrollHorizone(true, true);
        list.setRowCount(1);
        list.setColumnWidth(col_width * scale);
        list.setRowHeight(height);
        list.setItemScale(scale);
        list.setItemGameObject(row);
        list.getItemController().setDialogItemUpdater((row, data) => updateItem(row, data, skin), true);
        list.SetClickedDelegate(row =>
        {
            if (PowerOf(row) is { } p) skin.ShowTip(p.name, p.desc2, row.getRectTransform(), TipAlign.AUTO_TOP);
        });
    }
}

/// <summary>
/// One seat of the battle screen: the player's face (a tap opens the detail), name, life bar and numbers, hand count,
/// the cards in effect, and the marks of the own player, an out player and the target of a dragged card.
/// </summary>
public sealed class WSLDBattlePlayerView
{
    public enum Mode { LEFT = 0, RIGHT = 1 }

    private readonly UITemplate? _t;
    private readonly IKFWSLDSkin _skin;
    public Mode mode { get; private set; }
    public KFWSLDBattlePlayer? player { get; private set; }
    /// <summary>The life bar's fraction shown.</summary>
    public float bar { get; private set; }

    public WSLDBattlePlayerView(UITemplate? t, IKFWSLDSkin skin)
    {
        _t = t;
        _skin = skin;
        (t?.getUIBase("c_face") as UIButton)?.addClickListener(_ => openPlayerDetailDialog());
        (t?.getUIBase("c_view_btn") as UIButton)?.addClickListener(_ => openPlayerDetailDialog());
        WSLDPowerItem.SetUpList(t?.getUIBase("c_power_list") as UITileList, skin, skin.Skin1 ? 110 : 150);
        foreach (var k in new[] { "c_me", "c_count_bg", "c_select" }) t?.getUIBase(k)?.setVisible(false);
    }

    public UITemplate? Template => _t;

    public void setMode(Mode m)
    {
        if (m == mode) return;
        mode = m;
        var flip = m == Mode.RIGHT ? 180f : 0f;
        foreach (var k in new[] { "c_bg", "c_select" })
            if (_t?.getUIBase(k)?.SceneObject.Transform is { } tr) tr.LocalEulerAngles = new System.Numerics.Vector3(0, flip, 0);
        var s = _skin.Skin1;
        var (l, r, lose) = m == Mode.RIGHT
            ? (s ? (127f, 12f) : (151f, 11f), s ? (-35f, 30f) : (-62f, 45f), s ? (153f, -30f) : (203f, -57f))
            : (s ? (-127f, 12f) : (-151f, 11f), s ? (35f, 30f) : (62f, 45f), s ? (-153f, -30f) : (-203f, -57f));
        _t?.getUIBase("c_left")?.setPosition(l.Item1, l.Item2);
        _t?.getUIBase("c_right")?.setPosition(r.Item1, r.Item2);
        _t?.getUIBase("c_lose_img")?.setPosition(lose.Item1, lose.Item2);
    }

    public void setSelect(bool on) => _t?.getUIBase("c_select")?.setVisible(on);

    public void setData(KFWSLDBattlePlayer? p)
    {
        player = p;
        var face = _t?.getUIBase("c_face") as UIButton;
        if (face?.getImage() is { } img) img.Sprite = p == null ? _skin.EmptyHeroFace() : _skin.HeroFace(p.sex, p.face);
        face?.setEnabled(p is { dead: false });
        _t?.getUIBase("c_me")?.setVisible(p != null && p.upos == _skin.Manager.upos);
        _t?.getUIBase("c_count_bg")?.setVisible(p != null);
        (_t?.getUIBase("c_count") as UIText)?.setText(p == null ? "" : p.getHandPowerCount().ToString(CultureInfo.InvariantCulture));
        (_t?.getUIBase("c_name") as UIText)?.setText(p == null ? "" : LinkUtils.SafeLinkText(p.name));
        (_t?.getUIBase("c_hp") as UIText)?.setText(p == null ? "0/0" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p.cur_life, p.life));
        _t?.getUIBase("c_lose_img")?.setVisible(p is { dead: true });
        (_t?.getUIBase("c_power_list") as UITileList)?.setDataProvider<object>(p == null ? [] : [.. p.power_list.Cast<object>()]);
        bar = LifeFraction(p);
        if (_t?.getUIBase("c_bar")?.SceneObject.GetComponentInChildren<Engine.UI.Slider>() is { } slider) slider.Value = bar;
    }

    /// <summary>The life bar: life left over life, 0 for no player or a life of 0.</summary>
    public static float LifeFraction(KFWSLDBattlePlayer? p) => p == null || p.life <= 0 ? 0 : Math.Clamp(p.cur_life / (float)p.life, 0, 1);

    public void openPlayerDetailDialog()
    {
        if (player != null) _skin.ShowDetail(player.index);
    }
}
