using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// The gem dialog (skin 1): one piece and its five holes. A tap on a hole does what its state allows (take the gem
/// out, choose a gem, ask what unlocks it, or say the quality allows no such hole); a tap on the piece chooses another
/// through the armor list in its gem purpose. Setting a gem is checked here only for the strengthening level and the
/// fifth hole. The holes are drawn from the push of the piece's gems, which is read into a record of its own and
/// applied only when it is for the piece shown; a hole the push sends no gem entry for draws empty.
/// </summary>
public sealed class GemEmbedLogic : IViewBehaviour, IArmorTaker
{
    private readonly TemplateBase _t;
    private readonly IArmorWorkSkin _skin;

    /// <summary>An embedding takes one press until its answer.</summary>
    private readonly ReplyGate _gem_in = new();
    private readonly PushReader _onArmorInfo;

    public GemEmbedLogic(TemplateBase owner, IArmorWorkSkin skin)
    {
        _t = owner;
        _skin = skin;
        _onArmorInfo = onArmorInfo;
        for (int i = 0; i < ArmorGems.Holes; i++)
        {
            int pos = i;
            if (Pad(pos) is not { } pad) continue;
            if (pad.getUIBase("c_gem_slot") is UICanvas slot)
            {
                slot.setTouchEnabled(true);
                slot.addClickListener(_ => dropGem(pos));
            }
            pad.getUIBase("c_lock")?.setVisible(false);
            pad.getUIBase("c_open")?.setVisible(false);
            pad.getUIText("c_name")?.setText("");
        }
        if (owner.getUIBase("c_armor_info_pad") is UICanvas armorPad)
        {
            armorPad.setTouchEnabled(true);
            armorPad.addClickListener(_ => onClickSelectArmor());
        }
        owner.getUIButton("c_close")?.addClickListener(_ => onClickClose());
        skin.WhenLoaded(() => GameService.Instance.registerNotify(ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO, _onArmorInfo));
    }

    public static GemEmbedLogic? Live => LiveViews.WithBehaviour<GemEmbedLogic>()?.viewBehaviour as GemEmbedLogic;

    public TemplateBase View => _t;

    public List<Armor> _armor_list { get; } = [];
    public Armor? _armor { get; private set; }
    public int _pos { get; private set; }
    public List<Goods> _gem_list { get; } = [];

    private UITemplate? Pad(int pos) => _t.getUITemplate("c_gem_pad_" + (pos + 1).ToString(CultureInfo.InvariantCulture));

    public void onShow(object? param) => fetchGemInfo();

