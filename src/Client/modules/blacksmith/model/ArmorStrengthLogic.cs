using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>The attempts a strengthening run may have, and the texts of its outcome.</summary>
public static class StrengthenRules
{
    /// <summary>The most attempts one run may have.</summary>
    public const int MaxAttempts = 999;

    /// <summary>Result codes of one attempt.</summary>
    public const int SUCCESS = 1, FAILED_BROKEN = 2;

    /// <summary>The most attempts: what the material and each additive switched on allow, at most 999.</summary>
    public static int MaxCount(int material, int first_additive, bool first_on, int second_additive, bool second_on) =>
        Math.Min(Math.Min(MaxAttempts, material), Math.Min(first_on ? first_additive : MaxAttempts, second_on ? second_additive : MaxAttempts));

    /// <summary>The attempts a typed text stands for: at least 1 (an empty text counts as 1), at most <paramref name="max"/> (0 with no material).</summary>
    public static int Clamp(string? text, int max)
    {
        long typed = string.IsNullOrEmpty(text) ? 1 : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
        return (int)Math.Min(Math.Max(typed, 1), max);
    }

    /// <summary>The toast a strengthening result shows.</summary>
    public static string Text(StrengthenResultReply reply)
    {
        if (reply.mode == 1)
        {
            var text = reply.broken ? Lang.Get("STRENGTHEN_BREAK_DOWN").Replace("{name}", reply.broken_name, StringComparison.Ordinal) : Lang.Get("STRENGTHEN_ALL_COMPLETE");
            return text.Replace("{count}", N(reply.attempts), StringComparison.Ordinal)
                .Replace("{success}", N(reply.successes), StringComparison.Ordinal)
                .Replace("{down}", N(reply.downs), StringComparison.Ordinal);
        }
        return reply.code switch
        {
            SUCCESS => Lang.Get("STRENGTHEN_SUCCESS"),
            FAILED_BROKEN => Lang.Get("STRENGTHEN_FAIL_BROKEN"),
            _ => Lang.Get("STRENGTHEN_FAIL"),
        };
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The armor strengthening dialog (skin 1): the piece chosen through the armor list in its strengthening purpose,
/// the material and two additives switched on by a tap on their panels, the attempts (kept within what the goods
/// allow, 999 at most, by the clamp each change of the count runs, and sent as clamped), and the run the server
/// carries out. From +4 the run is confirmed first unless the player ticked not to be asked again; a piece that comes
/// back at +10 is taken out of the slot. Closing asks the blacksmith for its activation list again.
/// </summary>
public sealed class ArmorStrengthLogic : IViewBehaviour, IArmorTaker
{
    private readonly TemplateBase _t;
    private readonly IArmorWorkSkin _skin;

    /// <summary>A strengthening takes one press until its answer.</summary>
    private readonly ReplyGate _strengthen = new();
    private readonly UIInputField? c_count;
    private bool _clamping;

    public ArmorStrengthLogic(TemplateBase owner, IArmorWorkSkin skin)
    {
        _t = owner;
        _skin = skin;
        c_count = owner.getUIInputField("c_count");
        owner.getUIButton("c_strength_btn")?.addClickListener(_ => onClickStrength());
        owner.getUIButton("c_min_btn")?.addClickListener(_ => onClickMin());
        owner.getUIButton("c_max_btn")?.addClickListener(_ => onClickMax());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        Tap("c_armor_info_pad", onClickSelectArmor);
        Tap("c_tiangong_info_pad", () => Toggle("c_tiangong_select"));
        Tap("c_qiankun_info_pad", () => Toggle("c_qiankun_select"));
        if (c_count != null)
        {
            c_count.text = "1";
            c_count.onValueChanged?.AddListener(onNumChange);
        }
    }

    private void Tap(string key, Action act)
    {
        if (_t.getUIBase(key) is not UICanvas pad) return;
        pad.setTouchEnabled(true);
        pad.addClickListener(_ => act());
    }

    private void Toggle(string key)
    {
        if (_t.getUIBase(key) is { } tick) tick.setVisible(!tick.isVisible());
    }

    public static ArmorStrengthLogic? Live => LiveViews.WithBehaviour<ArmorStrengthLogic>()?.viewBehaviour as ArmorStrengthLogic;

    public TemplateBase View => _t;

    public bool _selected { get; private set; }
    public bool _no_prompt { get; private set; }
    public List<Armor> _armor_list { get; private set; } = [];
    public Armor? _armor { get; private set; }
    public Goods _QianghuaBaoZhu { get; } = new();
    public Goods _TianGongFu { get; } = new();
    public Goods _QianKunBaoZhu { get; } = new();

    private bool FirstOn => _t.getUIBase("c_tiangong_select")?.isVisible() == true;
    private bool SecondOn => _t.getUIBase("c_qiankun_select")?.isVisible() == true;

    public void onShow(object? param)
    {
        fetchStrengthenInfo();
        _t.getUIBase("c_tiangong_select")?.setVisible(false);
        _t.getUIBase("c_qiankun_select")?.setVisible(false);
    }

    public void fetchStrengthenInfo() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_STRENGTHEN_FETCH_INFO, onFetchStrengthenInfo, null, false));

    public void onFetchStrengthenInfo(NetData data)
    {
        if (!WireFields.TryRead<StrengthenInfoReply>(data, "strengthening list", out var reply)) return;
        _armor_list = [.. reply.armors.Select(Armor.From)];
        TakeGoods(reply.goods);
        if (ArmorListLogic.Live is { } list)
        {
            list._type = ArmorListLogic.PURPOSE_STRENGTHEN;
            list.setArmorList(_armor_list);
            list.setOriginalArmorList(_armor_list);
        }
        updateInfo();
    }

