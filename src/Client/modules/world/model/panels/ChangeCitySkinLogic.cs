using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.World;

/// <summary>One city skin the player may put on a city's map picture.</summary>
public sealed class CitySkinData : CitySkinDataFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>
/// The city skin dialog of both skins: the skins the player holds for a city, one at a time with previous and next,
/// the one the city wears marked; a skin can be put on a city that wears none.
/// </summary>
public sealed class ChangeCitySkinLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IChangeCitySkinDialogGen _w;
    private readonly Func<string, Engine.UI.Sprite?> _mapSprite;

    public WorldCity? city_data { get; private set; }
    public int _city_type { get; private set; }
    public int _dress_skin { get; private set; }
    public List<CitySkinData> skin_list { get; } = [];
    public int _choose_index { get; private set; }

    public ChangeCitySkinLogic(TemplateBase dialog, UICodeGenerate.IChangeCitySkinDialogGen widgets, Func<string, Engine.UI.Sprite?> mapSprite)
    {
        _dialog = dialog;
        _w = widgets;
        _mapSprite = mapSprite;
        PanelButtons.On(_w.c_btn_close, onClose);
        PanelButtons.On(_w.c_btn_pre, () => Step(-1));
        PanelButtons.On(_w.c_btn_next, () => Step(1));
        PanelButtons.On(_w.c_btn_sure, Sure);
    }

    public void onShow(object? param)
    {
        initView();
        if (param is not WorldCity city) return;
        city_data = city;
        CellDetailSkin.GetCitySkins(city.cid);
    }

    public void initView()
    {
        city_data = null;
        skin_list.Clear();
        (_city_type, _dress_skin, _choose_index) = (0, 0, 0);
        _w.c_btn_sure?.setEnabled(false);
        foreach (var ui in new UIBase?[] { _w.c_img_using, _w.c_can_info, _w.c_btn_pre, _w.c_btn_next }) ui?.setVisible(false);
    }

    /// <summary>The reply of the skin list: the city's kind, the skin it wears and the skins held.</summary>
    public void onGetCitySkinInfo(NetData data)
    {
        var (kind, dress, list) = WireFields.Read<CitySkinListReply<CitySkinData>>(data);
        (_city_type, _dress_skin) = (kind, dress);
        skin_list.Clear();
        skin_list.AddRange(list);
        updateView();
    }

    /// <summary>Whether a skin can be put on: the city wears none, and the skin is real and held.</summary>
    public static bool CanPutOn(int dress_skin, CitySkinData skin) => dress_skin < 1 && skin.skin_gid > 0 && skin.count >= 1;

    public void updateView()
    {
        if (skin_list.Count == 0)
        {
            _w.c_btn_pre?.setVisible(false);
            _w.c_btn_next?.setVisible(false);
            return;
        }
        _choose_index = Math.Clamp(_choose_index, 0, skin_list.Count - 1);
        _w.c_btn_pre?.setVisible(_choose_index > 0);
        _w.c_btn_next?.setVisible(_choose_index < skin_list.Count - 1);
        var skin = skin_list[_choose_index];
        _w.c_txt_effect?.setText(skin.effect_desc);
        _w.c_txt_name?.setText(skin.name);
        _w.c_txt_count?.setText(skin.count.ToString(CultureInfo.InvariantCulture));
        _w.c_img_city?.setImage(_mapSprite("city_" + skin.skin_gid.ToString(CultureInfo.InvariantCulture)));
        _w.c_img_using?.setVisible(skin.skin_gid == _dress_skin);
        _w.c_can_info?.setVisible(true);
        _w.c_btn_sure?.setEnabled(CanPutOn(_dress_skin, skin));
    }

    private void Step(int by)
    {
        int next = _choose_index + by;
        if (next < 0 || next >= skin_list.Count) return;
        _choose_index = next;
        updateView();
    }

    private void Sure()
    {
        if (city_data == null || _choose_index >= skin_list.Count) return;
        CellDetailSkin.ChangeCitySkin(city_data.cid, skin_list[_choose_index].skin_gid);
        onClose();
    }

    public void onClose() => CellDetailSkin.Close(_dialog);
}
