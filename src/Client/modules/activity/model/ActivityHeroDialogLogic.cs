using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// A hero a band offers, opened from its cell: its face, kind, name in its quality's colour, values, and its history
/// as the server tells it (asked for each time it shows).
/// </summary>
public sealed class ActivityHeroDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IActivityDialogSkin _skin;

    public ActivityHeroDialogLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _skin = skin;
        (owner.getUIBase("c_btn_close") as UIButton)?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    /// <summary>The hero shown, none for anything else.</summary>
    public Hero? hero { get; private set; }

    /// <summary>Pops the dialog up over what shows, closing on a tap outside it.</summary>
    public static void Show(Hero hero)
    {
        if (LiveViews.WithBehaviour<ActivityHeroDialogLogic>() is TemplateBase view) PopUpManager.Instance.addPopUp(view, hero, false, true, false);
    }

    public void onShow(object? param)
    {
        hero = param as Hero;
        if (hero is not { } h) return;
        var o = _owner;
        if (o.getUIBase("c_hero_name") is UIText name)
        {
            name.setTyped(h.name);
            name.setColor(Utils.getColorRgbByQuality(h.quality));
        }
        (o.getUIBase("c_hero_icon") as UIImage)?.setImage(_skin.CommonAssets.GetHeroFace(h.sex, h.face));
        (o.getUIBase("c_a_attack_icon") as UIImage)?.setImage(_skin.CommonAssets.GetHeroTextureByType(h.type, h.attach_hid));
        (o.getUIBase("c_affairs_txt") as UIText)?.setText(Utils.wholeFigure(h.affairs));
        (o.getUIBase("c_bravery_txt") as UIText)?.setText(Utils.wholeFigure(h.bravery));
        (o.getUIBase("c_wisdom_txt") as UIText)?.setText(Utils.wholeFigure(h.wisdom));
        (o.getUIBase("c_salary_txt") as UIText)?.setText(Utils.wholeFigure(h.salary));
        (o.getUIBase("c_level_txt") as UIText)?.setText(h.level.ToString(CultureInfo.InvariantCulture));
        (o.getUIBase("c_loyalty_txt") as UIText)?.setText(h.loyalty.ToString(CultureInfo.InvariantCulture));
        var history = o.getUIBase("c_text_history") as UIText;
        history?.setText("");
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_MYTHIC_INTRO, new Wire.MythicIntroRequest { npc_id = h.npc_id }, reply =>
        {
            var text = WireFields.Read<Wire.HeroMythicIntroReply>(reply).intro;
            if (ReferenceEquals(hero, h)) history?.setText(text);
        }, null, false);
    }
}
