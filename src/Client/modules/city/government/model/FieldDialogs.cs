/*
 * Drives two dialogs: the list of fields held by the current city, and the view of one such field
 * with its actions. The list asks the government service for fields and refills itself when the
 * field-list event arrives; a row's button opens the field view with that field's map cell. The
 * view asks the server for the field, keeps the city and cell from the reply, and builds its later
 * requests from them. Legion rows reach the view through its static Live reference. The interfaces
 * at the end tie each skin's widgets to this shared logic.
 */
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>A legion stationed on a field the player views.</summary>
public sealed class ViewFieldLegionInfo : ViewFieldLegionFields;

/// <summary>The current city's fields: the government service's list without the fields of the player's other cities.</summary>
public sealed class MyFieldListLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IMyFieldListDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly Action<object?> _onFields;

    /// <summary>
    /// One list instance, cleared and refilled in place on each refresh and handed to the list
    /// widget again.
    /// </summary>
    public readonly List<FieldData> _field_list = new();

    public MyFieldListLogic(TemplateBase owner, IMyFieldListDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        // The event can arrive while the dialog is hidden; it is ignored then, and the next
        // showing asks for the list again.
        _onFields = _ => { if (PopUpManager.Instance.isShow(_owner)) refresh(); };
        // Skin 1 has fixed cell sizes; the other skin takes the width from the list's own
        // rectangle, so the list must have a rect transform by the time this runs.
        if (w.c_list is { } list && skin.Row("FieldRendererItem") is { } row)
            list.InitTileList(row, 1, 0, skin.Skin1 ? 985 : list.getRectTransform()!.Rect.Width, skin.Skin1 ? 60 : 85, false, true, null);
        w.c_close_btn?.addClickFollower(() => CityPopUps.Close(_owner));
        EventManager.AddListener(EventType.UPDATE_FIELD_LIST, _onFields);
    }

    public void onShow(object? param)
    {
        // The empty text is hidden until refresh knows the count, so an earlier showing's message
        // does not stand while the request is out. The earlier rows do stay until then.
        EmptyListState.Hide(_owner, "c_empty_text");
        _skin.Service.getFieldList(0);
    }

    public void refresh()
    {
        _field_list.Clear();
        // Read once, so the whole filter compares against one city. With owners 7, 7 and 9 and
        // current city 7, two rows result and the empty text stays hidden.
        long cid = _skin.cur_cid;
        _field_list.AddRange(_skin.Service.field_list.Where(f => f.owner_cid == cid));
        w.c_list?.setDataProvider(_field_list);
        EmptyListState.Show(_owner, "c_empty_text", _field_list.Count == 0);
    }

    /// <summary>A field row: its kind, cell, level and state (a fight first, then gathering).</summary>
    public static void FillRow(IFieldRendererItemGen row, FieldData field)
    {
        row.c_field_type?.setText(Utils.getFieldName(field.type));
        row.c_field_pos?.setText(GovernTexts.Pos(field.world_pos));
        row.c_level?.setText(field.level);
        row.c_state?.setText(Lang.Get(field.is_fight ? "CITY_STATE_BATTLE_STRING" : field.is_collect ? "FIELD_STATE_CAIJI" : "CITY_STATE_NORMAL_STRING"));
    }
}

/// <summary>
/// One field of the player's: its kind, cell, level, yield bonus and the legions stationed there, with giving it up,
/// harvesting, gathering, sending a legion and recalling one. Harvest, gathering and giving up wait for the view's
/// reply; each answered action closes the view and asks the field list again.
/// </summary>
public sealed class ViewOwnFieldLogic : IViewBehaviour
{
    /// <summary>
    /// Set by the constructor and not reset on closing, so it holds the view built last, shown or
    /// not.
    /// </summary>
    private static readonly Engine.Hosting.HostLocal<ViewOwnFieldLogic?> LiveView = new();

    private readonly TemplateBase _owner;
    private readonly IViewOwnFieldDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onView;
    private readonly CallFuncNetData _onGiveUp;
    private readonly CallFuncNetData _onHarvested;
    private readonly CallFuncNetData _onGathered;

    /// <summary>
    /// True from showing until the view's reply. It holds back the actions whose requests need
    /// _cid, which only that reply supplies.
    /// </summary>
    public bool _loading;
    /// <summary>
    /// First the cell the opener passed, then the one the reply names.
    /// </summary>
    public int _worldPos;
    public long _cid;
    public readonly List<ViewFieldLegionInfo> _legionList = new();

