using Orvane;

namespace Game.HeroNS;

/// <summary>
/// A gear picker's filter pop-up in both skins: groups of check boxes, each mirroring one array of ticks of the
/// picker's filter. It is shown with the pair (filter, the picker's list rebuild); sure writes the ticks into the
/// filter, closes and runs the rebuild; close leaves the filter and the picker's list as they were.
/// </summary>
public sealed class HeroFilterDialogLogic<TFilter> : IHeroDialogLogic where TFilter : class
{
    private readonly TemplateBase _owner;
    private readonly (CommonCheckBoxGroup? Group, Func<TFilter, bool[]> Ticks)[] _groups;

    public TFilter? armor_filter { get; private set; }
    public Action? callback { get; private set; }

    public HeroFilterDialogLogic(TemplateBase owner, params (string Canvas, Func<TFilter, bool[]> Ticks)[] groups)
    {
        _owner = owner;
        var t = (UITemplate)owner;
        _groups = groups.Select(g => (Group(t, g.Canvas), g.Ticks)).ToArray();
        t.getUIButton("c_btn_sure")?.addClickListener(_ => _OnClickc_btn_sure());
        t.getUIButton("c_btn_close")?.addClickListener(_ => Close());
    }

    /// <summary>The group on a canvas, holding the check boxes below it in their order.</summary>
    private static CommonCheckBoxGroup? Group(UITemplate t, string canvas)
    {
        if (t.getUICanvas(canvas)?.SceneObject is not { } holder) return null;
        var group = holder.GetComponent<CommonCheckBoxGroup>() ?? holder.AddComponent<CommonCheckBoxGroup>();
        if (group.checkboxList.Count == 0) group.AutoBindCheckBoxInChildren();
        group.init(null);
        return group;
    }

    /// <summary>Shown with (filter, rebuild): the boxes take the filter's ticks; without a filter it closes at once.</summary>
    public void onShow(object? param)
    {
        (armor_filter, callback) = param is ValueTuple<TFilter, Action> pair ? (pair.Item1, pair.Item2) : (null, null);
        if (armor_filter == null)
        {
            Close();
            return;
        }
        foreach (var (group, ticks) in _groups) group?.setChecked(ticks(armor_filter));
    }

    public void _OnClickc_btn_sure()
    {
        if (armor_filter != null)
            foreach (var (group, ticks) in _groups)
                if (group != null) FilterUtil.SetChecked(ticks(armor_filter), group.getCheckedList());
        var then = callback;
        Close();
        then?.Invoke();
    }

    public void Close() => HeroPopUps.Close(_owner);
}

/// <summary>The filter pop-ups of the hero module's pickers.</summary>
public static class HeroFilterDialogs
{
    /// <summary>The armor filter's groups: four qualities, eleven suits, tempered or not.</summary>
    public static HeroFilterDialogLogic<ArmorFilter> Armor(TemplateBase owner) => new(owner,
        ("c_group_quality", f => f.quality_checked), ("c_group_suit", f => f.suit_checked), ("c_group_temper", f => f.temper_checked));

    /// <summary>The god weapon filter's groups: five qualities, custom speed or not, starred or not, 55 special effects.</summary>
    public static HeroFilterDialogLogic<GodWeaponFilter> GodWeapon(TemplateBase owner) => new(owner,
        ("c_group_quality", f => f.quality_checked), ("c_group_speed", f => f.speed_checked), ("c_group_star", f => f.star_checked),
        ("c_group_special", f => f.special_checked));
}
