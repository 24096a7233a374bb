using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFWSLD;

/// <summary>
/// The battle screen's panel that offers the drawn cards: a tap picks one (sent at once), the confirm button settles
/// it, and the stage's countdown runs. In its second mode it shows what a trick card gave for three seconds or until
/// confirmed. When the pick is settled the cards fade and the chosen one flies to its place.
/// </summary>
public sealed class WSLDSelectPowerPanel
{
    public enum Mode { SELECT_POWER = 0, TRICK_GET_POWER = 1 }

    public const float CARD_ANIM_TIME = 0.13f;
    public const float POWER_MOVE_TIME = 1f;
    public const int TRICK_GET_POWER_AUTO_CLOSE_SECOND = 3;

    private readonly UITemplate? _t;
    private readonly IKFWSLDSkin _skin;
    public readonly WSLDPowerCard[] powerCardArr;
    public Mode mode;
    public int select_index = -1;
    public int power_count = 3;
    public int trick_close_time;
    public bool playing_anim { get; private set; }
    /// <summary>The battle screen's fly of the cards handed on (their item faces), added to the panel's sequence before it plays.</summary>
    public Action<Sequence, UITemplate?[], float, float>? flyAnimCallback { get; set; }
    /// <summary>The y the cards slide to (their place in the template) and the y they start from, a little above.</summary>
    public readonly float CARD_Y_NORMAL, CARD_Y_OFFSET;

    /// <summary>Card slots: 4 in skin 2, 3 in skin 1.</summary>
    public int CARD_COUNT_MAX { get; }

    public WSLDSelectPowerPanel(UITemplate? t, IKFWSLDSkin skin)
    {
        _t = t;
        _skin = skin;
        CARD_COUNT_MAX = skin.Skin1 ? 3 : 4;
        powerCardArr = new WSLDPowerCard[CARD_COUNT_MAX];
        for (var i = 0; i < CARD_COUNT_MAX; i++)
        {
            var index = i;
            var card = t?.getUITemplate("c_power_card_" + (i + 1).ToString(CultureInfo.InvariantCulture));
            powerCardArr[i] = new WSLDPowerCard(card, skin);
            (card?.getUIBase("c_pick") as UIButton)?.addClickListener(_ => onSelectCard(index));
        }
        (t?.getUIBase("c_sure_btn") as UIButton)?.addClickListener(_ => onSure());
        CARD_Y_NORMAL = powerCardArr[0].Template?.getPosition().Y ?? 0;
        CARD_Y_OFFSET = CARD_Y_NORMAL + (skin.Skin1 ? 35 : 50);
    }

    private KFWSLDManagerBase M => _skin.Manager;

    public bool Visible => _t?.isVisible() == true;

    public void Hide() => _t?.setVisible(false);

    private UIText? Text(string key) => _t?.getUIBase(key) as UIText;

    /// <summary>The cards' x places by how many are shown.</summary>
    public static float[] Places(int count, bool skin1) => (skin1, Math.Clamp(count, 1, skin1 ? 3 : 4)) switch
    {
        (_, 1) => [0],
        (false, 2) => [-320, 320],
        (false, 3) => [-600, 0, 600],
        (false, _) => [-666, -222, 222, 666],
        (true, 2) => [-250, 250],
        _ => [-400, 0, 400],
    };

    private void prepareCard()
    {
        power_count = Math.Clamp(power_count, 1, CARD_COUNT_MAX);
        var xs = Places(power_count, _skin.Skin1);
        for (var i = 0; i < CARD_COUNT_MAX; i++)
        {
            powerCardArr[i].Alpha = 1;
            powerCardArr[i].Template?.setVisible(i < power_count);
            if (i < power_count) powerCardArr[i].Template?.setPosition(xs[i], CARD_Y_OFFSET);
        }
    }

    /// <summary>The shown cards slide down to their place.</summary>
    private void slideIn()
    {
        for (var i = 0; i < power_count; i++)
            if (powerCardArr[i].Template?.getRectTransform() is { } rt) rt.AnchorMoveYTo(CARD_Y_NORMAL, CARD_ANIM_TIME);
    }

