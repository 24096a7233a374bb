using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's military supplies as both skins have it: the period's reward (kind, amount, time), the player's
/// country and its cities of each type, over a small map of the war's cities in their owners' colours with the
/// current legion's city blinking. Each showing asks for the supplies while the player's war profile is held; the
/// claim takes touches only while the supplies wait, and the answer brings the supplies again.
/// </summary>
public sealed class KFGZJunziLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly KFGZSmallMap _map;

    public KFGZJunziItem? _cur_reward { get; private set; }

    public KFGZJunziLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_get_reward")?.addClickListener(_ => KFGZService.Instance.getRoundReward());
        foreach (var (key, sprite) in new[] { ("c_jun_city", "city_11"), ("c_zhou_city", "city_12"), ("c_du_city", "city_13") })
            owner.getUIImage(key)?.setImage(skin.MapSprite(sprite));
        // Skin 2's small map scales the map's positions by 580 × 500; skin 1 places them as they come.
        _map = new KFGZSmallMap(skin, () => owner.getUIImage("c_map_img"), 9, (grid, w, h) => KFGZSkinRules.MiniMapPoint(grid, w, h));
        _updateView();
    }

    public IReadOnlyDictionary<int, (UIImage Point, KFGZGridData City)> MapPoints => _map.Points;

    public void onShow(object? param)
    {
        if (KFGZDataManager.Instance.user_info is { } user)
        {
            _t.getUIText("c_country_name")?.setText(KFGZUtils.getCountryName(user.country) + Lang.Get("KFGZ_GUO_STR"));
            KFGZService.Instance.getRoundRewardInfo();
        }
        updateCurPos();
    }

    public void onHide() => _map.Stop();

    public void setCurReward(KFGZJunziItem? reward)
    {
        _cur_reward = reward;
        _updateView();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon of a reward kind: ingots, the resource gift's goods, gold; none for another kind.</summary>
    public Engine.UI.Sprite? RewardIcon(int type) => type switch
    {
        KFGZConst.KFGZ_ROUND_REWARD_YUANBAO => _skin.CommonAssets.GetYuanBaoIcon(),
        KFGZConst.KFGZ_ROUND_REWARD_RES => _skin.CommonAssets.GetGoodsIcon(650015),
        KFGZConst.KFGZ_ROUND_REWARD_GOLD => _skin.CommonAssets.GetGoldIcon(),
        _ => null,
    };

    private void _updateView()
    {
        var r = _cur_reward;
        _t.getUIText("c_du_count")?.setText(N(r?.du_cnt ?? 0));
        _t.getUIText("c_zhou_count")?.setText(N(r?.zhou_cnt ?? 0));
        _t.getUIText("c_jun_count")?.setText(N(r?.jun_cnt ?? 0));
        _t.getUIText("c_reward_count")?.setText(N(r?.cnt ?? 0));
        _t.getUIText("c_reward_name")?.setText(r == null ? "" : KFGZUtils.getRewardTypeName(r.type));
        _t.getUIImage("c_reward_img")?.setImage(r == null ? _skin.EmptyIcon() : RewardIcon(r.type));
        _t.getUIButton("c_get_reward")?.setTouchEnabled(r is { geted: 0 });
        _t.getUIText("c_time_left")?.setText((r == null ? "--:--" : KFGZUtils.formatTimeHHNN(r.time)) + Lang.Get("KFGZ_DANGQI_JUNZI_STR"));
    }

    public void updateMap(List<KFGZGridData> list) => _map.updateMap(list);

    public void updateGrid(KFGZGridData? grid) => _map.updateGrid(grid);

    public void updateCurPos() => _map.updateCurPos();
}
