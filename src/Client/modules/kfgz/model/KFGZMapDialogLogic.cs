using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The whole war map in a pop-up, as both skins have it: a point per city in its country's colour (made from the
/// first city list, only recoloured later), how many cities Wei, Shu and Wu hold (ids 1 to 31), their four bonus
/// icons that open the bonus's description, and the current legion's city blinking. Each showing asks for the bonuses.
/// </summary>
public sealed class KFGZMapDialogLogic : IViewBehaviour
{
    /// <summary>The countries with icons, by the word their widgets carry.</summary>
    public static readonly (int Country, string Word)[] Countries = [(1, "wei"), (2, "shu"), (3, "wu")];

    /// <summary>The icons' first sprites, slot 1 to 4, before any bonus is known.</summary>
    private static readonly string[] FirstIcons = ["buff_bbjs", "buff_sxpm", "buff_yzmy", "buff_zlly"];

    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly KFGZSmallMap _map;
    private readonly Dictionary<UIImage, int> _buff_types = [];

    public KFGZMapDialogLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _map = new KFGZSmallMap(skin, () => owner.getUIImage("c_map_img"), 16, (grid, w, h) => KFGZSkinRules.MiniMapPoint(grid, w, h));
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        foreach (var (_, word) in Countries)
            for (var slot = 1; slot <= 4; slot++)
            {
                if (Icon(word, slot) is not { } icon) continue;
                icon.setImage(skin.BuffSprite(FirstIcons[slot - 1]));
                icon.setTouchEnabled(true);
                _buff_types[icon] = 0;
                icon.addClickListener(_ => _onBuffClick(icon));
            }
    }

    private UIImage? Icon(string word, int slot) => _t.getUIImage("c_" + word + "_buff_" + slot.ToString(CultureInfo.InvariantCulture));

    public IReadOnlyDictionary<int, (UIImage Point, KFGZGridData City)> Points => _map.Points;

    /// <summary>The bonus type an icon holds (0: none).</summary>
    public int BuffTypeOf(string word, int slot) => Icon(word, slot) is { } i && _buff_types.TryGetValue(i, out var t) ? t : 0;

    public void onShow(object? param)
    {
        KFGZService.Instance.getCountryAllBuff();
        updateCurPos();
    }

    public void onHide() => _map.Stop();

    /// <summary>The points: made from the first list, later lists only recolour those there are.</summary>
    public void updateMap(List<KFGZGridData> list)
    {
        _map.updateMap(list);
        _updateCountryCityCount();
    }

    public void updateGrid(KFGZGridData? grid)
    {
        _map.updateGrid(grid);
        _updateCountryCityCount();
    }

    private void _updateCountryCityCount()
    {
        var counts = KFGZSkinRules.CountCities(_map.Points.Select(static p => (p.Key, p.Value.City.grid_country)));
        foreach (var (country, word) in Countries)
            _t.getUIText("c_" + word + "_city")?.setText(counts[country].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The icons of each country in the table; an absent bonus greys its icon. Countries not in the table keep theirs.</summary>
    public void updateBuff(Dictionary<int, KFGZCountryBuffInfo> buffs)
    {
        foreach (var (country, info) in buffs)
        {
            var word = Countries.FirstOrDefault(c => c.Country == country).Word;
            if (word == null) continue;
            KFGZCountryBuff?[] slots = [info.union_buff, info.country_buff, info.manyi_buff, info.louyang_buff];
            for (var slot = 1; slot <= 4; slot++)
            {
                if (Icon(word, slot) is not { } icon) continue;
                var buff = slots[slot - 1];
                if (buff != null)
                {
                    if (KFGZSkinRules.getBuffIcon(buff.type) is { } name) icon.setImage(_skin.BuffSprite(name));
                    icon.SetGray(false);
                    _buff_types[icon] = buff.type;
                }
                else
                {
                    icon.SetGray(true);
                    _buff_types[icon] = 0;
                }
            }
        }
    }

    private void _onBuffClick(UIImage icon)
    {
        var type = _buff_types.GetValueOrDefault(icon);
        if (type == 0) _skin.Toast(Lang.Get("KFGZ_NO_BUFF"));
        else _skin.OpenBuffInfo(type);
    }

    /// <summary>The current legion's city blinks; the point blinking before shows again.</summary>
    public void updateCurPos() => _map.updateCurPos();
}
