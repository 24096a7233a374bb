using Orvane;

namespace Game.Blacksmith;

/// <summary>One choice of a filter pop-up: its button, the codes it keeps (none for all), its title key and the code a callback gets.</summary>
public sealed record ArmorFilterChoice(string Button, int[]? Codes, string TitleKey, int Code);

/// <summary>The choices of skin 1's part and quality filter pop-ups.</summary>
public static class ArmorFilterChoices
{
    public static readonly ArmorFilterChoice[] Parts =
    [
        new("c_head_btn", [1], "ARMOR_PART_TYPE_HEAD", 1), new("c_neck_btn", [2], "ARMOR_PART_TYPE_NECK", 2),
        new("c_shoulder_btn", [3], "ARMOR_PART_TYPE_SHOULDER", 3), new("c_chest_btn", [4], "ARMOR_PART_TYPE_CHEST", 4),
        new("c_back_btn", [5], "ARMOR_PART_TYPE_BACK", 5), new("c_waist_btn", [6], "ARMOR_PART_TYPE_WAIST", 6),
        new("c_hand_btn", [7], "ARMOR_PART_TYPE_HAND", 7), new("c_foot_btn", [8], "ARMOR_PART_TYPE_FOOT", 8),
        new("c_finger_btn", [9, 10], "ARMOR_PART_TYPE_FINGER", 9), new("c_decorate_btn", [11, 12], "ARMOR_PART_TYPE_DECORATE", 11),
        new("c_weapon_btn", [13, 14, 15], "ARMOR_PART_TYPE_WEAPON", 13), new("c_all_btn", null, "ARMOR_PART_TYPE_ALL", 0),
    ];

    public static readonly ArmorFilterChoice[] Qualities =
    [
        new("c_gray_btn", [1], "QUALITY_GRAY", 1), new("c_white_btn", [2], "QUALITY_WHITE", 2), new("c_green_btn", [3], "QUALITY_GREEN", 3),
    ];
}

/// <summary>The list a filter pop-up narrows and gives back: the armor list dialog.</summary>
public interface IArmorFilterOpener
{
    void ShowFiltered(List<Armor> list, bool part, string title);
}

/// <summary>The show parameter of a filtering pop-up: the opener's whole list (a copy) and the opener.</summary>
public sealed class ArmorFilterParam(IEnumerable<Armor> list, IArmorFilterOpener opener)
{
    public List<Armor> list { get; } = [.. list];
    public IArmorFilterOpener opener { get; } = opener;
}

/// <summary>
/// A filtering pop-up of skin 1 (by part or by quality). It keeps the opener's whole list and, while the other
/// filter has chosen, that filter's narrowed list: a choice narrows the whole list by its own criterion, hands the
/// result to the other filter, and gives the opener the other filter's list narrowed by this criterion (or the result
/// alone while the other has not chosen), titling the opener's button. "All parts" drops only the part criterion.
/// </summary>
public abstract class ArmorFilterLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly bool _part;
    private IArmorFilterOpener? _opener;

    protected ArmorFilterLogic(TemplateBase owner, bool part)
    {
        _t = owner;
        _part = part;
        foreach (var choice in part ? ArmorFilterChoices.Parts : ArmorFilterChoices.Qualities)
            owner.getUIButton(choice.Button)?.addClickListener(_ => Choose(choice));
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
    }

    public TemplateBase View => _t;

    /// <summary>Whether the other filter has chosen and handed over its narrowed list.</summary>
    public bool _select { get; private set; }
    public List<Armor> _armor_list { get; private set; } = [];
    /// <summary>The other filter's narrowed list.</summary>
    public List<Armor> _other_list { get; private set; } = [];

    protected abstract ArmorFilterLogic? Other { get; }

    /// <summary>The other filter's list is handed over: it has chosen.</summary>
    public void TakeOther(IEnumerable<Armor> list)
    {
        _other_list = [.. list];
        _select = true;
    }

    public void setSelect(bool sign) => _select = sign;

    public void onShow(object? param)
    {
        if (param is not ArmorFilterParam shown) return;
        _armor_list = shown.list;
        _opener = shown.opener;
    }

    private bool Keeps(Armor armor, int[]? codes) => codes == null || codes.Contains(_part ? armor.config.part_type : armor.config.quality);

    /// <summary>A choice: the whole list narrowed, combined with the other filter, given to the opener.</summary>
    public void Choose(ArmorFilterChoice choice)
    {
        var own = _armor_list.Where(a => Keeps(a, choice.Codes)).ToList();
        Other?.TakeOther(own);
        var result = _select ? _other_list.Where(a => Keeps(a, choice.Codes)).ToList() : own;
        var opener = _opener;
        onClickClose();
        opener?.ShowFiltered(result, _part, Lang.Get(choice.TitleKey));
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    /// <summary>Opens the pop-up over an opener with its whole list.</summary>
    public void Open(IArmorFilterOpener opener, IEnumerable<Armor> list) =>
        PopUpManager.Instance.addPopUp(_t, new ArmorFilterParam(list, opener), false, true, false);
}

