using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The recruiting assistant's dialog of either skin: one of four hero attributes, a potential (0 to 100) and the runs
/// (0 to 999), sent as "attribute,potential" (kind 9, an hour apart). The settings stay from one showing to the next.
/// The hub hides its recruiting button, so no control opens it. A field holding anything but digits counts as 0;
/// the attribute list closes once one is chosen.
/// </summary>
public sealed class AutoRecruitLogic : IViewBehaviour
{
    public const int DURATION = 3600;
    public const int RUNS_MOST = 999;
    public const int POTENTIAL_MOST = 100;

    private readonly TemplateBase _owner;
    private readonly IAutoRecruitDialogGen w;
    private readonly IGovernSkin _skin;
    public readonly UITileList? _c_list;
    public readonly List<AttributeType> _select_arr = [AttributeType.ATTRIBUTE_LEADERSHIP, AttributeType.ATTRIBUTE_AFFAIRS, AttributeType.ATTRIBUTE_BRAVERY, AttributeType.ATTRIBUTE_WISDOM];
    public AttributeType _cur_att = AttributeType.ATTRIBUTE_BRAVERY;

    public AutoRecruitLogic(TemplateBase owner, IAutoRecruitDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_close_btn?.addClickListener(onClose);
        w.c_ok_btn?.addClickListener(createAssistant);
        w.c_max_btn?.addClickListener(onRunMax);
        w.c_potential_type?.addClickListener(onSelectType);
        w.c_potential_val?.setString("10");
        w.c_run_count?.setString("10");
        w.c_run_count?.addClickListener(changeRunCount);
        w.c_potential_val?.addClickListener(changePotentialVal);
        _c_list = w.c_list;
        if (_c_list != null && skin.Row("AutoRecruitItem") is { } row)
        {
            _c_list.InitTileList(row, 1, 0, 135, 40, false, true, null);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        w.c_select_text?.setText(getTypeStr((int)_cur_att));
    }

    public void onShow(object? param) => setSelect();

    public void setSelect() => _c_list?.setDataProvider(_select_arr.Select(a => (object?)a).ToArray());

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not AttributeType attribute || item is not IAutoRecruitItemGen row) return;
        item.setUserData(attribute);
        row.c_text?.setText(getTypeStr((int)attribute));
        item.setTouchEnabled(true);
        item.addClickListener(onSelectItem);
    }

    public void onSelectItem(UIBase target)
    {
        if (target.getUserData() is not AttributeType attribute) return;
        _cur_att = attribute;
        w.c_select_text?.setText(getTypeStr((int)attribute));
        // The list lies over the fields below it: a choice closes it.
        w.c_select_canvas?.setVisible(false);
    }

    public void onSelectType() => w.c_select_canvas?.setVisible(true);

    public static string getTypeStr(int value) => (AttributeType)value switch
    {
        AttributeType.ATTRIBUTE_LEADERSHIP => Lang.Get("ATTRIBUTE_LEADERSHIP"),
        AttributeType.ATTRIBUTE_AFFAIRS => Lang.Get("ATTRIBUTE_AFFAIRS"),
        AttributeType.ATTRIBUTE_BRAVERY => Lang.Get("ATTRIBUTE_BRAVERY"),
        AttributeType.ATTRIBUTE_WISDOM => Lang.Get("ATTRIBUTE_WISDOM"),
        _ => "",
    };

    public void onRunMax() => w.c_run_count?.setString(N(RUNS_MOST));

    public void changeRunCount() => w.c_run_count?.setString(N(Clamp(w.c_run_count.getString(), 0, RUNS_MOST)));

    public void changePotentialVal() => w.c_potential_val?.setString(N(Clamp(w.c_potential_val.getString(), 0, POTENTIAL_MOST)));

    /// <summary>A field's whole number: empty or anything but digits counts as 0.</summary>
    public static int ReadNumber(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>A field's number kept within its bounds.</summary>
    public static int Clamp(string? text, int least, int most) => Math.Clamp(ReadNumber(text), least, most);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public int getCountLimit() => ReadNumber(w.c_run_count?.getString());

    public int getPotentialVal() => ReadNumber(w.c_potential_val?.getString());

    public int getDurationTime() => DURATION;

    /// <summary>"5,10": the attribute, then the potential.</summary>
    public string getParam() => N((int)_cur_att) + "," + N(getPotentialVal());

    public void createAssistant() =>
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_RECRUIT, DURATION, getCountLimit(), getParam(), onClose);

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>The recruiting dialog of either skin; its behaviour is <see cref="AutoRecruitLogic"/>.</summary>
public interface IAutoRecruitView : IGovernView, IAutoRecruitDialogGen, IViewWith<AutoRecruitLogic>
{
    AutoRecruitLogic IViewWith<AutoRecruitLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