    public void ShowSelectPower()
    {
        _t?.setVisible(true);
        mode = Mode.SELECT_POWER;
        Text("c_name")?.setText(Lang.Get("KFWSLD_BATTLE_STAGE_SELECT_POWER"));
        Text("c_close_time")?.setVisible(false);
        playing_anim = false;
        power_count = 3;
        var draw = M.draw_power_arr;
        var same = Enumerable.Range(0, 3).All(i => powerCardArr[i].power != null && draw[i] != null && powerCardArr[i].power!.unique_id == draw[i]!.unique_id);
        if (same)
            foreach (var c in powerCardArr) c.Alpha = 1;
        else
        {
            prepareCard();
            for (var i = 0; i < 3; i++) powerCardArr[i].setData(draw[i]);
            slideIn();
        }
        onSelectCard(M.battle_state.select_index);
        Tick();
    }

    public void ShowTrickGetPower(KFWSLDTrickGetPowerInfo info)
    {
        _t?.setVisible(true);
        mode = Mode.TRICK_GET_POWER;
        Text("c_name")?.setText(Lang.Get("KFWSLD_BATTLE_GET_POWER"));
        Text("c_select_time")?.setTextRich(info.trick.getColorName());
        Text("c_close_time")?.setVisible(true);
        playing_anim = false;
        power_count = info.power_list.Count;
        prepareCard();
        for (var i = 0; i < Math.Min(power_count, CARD_COUNT_MAX); i++) powerCardArr[i].setData(info.power_list[i]);
        slideIn();
        select_index = -1;
        foreach (var c in powerCardArr) c.setSelected(false);
        // The confirm closes this mode at once, whatever a pick before left it at.
        (_t?.getUIBase("c_sure_btn") as UIButton)?.setTouchEnabled(true);
        trick_close_time = M.Now() + TRICK_GET_POWER_AUTO_CLOSE_SECOND;
        Tick();
    }

    public void onSelectCard(int index)
    {
        if (mode != Mode.SELECT_POWER) return;
        select_index = index;
        for (var i = 0; i < powerCardArr.Length; i++) powerCardArr[i].setSelected(i == select_index);
        (_t?.getUIBase("c_sure_btn") as UIButton)?.setTouchEnabled(select_index is >= 0 and <= 2);
        if (select_index is >= 0 and <= 2) M.SelectPower(KFWSLDSelectPowerType.CLICK, select_index);
    }

    private void onSure()
    {
        if (mode == Mode.TRICK_GET_POWER)
        {
            playTrickGetPowerEndAnim();
            return;
        }
        if (select_index is < 0 or > 2) _skin.Prompts.show(Lang.Get("KFWSLD_BATTLE_SELECT_POWER_ALERT"));
        else M.SelectPower(KFWSLDSelectPowerType.SURE, select_index);
    }