/// <summary>Skin 1's part filter of the armor list.</summary>
public sealed class ArmorPartSelectLogic(TemplateBase owner) : ArmorFilterLogic(owner, true)
{
    public static ArmorPartSelectLogic? Live => LiveViews.WithBehaviour<ArmorPartSelectLogic>()?.viewBehaviour as ArmorPartSelectLogic;

    protected override ArmorFilterLogic? Other => ArmorQualitySelectLogic.Live;

    public void setQualityList(IEnumerable<Armor> list) => TakeOther(list);
}

/// <summary>Skin 1's quality filter of the armor list.</summary>
public sealed class ArmorQualitySelectLogic(TemplateBase owner) : ArmorFilterLogic(owner, false)
{
    public static ArmorQualitySelectLogic? Live => LiveViews.WithBehaviour<ArmorQualitySelectLogic>()?.viewBehaviour as ArmorQualitySelectLogic;

    protected override ArmorFilterLogic? Other => ArmorPartSelectLogic.Live;

    public void setPartList(IEnumerable<Armor> list) => TakeOther(list);
}

/// <summary>The show parameter of a callback pop-up: what to call with the chosen code.</summary>
public sealed class ArmorFilterCallback(Action<int> callFunc)
{
    public Action<int> callFunc { get; } = callFunc;
}

/// <summary>
/// A part or quality pop-up of skin 1 that hands the chosen code to its opener's callback, then closes: the armor
/// picker's part and quality filters and the mount picker's quality filter.
/// </summary>
public sealed class ArmorFilterCallbackLogic : IViewBehaviour
{
    private static readonly BlacksmithWidgets.Live<ArmorFilterCallbackLogic> PartLive = new(), QualityLive = new();

    private readonly TemplateBase _t;
    private Action<int>? _call_func;

    /// <summary>The callback part pop-up, or the callback quality pop-up, of this host.</summary>
    public static ArmorFilterCallbackLogic? Of(bool part) => part ? PartLive.Value : QualityLive.Value;

    public ArmorFilterCallbackLogic(TemplateBase owner, bool part)
    {
        (part ? PartLive : QualityLive).Value = this;
        _t = owner;
        foreach (var choice in part ? ArmorFilterChoices.Parts : ArmorFilterChoices.Qualities)
            owner.getUIButton(choice.Button)?.addClickListener(_ => onSelect(choice.Code));
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
    }

    public void onShow(object? param) => _call_func = (param as ArmorFilterCallback)?.callFunc;

    /// <summary>Opens the pop-up over its opener, which gets the chosen code.</summary>
    public void Open(Action<int> callFunc) => PopUpManager.Instance.addPopUp(_t, new ArmorFilterCallback(callFunc), false, true, false);

    public void onSelect(int code)
    {
        _call_func?.Invoke(code);
        onClickClose();
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>Skin 1's filtering pop-ups as the armor list reaches them.</summary>
public static class ArmorFilterPopUps
{
    public static ArmorPartSelectLogic? Part => ArmorPartSelectLogic.Live;

    public static ArmorQualitySelectLogic? Quality => ArmorQualitySelectLogic.Live;

    /// <summary>A new showing of the armor list starts both filters afresh.</summary>
    public static void Reset()
    {
        Part?.setQualityList([]);
        Part?.setSelect(false);
        Quality?.setPartList([]);
        Quality?.setSelect(false);
    }
}
