using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// A hero card of the bag, in both skins: its hero as the server tells it (101711: face, name, four attributes and
/// the end of its service) and Use (101712), which closes the dialog at once and, once the server used the card,
/// tells the player so and refreshes the bag. An answer for a card shown earlier is dropped.
/// </summary>
public sealed class TreasureHeroCardLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;

    public int _hero_card_id { get; private set; }

    /// <summary>Counts the showings: the answer names no card, so only the one for the latest showing fills the dialog.</summary>
    private int _showing;

    public TreasureHeroCardLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        _t.findUIBase("c_star_level")?.setVisible(false);
        _t.getUIButton("c_btn_use")?.addClickListener(_ => _onClickUse());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => _onClickClose());
    }

    /// <summary>Shown with the card id (a boxed int); anything else asks for card 0.</summary>
    public void onShow(object? param)
    {
        _hero_card_id = param is int id ? id : 0;
        _resetAttr();
        var showing = ++_showing;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_PROTECT_HERO_INFO, new BagHeroCardRequest { hero_card_id = _hero_card_id }, data =>
        {
            if (showing == _showing) _onGetHeroCardInfo(data);
        }, null, false);
    }

    public void _resetAttr()
    {
        foreach (var key in (string[])["c_txt_bravery", "c_txt_wisdom", "c_txt_leadership", "c_txt_affairs"]) _t.getUIText(key)?.setText("0");
        _t.getUIText("c_txt_hero_name")?.setText("");
        _t.getUIText("c_txt_end_time")?.setText("");
        _t.getUIText("c_txt_hero_type")?.setText(Lang.Get("FUSHENJIANG_STR"));
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetHeroFace(1, 1));
    }

    /// <summary>The card's hero, read whole first; a short answer is logged and the reset values stay.</summary>
    public void _onGetHeroCardInfo(NetData data)
    {
        if (!WireFields.TryRead<BagHeroCardInfoReply>(data, "The hero card's hero", out var hero)) return;
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetHeroFace(hero.sex, hero.face));
        _t.getUIText("c_txt_bravery")?.setText(hero.bravery.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_wisdom")?.setText(hero.wisdom.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_leadership")?.setText(hero.leadership.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_affairs")?.setText(hero.affairs.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_hero_name")?.setTyped(hero.hero_name);
        _t.getUIText("c_txt_end_time")?.setText(Lang.Get("HERO_CARD_END_TIME").Replace("{end_time}", Utils.formatTimeToYYMMDDHHNNSS(hero.end_time, 1), StringComparison.Ordinal));
    }

    /// <summary>Sends the use and closes at once, without asking and without waiting for the answer.</summary>
    public void _onClickUse()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_USER_HERO_CARD, new BagHeroCardRequest { hero_card_id = _hero_card_id }, _onClickUseReply, null, false);
        _onClickClose();
    }

    public void _onClickUseReply(NetData data)
    {
        if (WireFields.Read<DoneByteReply>(data).done == 0) return;
        _skin.Toast(Lang.Get("HERO_CARD_USE_SUCC"));
        BagPopUps.Logic<TreasureBagLogic>()?.refreshList();
    }

    public void _onClickClose() => BagPopUps.Close(_dialog);
}
