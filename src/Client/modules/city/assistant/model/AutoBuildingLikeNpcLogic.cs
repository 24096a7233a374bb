using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>The preset building sets the layout assistant builds after: one of two for the inner city, one of five for the outer.</summary>
public static class NpcBuildingSets
{
    public const int INNER = 1;
    public const int OUTER = 2;

    /// <summary>A set: its side, id, name key (its description key adds "_DETAIL") and the building figure that pictures it.</summary>
    public static readonly (int Side, int Id, string Key, CityBuildingBid Figure)[] All =
    [
        (INNER, 1, "CONFIG_NPC_BUILDING_SET_A", CityBuildingBid.HOUSE),
        (INNER, 2, "CONFIG_NPC_BUILDING_SET_B", CityBuildingBid.BARRACK),
        (OUTER, 1, "CONFIG_NPC_BUILDING_SET_1", CityBuildingBid.FOOD),
        (OUTER, 2, "CONFIG_NPC_BUILDING_SET_2", CityBuildingBid.WOOD),
        (OUTER, 3, "CONFIG_NPC_BUILDING_SET_3", CityBuildingBid.ROCK),
        (OUTER, 4, "CONFIG_NPC_BUILDING_SET_4", CityBuildingBid.IRON),
        (OUTER, 5, "CONFIG_NPC_BUILDING_SET_5", CityBuildingBid.BARN),
    ];

    public static List<CommonBoxData> Of(int side) => [.. All.Where(s => s.Side == side).Select(s => new CommonBoxData(s.Id, Lang.Get(s.Key)))];

    /// <summary>The set of a side and id, or none.</summary>
    public static (int Side, int Id, string Key, CityBuildingBid Figure)? Find(int side, int id) =>
        All.Where(s => s.Side == side && s.Id == id).Select(s => ((int, int, string, CityBuildingBid)?)s).FirstOrDefault();
}

/// <summary>
/// The layout building assistant's dialog of either skin: an inner and an outer set from their drop-downs, each
/// confirmed in the review before it counts, and the drawings switch, sent as "inner,outer,drawings" (kind 12, no
/// interval, 999 runs). The choices stay from one opening to the next. A create reply that refuses shows the
/// server's words and keeps the dialog.
/// </summary>
public sealed class AutoBuildingLikeNpcLogic : IViewBehaviour
{
    public const int COUNT_LIMIT = 999;

    private readonly TemplateBase _owner;
    private readonly IAutoBuildingLikeNpcDialogGen w;
    private readonly IGovernSkin _skin;
    public readonly List<CommonBoxData> _inner_type_arr = NpcBuildingSets.Of(NpcBuildingSets.INNER);
    public readonly List<CommonBoxData> _out_type_arr = NpcBuildingSets.Of(NpcBuildingSets.OUTER);
    public readonly CommonExpandSelect? innerSelect, outerSelect;
    public bool _draw_select;
    public int _inner_type = -1, _out_type = -1;
    public string _method_str = "";

    public AutoBuildingLikeNpcLogic(TemplateBase owner, IAutoBuildingLikeNpcDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_close_btn?.addClickListener(onClose);
        w.c_save_btn?.addClickListener(createAssistant);
        w.c_use_drawing_btn?.addClickListener(onClickUseDrawing);
        w.c_use_drawing_btn?.setSelected(false);
        innerSelect = Select(w.c_es_inner, _inner_type_arr, onClickItemInner);
        outerSelect = Select(w.c_es_outer, _out_type_arr, onClickItemOut);
    }

    private static CommonExpandSelect? Select(UIButton? button, List<CommonBoxData> sets, Action<CommonBoxData> chosen)
    {
        if (button?.SceneObject.GetComponent<CommonExpandSelect>() is not { } select) return null;
        select.autoSetLabel = false;
        select.selectList = sets;
        select.selectCallback = chosen;
        return select;
    }

    public static AutoBuildingLikeNpcLogic? Of(IGovernSkin skin) =>
        skin.View("AutoBuildingLikeNpcDialog") is IViewWith<AutoBuildingLikeNpcLogic> view ? view.Logic : null;

    public void onClickItemInner(CommonBoxData item) => setCurrentInner(item);

    public void onClickItemOut(CommonBoxData item) => setCurrentOut(item);

