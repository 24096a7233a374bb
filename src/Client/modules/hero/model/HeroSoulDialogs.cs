using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The soul picker and the soul detail of the soul panel. The picker loads the free souls itself and dresses the
/// chosen one in its slot; the detail shows a soul and, when the panel opened it, undresses or replaces it.
/// </summary>
public sealed class HeroSoulDialogLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly bool _picker;
    private readonly UITemplate _t;
    private int _slot;
    private Soul? _soul;
    private int _mode;

    public HeroSoulDialogLogic(TemplateBase owner, IHeroSkin skin, bool picker)
    {
        _owner = owner;
        _skin = skin;
        _picker = picker;
        _t = (UITemplate)owner;
        _t.getUIButton("c_close_btn")?.addClickListener(_ => HeroPopUps.Close(_owner));
        if (picker)
        {
            _t.getUIButton("c_ok_btn")?.setVisible(false);
            _t.getUIText("c_title")?.setText(Lang.Get("HERO_SELECT_SOUL"));
        }
        else
        {
            _t.getUIButton("c_undress_btn")?.addClickListener(_ => Undress());
            _t.getUIButton("c_replace_btn")?.addClickListener(_ => Replace());
        }
    }

    public int Mode => _mode;

    public void InitList(UITileListItemBase? item, float width, float height) =>
        _t.getUITileList("c_list")?.InitTileList(item!, 1, 0, width, height, false, true, it => Choose(it.user_data as Soul));

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;

    public void onShow(object? param)
    {
        if (_picker)
        {
            _slot = HeroPopUps.ReadInt(param);
            _t.getUITileList("c_list")?.setDataProvider(new List<object>());
            GameService.Instance.callProc(ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new PageRequest(), reply =>
            {
                var souls = new List<Soul>();
                while (reply.readByte() != 0)
                {
                    var soul = new Soul();
                    soul.Unpack(reply);
                    souls.Add(soul);
                }
                _t.getUIText("c_empty_txt")?.setText(souls.Count == 0 ? Lang.Get("HERO_GEAR_NONE") : "");
                _t.getUITileList("c_list")?.setDataProvider(souls);
            }, null, false);
            return;
        }
        var p = param as ParamObject;
        _soul = p?["soul"] as Soul;
        _mode = HeroPopUps.ReadInt(p?["mode"]);
        var own = _mode == (int)SoulDetailMode.HERO_SELECT_SOUL;
        _t.getUIButton("c_undress_btn")?.setVisible(own);
        _t.getUIButton("c_replace_btn")?.setVisible(own);
        _t.getUIText("c_name")?.setText(HeroGearText.Name(_soul));
        _t.getUIText("c_desc")?.setText(HeroGearText.Description(_soul));
        _t.getUIImage("c_icon")?.setImage(HeroGearText.Icon(_skin.Common, _soul));
    }

    private void Choose(Soul? soul)
    {
        HeroPopUps.Close(_owner);
        var hero = Hero;
        var hid = hero?.hero_plus?.hero.hid ?? 0;
        if (hero == null || soul == null || hid == 0) return;
        var slot = _slot;
        GameService.Instance.callProc(ProcDef.HERO_PROC_DRESS_SOUL, new DressAtRequest { item_id = soul.sid, wearer_id = hid, pos = slot }, reply =>
        {
            hero.OnHeroDataChange(reply);
            hero.UpdateSoul(soul, slot);
        }, null, false);
    }

    private void Undress()
    {
        HeroPopUps.Close(_owner);
        if (_mode == (int)SoulDetailMode.HERO_SELECT_SOUL) Hero?.UndressSoul();
    }

    private void Replace()
    {
        HeroPopUps.Close(_owner);
        Hero?.GetFreeSoul();
    }
}