    public void Tick()
    {
        if (!Visible) return;
        var now = M.Now();
        if (mode == Mode.SELECT_POWER)
        {
            if ((int)M.battle_state.user_stage is >= 1 and <= 5)
                Text("c_select_time")?.setText(Lang.Get("KFWSLD_BATTLE_STAGE_END").Replace("{second}", Math.Max(0, M.battle_state.user_stage_end_time - now).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            return;
        }
        Text("c_close_time")?.setText(Lang.Get("KFWSLD_BATTLE_AUTO_CLOSE").Replace("{second}", Math.Max(0, trick_close_time - now).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (trick_close_time - now < 1) playTrickGetPowerEndAnim();
    }

    public void PlaySelectPowerEndAnim(int unique_id)
    {
        var at = Array.FindIndex(powerCardArr, c => c.power?.unique_id == unique_id && c.Template?.isVisible() == true);
        if (playing_anim) return;
        if (at >= 0) select_index = at;
        End([at >= 0 ? powerCardArr[at].item : null]);
    }

    private void playTrickGetPowerEndAnim() => End([.. powerCardArr.Take(power_count).Select(c => c.power != null ? c.item : null)]);

    /// <summary>
    /// One sequence on the frame clock: the shown cards fade out, the panel hides when they have, and the battle
    /// screen's flight of the cards handed on runs in the same sequence.
    /// </summary>
    private void End(UITemplate?[] items)
    {
        if (playing_anim) return;
        playing_anim = true;
        var seq = Tweens.Sequence();
        for (var i = 0; i < power_count; i++)
            if (powerCardArr[i].Template?.isVisible() == true) seq.Insert(0, powerCardArr[i].Group.FadeTo(0, CARD_ANIM_TIME));
        seq.InsertCallback(CARD_ANIM_TIME, () =>
        {
            playing_anim = false;
            Hide();
        });
        flyAnimCallback?.Invoke(seq, items, CARD_ANIM_TIME, POWER_MOVE_TIME);
    }

    /// <summary>How many shown cards go into the hand when the running animation ends.</summary>
    public int GetWoundAddToHandCount()
    {
        static bool ToHand(KFWSLDPower? p) => p?.type is KFWSLDPowerType.BUFF or KFWSLDPowerType.DEBUFF;
        if (mode == Mode.SELECT_POWER) return select_index >= 0 && select_index < powerCardArr.Length && ToHand(powerCardArr[select_index].power) ? 1 : 0;
        return powerCardArr.Take(power_count).Count(c => ToHand(c.power));
    }
}

/// <summary>The large face of an offered card: its item, name in its quality's colour, description and a selected look.</summary>
public sealed class WSLDPowerCard
{
    private readonly IKFWSLDSkin _skin;

    public WSLDPowerCard(UITemplate? t, IKFWSLDSkin skin)
    {
        Template = t;
        _skin = skin;
    }

    public UITemplate? Template { get; }
    public KFWSLDPower? power { get; private set; }

    /// <summary>The card's opacity, through a canvas group on the card.</summary>
    public CanvasGroup Group => Template!.SceneObject.GetComponent<CanvasGroup>() ?? Template.SceneObject.AddComponent<CanvasGroup>();

    public float Alpha
    {
        get => Template == null ? 1 : Group.Alpha;
        set
        {
            if (Template != null) Group.Alpha = value;
        }
    }
    public UITemplate? item => Template?.getUIBase("c_item") as UITemplate;

    public void setData(KFWSLDPower? p)
    {
        power = p;
        if (p == null) return;
        WSLDPowerItem.updateItem(item, p, _skin);
        (Template?.getUIBase("c_name") as UIText)?.setTextRich(LinkUtils.SafeLinkText(p.name));
        (Template?.getUIBase("c_desc") as UIText)?.setTextRich(p.desc);
    }

    // The template's own colour of the card's panel, kept while a pick lights it.
    private Engine.Color? _panel_color;

    public void setSelected(bool selected)
    {
        // A skin without a picture for the card's back keeps the template's own panel (no lettered stand-in), lit
        // gold while the card is picked.
        var bg = Template?.getUIBase("c_bg") as UIImage;
        var art = _skin.CommonBg(_skin.Skin1 ? (selected ? "card_2" : "card_1") : selected ? "kfwsld_select_bg_1" : "kfwsld_select_bg");
        var drawn = art != null && !Engine.Art.PlaceholderArt.IsPlaceholder(art);
        if (drawn) bg?.setImage(art);
        else if (bg != null)
        {
            _panel_color ??= bg.getColor();
            bg.setColor(selected ? new Engine.Color(0.58f, 0.47f, 0.27f, 1f) : _panel_color.Value);
        }
        var name = Template?.getUIBase("c_name") as UIText;
        if (power != null) name?.setColor(power.getColor());
        else if (_skin.Skin1) name?.setColor("#FFFFFF");
        else name?.setColorInUByte(selected ? 255 : 228, selected ? 236 : 216, selected ? 139 : 189);
        // The darker picked lines belong to the picture's light back, not to the panel.
        if (_skin.Skin1 || !drawn) return;
        (Template?.getUIBase("c_name_bg") as UIImage)?.setColor(selected ? 149 : 160, selected ? 121 : 147, selected ? 69 : 118);
        (Template?.getUIBase("c_desc") as UIText)?.setColorInUByte(selected ? 116 : 223, selected ? 87 : 208, selected ? 49 : 171);
    }
}