    private void TakeGoods(StrengthenGoodsFields goods)
    {
        ArmorGems.Fill(_QianghuaBaoZhu, goods.material);
        ArmorGems.Fill(_TianGongFu, goods.first_additive);
        ArmorGems.Fill(_QianKunBaoZhu, goods.second_additive);
    }

    public void onClickSelectArmor()
    {
        if (ArmorListLogic.Live is not { } list) return;
        list.setArmorList(_armor_list);
        PopUpManager.Instance.addPopUp(list.View, null, false, true, false);
    }

    public void selectArmor(Armor armor)
    {
        _armor = armor;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_STRENGTHEN_SELECT_ARMOR, new ArmorIdRequest { uaid = armor.uaid }, onFetchArmorStrengthen, null, false));
    }

    public void onFetchArmorStrengthen(NetData data)
    {
        if (WireFields.TryRead<StrengthenArmorReply>(data, "strengthening piece", out var reply)) TakeArmor(reply);
    }

    private void TakeArmor(StrengthenArmorReply reply)
    {
        _armor ??= new Armor();
        _armor.unpack(reply.armor);
        _selected = true;
        TakeGoods(reply.goods);
        updateInfo();
    }

    public void onClickMin() => SetCount(1);

    public void onClickMax() => SetCount(getMaxCount());

    private void SetCount(int n)
    {
        if (c_count != null) c_count.text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the typed count within 1 and the most allowed now (0 when no material is held), written back.</summary>
    public void onNumChange(string new_value)
    {
        if (_clamping || c_count == null) return;
        _clamping = true;
        try
        {
            var clamped = StrengthenRules.Clamp(new_value, getMaxCount()).ToString(CultureInfo.InvariantCulture);
            if (c_count.text != clamped) c_count.text = clamped;
        }
        finally
        {
            _clamping = false;
        }
    }

    public int getMaxCount() =>
        StrengthenRules.MaxCount(_QianghuaBaoZhu.getCount(), _TianGongFu.getCount(), FirstOn, _QianKunBaoZhu.getCount(), SecondOn);

    public void onClickStrength()
    {
        if (_armor == null)
        {
            _skin.Prompts.show(Lang.Get("STRENGTHEN_NO_ARMOR"));
            return;
        }
        if (_armor.strengthen_level < 4 || _no_prompt)
        {
            onStrengthenArmor();
            return;
        }
        _skin.Prompts.confirmCheck(Lang.Get("STRENGTHEN_PROMPT_1"), "", "", check =>
        {
            _no_prompt = check;
            onStrengthenArmor();
        }, null);
    }

    /// <summary>Sends the run with the count the clamp leaves (what is shown, kept within the goods held).</summary>
    public void onStrengthenArmor()
    {
        if (_armor is not { } armor) return;
        onNumChange(c_count?.text ?? "1");
        var request = new StrengthenRequest
        {
            uaid = armor.uaid, first_additive = FirstOn ? 1 : 0, second_additive = SecondOn ? 1 : 0,
            attempts = StrengthenRules.Clamp(c_count?.text, getMaxCount()),
        };
        if (_strengthen.Waiting) return;
        _skin.WhenLoaded(() => _strengthen.callProc(ProcDef.ARMOR_PROC_STRENGTHEN_ARMOR, request, onStrengthenArmorResult));
    }

    public void onStrengthenArmorResult(NetData data)
    {
        if (!WireFields.TryRead<StrengthenResultReply>(data, "strengthening result", out var reply)) return;
        _skin.Prompts.show(StrengthenRules.Text(reply));
        TakeArmor(reply.rest);
        fetchStrengthenInfo();
    }

    public void updateInfo()
    {
        _t.getUIButton("c_strength_btn")?.setTouchEnabled(true);
        ShowGoods("qianghua", _QianghuaBaoZhu);
        ShowGoods("tiangong", _TianGongFu);
        ShowGoods("qiankun", _QianKunBaoZhu);
        if (_selected && _armor != null)
        {
            var icon = _t.getUIImage("c_armor_icon");
            icon?.setImage(_skin.Assets.GetArmorIcon(_armor));
            icon?.setVisible(true);
            var name = _t.getUIText("c_armor_name");
            name?.setText(_armor.config.name);
            name?.setColor(Utils.getColorRgbByQuality(_armor.config.quality));
            _t.getUIText("c_strength_level")?.setText("+" + _armor.strengthen_level.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _t.getUIText("c_armor_name")?.setText("");
        }
        if (_armor is { strengthen_level: 10 })
        {
            _armor = null;
            _selected = false;
            clearArmor();
        }
    }

    private void ShowGoods(string stem, Goods goods)
    {
        _t.getUIImage("c_" + stem + "_icon")?.setImage(_skin.Assets.GetGoodsIcon(goods));
        _t.getUIText("c_" + stem + "_count")?.setText(goods.getCount().ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_" + stem + "_name")?.setText(goods.config.name);
    }

    public void clearArmor()
    {
        _t.getUIText("c_armor_name")?.setText("");
        _t.getUIText("c_strength_level")?.setText("");
        _t.getUIImage("c_armor_icon")?.setVisible(false);
    }

    public void onClickClose()
    {
        PopUpManager.Instance.removePopUp(_t);
        LiveViews.Of<IArmorActivationList>()?.fetchActiveInfo();
    }
}

/// <summary>The blacksmith's activation list, fetched again when a strengthening or gem dialog closes.</summary>
public interface IArmorActivationList
{
    void fetchActiveInfo();
}
