using System.Globalization;
using System.Text;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's small map as both skins show it: the 16 buildings coloured by holder (blue the player's alliance, red
/// any other and the neutral forces), grey while closed, a marker over the player's building, and the bonuses the
/// alliance holds in a scrolling text with its seal bonus. The map only shows: its buildings take no taps.
/// </summary>
public sealed class KFLYZBSmallMapLogic : IViewBehaviour
{
    /// <summary>Above this final-damage bonus (in percent) the bonus is listed.</summary>
    public const float FINAL_DAMAGE_SHOWN_ABOVE = 0.1f;

    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    private readonly CallFuncVoid _toTop;
    private IVerticalTextScrollViewUITpl? _treasure_vbox;

    public Dictionary<int, UIImage> small_map_build { get; } = [];

    public string TreasureText { get; private set; } = "";

    public KFLYZBSmallMapLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _toTop = () => _treasure_vbox?.JumpToTop();
    }

    public TemplateBase View => _t;

    private KFLYZBManagerData M => _skin.Manager;

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        for (var id = 1; id <= KFLYZBConst.BUILD_COUNT; id++)
            if (_t.getUIImage("c_build_" + id.ToString(CultureInfo.InvariantCulture)) is { } img) small_map_build[id] = img;
        _treasure_vbox = _skin.TextPane();
        if (_treasure_vbox == null || _t.getUIText("c_txt_treasure") is not { } area) return;
        area.setText("");
        _treasure_vbox.setContainer(area.getRectTransform(), _skin.Skin1 ? 22 : 26, 10, 10, 10, 10);
        _treasure_vbox.SetTextColor(202 / 255f, 202 / 255f, 191 / 255f, 1f);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    private static string N(double value, int decimals) => value.toFixed(decimals).ToString(CultureInfo.InvariantCulture);

    /// <summary>The bonus text of a small-map push: heroes', soldiers', the final damage, or the "no bonus" text.</summary>
    public static string BonusText(KFLYZBSmallMapPush push)
    {
        var t = new StringBuilder();
        foreach (var hero in push.hero_addons)
            t.Append(Lang.Get("RESOURCE_HERO_ADDON")).Append(" : ").Append(ArmorTipUtils.getPropName(hero.prop_type)).Append('+')
                .Append(hero.value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var soldier in push.soldier_addons)
        {
            t.Append(Utils.GetSoldierName(soldier.sid)).Append(" : ");
            foreach (var (key, bonus) in new[] { ("SOLDIER_TIP_HP", soldier.hp), ("ATTRIBUTE_ATTACK", soldier.attack), ("ATTRIBUTE_DEFENCE", soldier.defence) })
                if (bonus > 0) t.Append(Lang.Get(key)).Append(" + ").Append(N(bonus / 100f, 2)).Append("% ");
            t.Append('\n');
        }
        if (push.final_damage > FINAL_DAMAGE_SHOWN_ABOVE)
            t.Append(Lang.Get("COMMON_LANG_TROOP_FINAL_DAMAGE_ADDON")).Append(" + ").Append(N(push.final_damage, 1)).Append('%');
        return t.Length == 0 ? Lang.Get("COMMON_LANG_NO_ADDON_INFO") : t.ToString();
    }

    public void unpackSmallMapInfo(KFLYZBSmallMapPush push)
    {
        TreasureText = BonusText(push);
        if (_treasure_vbox != null)
        {
            _treasure_vbox.setText(TreasureText, null);
            Scheduler.Instance.UnRegisterPoint(_toTop);
            Scheduler.Instance.RegisterPoint(0.15f, _toTop);
        }
        _t.getUIText("c_txt_seal")?.setText(Lang.Get("KFLYZB_UNION_SEAL_ADD").Replace("{0}", SealUtils.getPercentStr(push.seal_addon, 2), StringComparison.Ordinal));
        updateMapInfo();
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    public void updateMapInfo()
    {
        var mine = _t.getUIImage("c_img_mine");
        mine?.setVisible(false);
        foreach (var (id, owner) in M.build_own_dict)
        {
            if (!small_map_build.TryGetValue(id, out var img)) continue;
            img.setColor(owner == KFLYZBBuildOwn.KFLYZB_BUILD_OWN_MY_UNION ? KFLYZBConst.KFLYZB_SMALL_MAP_COLOR_BLUE : KFLYZBConst.KFLYZB_SMALL_MAP_COLOR_RED);
            img.SetGray(!M.isBuildOpen(id));
            if (id != M.lyzb_user_data.cur_build_id || mine == null) continue;
            var p = img.getPosition();
            mine.setPosition(p.X, p.Y + 32);
            mine.setVisible(true);
        }
    }

    public void onDestroy() => Scheduler.Instance.UnRegisterPoint(_toTop);
}
