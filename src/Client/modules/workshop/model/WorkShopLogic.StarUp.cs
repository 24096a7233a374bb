using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The star-up tab: a free god weapon picked in the god-weapon picker, its next star's cost (five materials for a
/// normal weapon, tokens and pieces for a king weapon) beside what the player holds of them, and the star raised by
/// the server. Entering the tab forgets the weapon chosen before.
/// </summary>
public sealed partial class WorkShopLogic
{
    /// <summary>The normal cost's goods, their count texts, and what the record says each costs.</summary>
    private static readonly (int Gid, string Key, Func<GodWeapon, int> Cost)[] StarCosts =
    [
        (733299, "iron", static g => g.star_iron), (733300, "rock", static g => g.star_rock), (733301, "wood", static g => g.star_wood),
        (733302, "bronze", static g => g.star_bronze), (733316, "color_stone", static g => g.star_color_stone),
    ];

    public GodWeapon? _sel_star_god_weapon { get; private set; }

    private UITileList? _c_star_material_list;
    private PushReader? _onStarMaterials;

    private void SetUpStarUp()
    {
        _owner.W<UIText>("c_name_star")?.setTextRich("");
        _owner.OnButton("c_star", onClickGodWeaponStar);
        _owner.OnSlotTap("c_shenbing_select", onSelectGodWeapon);
        foreach (var (gid, key, _) in StarCosts)
        {
            _owner.W<UIImage>("c_" + key + "_icon")?.setImage(_skin.Common.GetGoodsIcon(gid));
            _owner.Text("c_" + key + "_cnt", "");
        }
        _owner.Text("c_txt_lingpai", "");
        _c_star_material_list = _owner.W<UITileList>("c_list_star");
        if (_c_star_material_list != null && _skin.Asset("GodWeaponMaterialItem")?.GetComponent<UITileListItemBase>() is { } cell)
        {
            if (_skin.Skin1) _c_star_material_list.InitTileList(cell, 1, 0, _c_star_material_list.getRectTransform()!.Rect.Width, 65, false, true, null);
            else _c_star_material_list.InitTileList(cell, 2, 0, 105, 150, false, true, null);
            _c_star_material_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        _onStarMaterials = readStarMaterials;
    }

    private void EnterStarUp()
    {
        clearGodWeaponStar();
        onGetGWStarLevelMaterial();
    }

    public void clearGodWeaponStar()
    {
        _sel_star_god_weapon = null;
        _owner.W<UIText>("c_name_star")?.setTextRich("");
        _owner.Text("c_shenbing_level", "");
        _owner.W<UIImage>("c_shenbing_select")?.setImage(_skin.Common.getEmptyIcon());
    }

    public void onGetGWStarLevelMaterial() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GOD_WEAPON_STAR_LEVEL_MATERIAL), data => readStarMaterials(data)(), null, false));

    /// <summary>The star-up materials held (reply and push 101836), read whole; they replace the materials the tab knows.</summary>
    public Action readStarMaterials(NetData data)
    {
        var reply = WireFields.Read<StarMaterialReply>(data);
        return () => onNotifyStarLevelMaterial(reply);
    }

    public void onNotifyStarLevelMaterial(StarMaterialReply reply)
    {
        _goods_list.Clear();
        _goods_list.AddRange(reply.goods.Select(ArmorGems.ToGoods));
        updateStarLevelMaterialList();
    }

    /// <summary>What the chosen weapon's star takes that can be held: its token and pieces, or the four forging materials.</summary>
    public void updateStarLevelMaterialList()
    {
        var shown = new List<Goods>();
        if (_sel_star_god_weapon is { } gw)
        {
            if (gw.isKingGW())
            {
                if (gw.lingpai_gid > 0) shown.Add(getGoods(gw.lingpai_gid) ?? new Goods { gid = gw.lingpai_gid });
                if (gw.star_piece_count > 0) shown.Add(getGoods(gw.star_piece_gid) ?? new Goods { gid = gw.star_piece_gid });
            }
            else shown.AddRange(Materials.Select(m => getGoods(m.Gid) ?? new Goods { gid = m.Gid }));
        }
        _c_star_material_list?.setDataProvider(shown);
    }

    /// <summary>The picker of free god weapons, without the one chosen now.</summary>
    public void onSelectGodWeapon() =>
        WorkshopPopUps.Open(_skin.View("GodWeaponSelectDialog"), new GodWeaponSelectLogic.ShowParam
        {
            except_list = _sel_star_god_weapon == null ? null : [_sel_star_god_weapon],
            callback = onSelectGodWeaponCallback,
            from_type = GOD_WEAPON_SELECT_FROM_TYPE.FROM_TYPE_STAR_LEVEL_UP,
        });

    public void onSelectGodWeaponCallback(GodWeapon god_weapon)
    {
        _sel_star_god_weapon = god_weapon;
        _owner.W<UIText>("c_name_star")?.setTextRich(Utils.HtmlToEngineRichText(GodWeaponUtils.getSafeQualityName(god_weapon)));
        _owner.Text("c_shenbing_level", "+" + WorkshopWidgets.Num(god_weapon.star_level));
        _owner.W<UIImage>("c_shenbing_select")?.setImage(_skin.Common.GetGodWeaponIcon(god_weapon));
        if (god_weapon.isKingGW())
        {
            bool pieces = god_weapon.star_piece_count > 0;
            _owner.Show("c_img_piece", pieces);
            _owner.Show("c_txt_piece", pieces);
            _owner.Show("c_img_piece_bg", pieces);
            if (pieces)
            {
                _owner.W<UIImage>("c_img_piece")?.setImage(_skin.Common.GetGoodsIcon(god_weapon.star_piece_gid));
                _owner.Text("c_txt_piece", WorkshopWidgets.Num(god_weapon.star_piece_count));
            }
            _owner.Text("c_txt_lingpai", WorkshopWidgets.Num(god_weapon.star_lingpai));
            _owner.W<UIImage>("c_img_lingpai")?.setImage(_skin.Common.GetGoodsIcon(god_weapon.lingpai_gid));
            _owner.Show("c_can_normal_gw_star", false);
            _owner.Show("c_can_king_gw_star", true);
        }
        else
        {
            foreach (var (_, key, cost) in StarCosts) _owner.Text("c_" + key + "_cnt", WorkshopWidgets.Num(cost(god_weapon)));
            _owner.Show("c_can_normal_gw_star", true);
            _owner.Show("c_can_king_gw_star", false);
        }
        updateStarLevelMaterialList();
    }

    // One star-up at a time: a second press before the answer raises nothing more.
    private readonly ReplyGate _star_up = new();

    public void onClickGodWeaponStar()
    {
        if (_sel_star_god_weapon is not { } weapon || _star_up.Waiting) return;
        _skin.WhenLoaded(() => _star_up.callProc(ProcDef.USER_GOD_WEAPON_STAR_LEVEL_UP, new GodWeaponIdRequest { waid = weapon.waid }, onGodWeaponStarLevelUp));
    }

    /// <summary>The star-up's answer: refused by its flag, the weapon and texts stay; raised, the weapon is shown as it is now.</summary>
    public void onGodWeaponStarLevelUp(NetData data)
    {
        if (!WireFields.TryRead<StarUpReply>(data, "The star-up", out var reply)) return;
        if (!reply.ok)
        {
            _skin.Toast(Lang.Get("UPGRADE_STAR_FAILED"));
            return;
        }
        _skin.Toast(Lang.Get("UPGRADE_STAR_SUCC"));
        onSelectGodWeaponCallback(GodWeapon.From(reply.weapon));
    }
}