    public void fetchGemInfo() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_GEM_IN_FETCH_INFO, onFetchGemInfo, null, false));

    public void onFetchGemInfo(NetData data)
    {
        if (!WireFields.TryRead<GemInfoReply>(data, "gem lists", out var reply)) return;
        _armor_list.Clear();
        _armor_list.AddRange(reply.armors.Select(Armor.From));
        _gem_list.Clear();
        _gem_list.AddRange(reply.gems.Select(ArmorGems.ToGoods));
        if (ArmorListLogic.Live is { } list)
        {
            list._type = ArmorListLogic.PURPOSE_GEM;
            list.setArmorList(_armor_list);
            list.setOriginalArmorList(_armor_list);
        }
        GemPickerLogic.Live?.setGemList(_gem_list);
        updateInfo();
    }

    /// <summary>Shows a piece and asks for its holes, which come by push.</summary>
    public void selectArmor(Armor armor)
    {
        _armor = armor;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO, new ArmorIdRequest { uaid = armor.uaid }, null, null, false));
    }

    public void onClickSelectArmor()
    {
        if (ArmorListLogic.Live is not { } list) return;
        list.setArmorList(_armor_list);
        PopUpManager.Instance.addPopUp(list.View, null, false, true, false);
    }

    /// <summary>The push of a piece's gems: read whole into a record of its own, taken only for the piece shown.</summary>
    public Action onArmorInfo(NetData data)
    {
        var push = WireFields.Read<ArmorGemFields>(data);
        return () =>
        {
            if (_armor == null || push.armor.uaid != _armor.uaid) return;
            ArmorGems.Apply(_armor, push);
            updateInfo();
            updateTargetArmor();
            if (GemOutLogic.Live is { } panel) panel._armor = _armor;
        };
    }

    public void updateInfo()
    {
        var name = _t.getUIText("c_armor_name");
        var level = _t.getUIText("c_strength_level");
        if (_armor == null)
        {
            name?.setText("");
            level?.setText("");
            return;
        }
        var icon = _t.getUIImage("c_armor_icon");
        icon?.setImage(_skin.Assets.GetArmorIcon(_armor));
        icon?.setVisible(true);
        name?.setColor(Utils.getColorRgbByQuality(_armor.config.quality));
        name?.setText(_armor.config.name);
        level?.setText("+" + _armor.strengthen_level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Draws the five holes; a hole without a gem entry or a value draws empty.</summary>
    public void updateTargetArmor()
    {
        if (_armor == null) return;
        for (int i = 0; i < ArmorGems.Holes; i++)
        {
            if (Pad(i) is not { } pad) continue;
            var gem = i < _armor.gem_vector.Count ? _armor.gem_vector[i] : null;
            int hole = i < _armor.hole_vector.Count ? _armor.hole_vector[i] : 0;
            updataGem(pad, gem, hole);
        }
    }

    public void updataGem(UITemplate slot, Goods? gem, int hole_val)
    {
        var icon = slot.getUIImage("c_icon");
        var lockMark = slot.getUIImage("c_lock");
        var open = slot.getUIBase("c_open");
        if (gem is { gid: >= 1 })
        {
            icon?.setImage(_skin.Assets.GetGoodsIcon(gem));
            icon?.setVisible(true);
            slot.getUIText("c_name")?.setText(gem.config.name);
            lockMark?.setVisible(false);
            open?.setVisible(false);
            return;
        }
        icon?.setVisible(false);
        slot.getUIText("c_name")?.setText("");
        if (hole_val == 3)
        {
            lockMark?.setVisible(false);
            lockMark?.setTouchEnabled(false);
            open?.setVisible(false);
        }
        else if (hole_val != 0)
        {
            lockMark?.setVisible(true);
            lockMark?.setTouchEnabled(true);
            open?.setVisible(false);
        }
        else
        {
            lockMark?.setVisible(false);
            open?.setVisible(true);
        }
    }

    /// <summary>A tap on hole <paramref name="pos"/>: by what the hole holds or its state; with no piece shown it says to choose one.</summary>
    public void dropGem(int pos)
    {
        if (_armor is not { } armor)
        {
            _skin.Prompts.show(Lang.Get("ARMOR_LIST_CHOOSE_FIRST"));
            return;
        }
        if (ArmorGems.StateOf(armor, pos) is not { } state) return;
        switch (state)
        {
            case GemHoleState.Gem:
                if (GemOutLogic.Live is { } panel)
                    PopUpManager.Instance.addPopUp(panel.View, new GemOutPanelParam(pos, armor.gem_vector[pos]), false, true, false);
                break;
            case GemHoleState.Locked:
                _pos = pos;
                _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_ARMOR_UNLOCK_INFO, new ArmorHoleRequest { uaid = armor.uaid, pos = pos }, onZhuanInfo, null, false));
                break;
            case GemHoleState.NotAllowed:
                _skin.Prompts.show(Lang.Get("ARMOR_GEM_HOLE_NOT_ALLOWED"));
                break;
            default:
                if (GemPickerLogic.Live is { } picker)
                {
                    picker._pos = pos;
                    PopUpManager.Instance.addPopUp(picker.View, null, false, true, false);
                }
                break;
        }
    }

    public void onZhuanInfo(NetData data)
    {
        if (_armor is not { } armor || !WireFields.TryRead<GoodsFlagListReply>(data, "hole unlocking goods", out var reply) || reply.goods.Count == 0) return;
        if (HoleUnlockLogic.Live is { } picker)
            PopUpManager.Instance.addPopUp(picker.View, new ZhuanSelectDialogParam([.. reply.goods.Select(ArmorGems.ToGoods)], armor.uaid, _pos), false, true, false);
    }

    /// <summary>Sets a gem into a hole; a great gem goes into the fifth hole, which must be open.</summary>
    public void selectGem(Goods? gem, int pos)
    {
        if (gem == null || _armor is not { } armor) return;
        if (gem.config.level > armor.strengthen_level)
        {
            _skin.Prompts.show(Lang.Get("GEM_IN_STRENGTHEN_LEVEL_NOT_ENOUGH"));
            return;
        }
        if (pos < 0)
        {
            _skin.Prompts.show(Lang.Get("ARMOR_GEM_IN_NO_MORE_SLOT"));
            return;
        }
        if (ArmorGems.IsGreat(gem.gid))
        {
            if (armor.hole_vector.Count < ArmorGems.Holes || armor.hole_vector[4] != 0)
            {
                _skin.Prompts.show(Lang.Get("GEM_JU_HOLE_NOT_OPEN"));
                return;
            }
            if (Pad(4) is { } fifth) updateGemSlot(gem, fifth);
            pos = 4;
        }
        var request = new GemInRequest { uaid = armor.uaid, pos = pos, gid = gem.gid };
        if (_gem_in.Waiting) return;
        _skin.WhenLoaded(() => _gem_in.callProc(ProcDef.ARMOR_PROC_GEM_IN_DO, request, onGemInResult));
    }

    public void updateGemSlot(Goods? gem, UITemplate slot)
    {
        var icon = slot.getUIImage("c_icon");
        if (gem != null) icon?.setImage(_skin.Assets.GetGoodsIcon(gem));
        else icon?.setVisible(false);
    }

    public void onGemInResult(NetData data)
    {
        _skin.Prompts.show(Lang.Get("ARMOR_GEM_IN_SUCCESS"));
        fetchGemInfo();
        if (_armor != null) selectArmor(_armor);
    }

    public void onClickClose()
    {
        PopUpManager.Instance.removePopUp(_t);
        LiveViews.Of<IArmorActivationList>()?.fetchActiveInfo();
    }
}

/// <summary>The show parameter of the gem removal panel: the hole and the gem in it.</summary>
public sealed record GemOutPanelParam(int pos, Goods gem);

/// <summary>The show parameter of the hole unlocking picker: the goods that can unlock, the piece and the hole.</summary>
public sealed record ZhuanSelectDialogParam(List<Goods> list, long uaid, int pos);