    public static ViewOwnFieldLogic? Live => LiveView.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public ViewOwnFieldLogic(TemplateBase owner, IViewOwnFieldDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onView = onView;
        // These three replies end alike: Close comes first, which also asks the field list again,
        // then the toast names the action.
        _onGiveUp = _ => { Close(); _skin.Toast(Lang.Get("GIVE_UP_FIELD_SUCC")); };
        _onHarvested = _ => { Close(); _skin.Toast(Lang.Get("CITY_FIELD_HARVEST_SUCC")); };
        _onGathered = _ => { Close(); _skin.Toast(Lang.Get("GATHER_STATE_SUCCESS")); };
        LiveView.Value = this;
        if (w.c_legion is { } list && skin.Row("FieldLegionItemRenderer") is { } row)
            list.InitTileList(row, 1, 0, skin.Skin1 ? 620 : list.getRectTransform()!.Rect.Width, skin.Skin1 ? 60 : 85, !skin.Skin1, true, null);
        w.c_close_btn?.addClickFollower(Close);
        w.c_dispatch?.addClickFollower(onDispatch);
        w.c_give_up?.addClickFollower(onGiveUp);
        w.c_harvest_btn?.addClickFollower(onHarvest);
        w.c_gather_btn?.addClickFollower(onGather);
    }

    public void onShow(object? param)
    {
        _loading = true;
        // Only a boxed int matches; null or another type, even a boxed long, gives cell 0.
        _worldPos = param is int pos ? pos : 0;
        GetFieldData();
    }

    /// <summary>
    /// Kept apart from onShow so that a recall can reload the field without raising _loading again.
    /// </summary>
    public void GetFieldData()
    {
        GameService.Instance.callProc(ProcDef.WORLD_PROC_VIEW_OWN_FIELD, new CellPosRequest { pos = _worldPos }, _onView, null, false);
    }

    public void onView(NetData data)
    {
        var reply = WireFields.Read<OwnFieldViewReply<ViewFieldLegionInfo>>(data);
        _loading = false;
        var (type, level, res, gathering) = (reply.type, reply.level, reply.res_type, reply.gathering);
        (_cid, _worldPos) = (reply.cid, reply.world_pos);
        _legionList.Clear();
        _legionList.AddRange(reply.legions);
        w.c_legion?.setDataProvider(_legionList);
        w.c_field_type?.setText(World.WorldUtils.GetFieldName(type));
        w.c_pos?.setText(GovernTexts.RoundPos(_worldPos));
        w.c_level?.setText(level);
        w.c_introduce_text?.setText(World.WorldUtils.FieldYieldText(res, type, level));
        // The two buttons take turns: gathering 0 shows gather and hides harvest, gathering 1 does
        // the reverse.
        w.c_gather_btn?.setVisible(gathering < 1);
        w.c_harvest_btn?.setVisible(gathering > 0);
    }

    /// <summary>
    /// Callers pass this inside a lambda, so the city and cell are read when the lambda runs, not
    /// when the question is put.
    /// </summary>
    private NetData FieldRequest(int proc) => WireCalls.Pop(proc, new FieldOfCityRequest { cid = _cid, pos = _worldPos });

    /// <summary>
    /// Needs no loading check, since it uses only the cell, which onShow has already set.
    /// </summary>
    private void onDispatch()
    {
        _skin.ShowExpedition(World.WorldUtils.Pos2XX(_worldPos), World.WorldUtils.Pos2YY(_worldPos), 1);
        Close();
    }

    /// <summary>Giving the field up asks first; until the view's reply names the city that holds the field, the tap is ignored.</summary>
    private void onGiveUp()
    {
        if (_loading) return;
        new ConfirmThenSend(Lang.Get("PROMPT_DISCARD_FIELD"), () => FieldRequest(ProcDef.USER_PROC_GIVEUP_FEILD), _onGiveUp) { OkLabel = Lang.Get("DISCARD") }.Ask(_skin.Confirm);
    }