    public void setCurrentInner(CommonBoxData item) => Review(NpcBuildingSets.INNER, item);

    public void setCurrentOut(CommonBoxData item) => Review(NpcBuildingSets.OUTER, item);

    private void Review(int inout, CommonBoxData item) =>
        CityPopUps.Open(_skin.View("AutoBuildingLikeNpcReviewDialog"), new ParamObject { ["inout"] = inout, ["type"] = item });

    /// <summary>The review's OK: the set counts for its side, and the side's caption names it.</summary>
    public void saveTheInoutAndType(int inout, CommonBoxData item)
    {
        if (inout == NpcBuildingSets.INNER)
        {
            innerSelect?.setLabel(item.label);
            _inner_type = item.id;
        }
        else
        {
            outerSelect?.setLabel(item.label);
            _out_type = item.id;
        }
    }

    public void onClickUseDrawing()
    {
        _draw_select = !_draw_select;
        w.c_use_drawing_btn?.setSelected(_draw_select);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"2,3,1": the inner set, the outer set, then drawings (1) or not (0).</summary>
    public string getParam() => _method_str + "," + (_draw_select ? "1" : "0");

    public int getCountLimit() => COUNT_LIMIT;

    public void createAssistant()
    {
        if (_inner_type == -1)
        {
            _skin.Toast(Lang.Get("NO_SELECT_BUILDING_NPC"));
            return;
        }
        if (_out_type == -1)
        {
            _skin.Toast(Lang.Get("NO_SELECT_BUILDING_NPC_OUT"));
            return;
        }
        _method_str = N(_inner_type) + "," + N(_out_type);
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_BUILDING_AS_NPC, 0, getCountLimit(), getParam(), onClose);
    }

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>
/// The review of a building set just picked, of either skin: its picture, name and what it builds. OK takes it for
/// its side; choosing another or closing keeps what was taken before.
/// </summary>
public sealed class AutoBuildingLikeNpcReviewLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IAutoBuildingLikeNpcReviewDialogGen w;
    private readonly IGovernSkin _skin;
    public int _inout = -1;
    public CommonBoxData? _type;

    public AutoBuildingLikeNpcReviewLogic(TemplateBase owner, IAutoBuildingLikeNpcReviewDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_close_btn?.addClickListener(onClose);
        w.c_choose_other_btn?.addClickListener(onClose);
        w.c_ok_btn?.addClickListener(createAssistant);
    }

    public void onShow(object? param) => getTheImage(param);

    public void getTheImage(object? param)
    {
        if (param is ParamObject p)
        {
            _inout = p["inout"] is int inout ? inout : -1;
            _type = p["type"] as CommonBoxData;
        }
        var set = _type == null ? null : NpcBuildingSets.Find(_inout, _type.id);
        var picture = set is { } s ? Contracts.For(_owner.GetType()).Get<ICityRouter>().GetBuildingIcon((int)s.Figure) : null;
        w.c_image?.setImage(picture);
        w.c_image?.setVisible(picture != null);
        w.c_name?.setText(set is { } n ? Lang.Get(n.Key) : "");
        w.c_detail?.setText(set is { } d ? Lang.Get(d.Key + "_DETAIL") : "");
    }

    /// <summary>Takes the set reviewed for its side; nothing is sent.</summary>
    public void createAssistant()
    {
        if (_type != null) AutoBuildingLikeNpcLogic.Of(_skin)?.saveTheInoutAndType(_inout, _type);
        onClose();
    }

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>The layout dialog of either skin; its behaviour is <see cref="AutoBuildingLikeNpcLogic"/>.</summary>
public interface IAutoBuildingLikeNpcView : IGovernView, IAutoBuildingLikeNpcDialogGen, IViewWith<AutoBuildingLikeNpcLogic>
{
    AutoBuildingLikeNpcLogic IViewWith<AutoBuildingLikeNpcLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}

/// <summary>The set review of either skin; its behaviour is <see cref="AutoBuildingLikeNpcReviewLogic"/>.</summary>
public interface IAutoBuildingLikeNpcReviewView : IGovernView, IAutoBuildingLikeNpcReviewDialogGen, IViewWith<AutoBuildingLikeNpcReviewLogic>
{
    AutoBuildingLikeNpcReviewLogic IViewWith<AutoBuildingLikeNpcReviewLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
