using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// Another member's legion, read only, as both skins have it: the member and alliance, the hero with its level and
/// attributes beside the king god weapon's share ("120+35"), the special effects of the legion's god weapons and its
/// soldiers. A refusal is the server's text and leaves the dialog as it was; a second answer while it is shown
/// refreshes it in place.
/// </summary>
public sealed class XSLLegionDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITileList? _list;
    private IVerticalTextScrollViewUITpl? _box;

    public XSLLegionDetailLogic(TemplateBase owner, IXSLSkin skin, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(80);
            _list.setItemGameObject(skin.RowTemplate("XSLLegionSoldierItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
    }

    /// <summary>The last legion shown; none before the first.</summary>
    public XSLLegionDetailReply? shown { get; private set; }

    public List<XSLGWData> xsl_gw_list { get; } = [];

    public void onAwake()
    {
        _box = _skin.TextBox();
        if (_box != null && _t.getUIBase("c_can_special") is { } can) _box.setContainer(can.getRectTransform(), 20, 5, 0, 0, 5);
    }

    public void onGetLegionDetailReply(XSLLegionDetailReply reply)
    {
        if (!reply.ok)
        {
            _skin.Prompts.show(reply.text);
            return;
        }
        // An answer without the attribute block keeps the attributes shown before.
        if (!reply.has_attributes && shown != null)
        {
            reply.hero_bravery = shown.hero_bravery;
            reply.hero_wisdom = shown.hero_wisdom;
            reply.hero_leadership = shown.hero_leadership;
            reply.hero_affairs = shown.hero_affairs;
            reply.king_bravery = shown.king_bravery;
            reply.king_wisdom = shown.king_wisdom;
            reply.king_leadership = shown.king_leadership;
            reply.king_affairs = shown.king_affairs;
            reply.hero_speed = shown.hero_speed;
        }
        shown = reply;
        xsl_gw_list.Clear();
        xsl_gw_list.AddRange(reply.weapons.Select(XSLGWData.Of));
        if (_t.isPopUp()) updateView();
        else _skin.PopUp(_t, null);
    }

    public void onShow(object? param) => updateView();

    private static string Pair(int hero, int king) => hero.ToString(CultureInfo.InvariantCulture) + "+" + king.ToString(CultureInfo.InvariantCulture);

    private void updateView()
    {
        if (shown is not { } r) return;
        Text("c_txt_user_name", r.text);
        // A member who chose no hero leads none.
        Text("c_txt_hero_name", r.hero_name.Length > 0 ? r.hero_name : "--");
        Text("c_txt_union_name", r.union_name);
        Text("c_txt_level", r.hero_level.ToString(CultureInfo.InvariantCulture));
        Text("c_txt_bravery", Pair(r.hero_bravery, r.king_bravery));
        Text("c_txt_wisdom", Pair(r.hero_wisdom, r.king_wisdom));
        Text("c_txt_leadership", Pair(r.hero_leadership, r.king_leadership));
        Text("c_txt_affairs", Pair(r.hero_affairs, r.king_affairs));
        Text("c_txt_speed", r.hero_speed.ToString(CultureInfo.InvariantCulture));
        _box?.setText(Utils.HtmlToEngineRichText(getSpecialTips()), "");
        _box?.JumpToTop();
        _list?.setDataProvider(r.soldiers);
    }

    public string getSpecialTips() => XSLGWData.SpecialTips(xsl_gw_list);

    private void Text(string name, string text) => _t.getUIText(name)?.setText(text);

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLSoldierItemFields line) return;
        item.getUIText("c_txt_name")?.setText(SoldierConfig.Get(line.sid)?.name ?? "");
        item.getUIText("c_txt_count")?.setText(line.count.ToString(CultureInfo.InvariantCulture));
    }
}