    /// <summary>
    /// Takes two requests: the first fetches the gathering time to put into the question, and only
    /// confirming that question sends the harvest itself.
    /// </summary>
    private void onHarvest()
    {
        if (_loading) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_GATHER_DURATION, new FieldOfCityRequest { cid = _cid, pos = _worldPos }, data =>
        {
            var text = Lang.Get("GATHER_DURATION_NOT_ENCOUGH_ONE_HOUR").Replace("{time}", Utils.formatSeconds(WireFields.Read<WorldNumberReply>(data).value, true), StringComparison.Ordinal);
            new ConfirmThenSend(text, () => FieldRequest(ProcDef.USER_PROC_HARVEST_FIELD_RES), _onHarvested).Ask(_skin.Confirm);
        }, null, false);
    }

    private void onGather()
    {
        if (_loading) return;
        new ConfirmThenSend(Lang.Get("GATHER_PROMPT_MSG"), () => FieldRequest(ProcDef.USER_PROC_CHANGE_FIELD_GATHER), _onGathered).Ask(_skin.Confirm);
    }

    /// <summary>Closes the view and asks the field list again, so a shown list follows.</summary>
    public void Close()
    {
        CityPopUps.Close(_owner);
        _skin.Service.getFieldList(0);
    }

    /// <summary>A stationed legion's row: owner, hero and the cell it came from.</summary>
    public static void FillLegion(IFieldLegionItemRendererItemGen row, ViewFieldLegionInfo? info)
    {
        // A null legion blanks both names and writes the text for cell 0, so a reused row keeps
        // nothing of its former legion.
        row.c_user?.setText(info?.userName ?? "");
        row.c_hero?.setText(info?.heroName ?? "");
        row.c_pos?.setText(GovernTexts.SquarePos(info?.fromPos ?? 0));
    }

    /// <summary>
    /// Unlike the other actions, this leaves the view open and reloads it, so the legion list and
    /// buttons follow the server's new answer.
    /// </summary>
    public void recall(ViewFieldLegionInfo info)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_LEGION_CALL_BACK, new LegionIdRequest { lid = info.lid }, _ => GetFieldData(), null, false);
    }
}

/// <summary>The owned-field list of a skin.</summary>
public interface IMyFieldListView : IGovernView, IMyFieldListDialogGen, ILiveView, IViewWith<MyFieldListLogic>
{
    MyFieldListLogic Fields => ((IViewWith<MyFieldListLogic>)this).Logic;

    /// <summary>
    /// The view serves as both owner and widget set; the cast requires the implementing class to
    /// derive from TemplateBase.
    /// </summary>
    MyFieldListLogic IViewWith<MyFieldListLogic>.MakeBehaviour() => new MyFieldListLogic((TemplateBase)this, this, Skin);
}

/// <summary>A field row of a skin: its view button opens the field.</summary>
public interface IFieldRow : IGovernView, IFieldRendererItemGen, IViewWith<ViewWork>, IItemFill
{
    /// <summary>
    /// An interface cannot have instance fields, so the row's field is held through ViewHeld, keyed
    /// by the row.
    /// </summary>
    FieldData? field_data { get => ViewHeld<FieldData>.Get(this); set => ViewHeld<FieldData>.Set(this, value); }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    /// <summary>
    /// The handler is added once but reads field_data at each tap, so a refilled row opens the
    /// field it now shows. Before the first fill a tap does nothing.
    /// </summary>
    private void Awaken() => c_view?.addClickFollower(() =>
    {
        if (field_data != null) CityPopUps.Open(Skin.View("ViewOwnFieldDialog"), field_data.world_pos);
    });

    void IItemFill.Fill(object? data)
    {
        // Other data leaves both the held field and the shown texts as they were.
        if (data is not FieldData field) return;
        field_data = field;
        MyFieldListLogic.FillRow(this, field);
    }
}

/// <summary>The field view of a skin.</summary>
public interface IViewOwnFieldView : IGovernView, IViewOwnFieldDialogGen, ILiveView, IViewWith<ViewOwnFieldLogic>
{
    ViewOwnFieldLogic Field => ((IViewWith<ViewOwnFieldLogic>)this).Logic;

    ViewOwnFieldLogic IViewWith<ViewOwnFieldLogic>.MakeBehaviour() => new ViewOwnFieldLogic((TemplateBase)this, this, Skin);
}

/// <summary>A stationed legion's row of a skin: its recall button.</summary>
public interface IFieldLegionRow : IFieldLegionItemRendererItemGen, IViewWith<ViewWork>, IItemFill
{
    ViewFieldLegionInfo? _info { get => ViewHeld<ViewFieldLegionInfo>.Get(this); set => ViewHeld<ViewFieldLegionInfo>.Set(this, value); }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken() => c_back?.addClickFollower(() =>
    {
        // The row has no reference to its dialog, so it goes through Live; with no legion held or
        // no view built, the tap does nothing.
        if (_info != null) ViewOwnFieldLogic.Live?.recall(_info);
    });

    void IItemFill.Fill(object? data)
    {
        // Data of another type becomes null here, which clears the row and disarms its recall
        // button, unlike a field row, which keeps its old content.
        _info = data as ViewFieldLegionInfo;
        ViewOwnFieldLogic.FillLegion(this, _info);
    }
}
