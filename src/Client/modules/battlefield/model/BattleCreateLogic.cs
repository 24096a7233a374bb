using System.Numerics;
using Game.Battlefield;
using Orvane;

namespace Game.Battle;

/// <summary>The creation dialog's widgets; skin 1 has no drop-down arrows.</summary>
public sealed record BattleCreateWidgets(UIText c_name, UICanvas c_name_cavas, UIButton c_level_btn, UIButton c_create_btn, UIButton c_close_btn,
    UIImage? c_level_arrow_down, UIImage? c_level_arrow_up, bool Skin1);

/// <summary>
/// Opening a room as both skins have it: a name typed in and a difficulty chosen from those the hub's entries left
/// allow (the three normal ones while the battlefield has entries today; only the first hero level for battlefield
/// 11 while hero entries are left). A missing name, battlefield or difficulty is told and nothing is sent; the name
/// is sent as typed and the server judges it. The name and difficulty stay from one showing to the next.
/// </summary>
public sealed class BattleCreateLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly BattleCreateWidgets _w;
    private readonly UIInputField? _input;
    private readonly Action<CommonBoxData> _onLevel;
    private readonly Action _onLevelCancel;

    public BattleCreateLogic(TemplateBase owner, BattleCreateWidgets widgets)
    {
        _owner = owner;
        _w = widgets;
        _onLevel = setLevel;
        _onLevelCancel = onLevelSelectCancel;
        _input = MakeInput(widgets.c_name_cavas);
        widgets.c_level_btn.addClickListener(_ => chooseLevel());
        widgets.c_create_btn.addClickListener(_ => onClickCreate());
        widgets.c_close_btn.addClickListener(_ => Close());
        setArrow(false);
    }

    public int _battle_level { get; private set; } = -1;
    public int _battle_type { get; private set; } = -1;
    public string _battle_name { get; private set; } = BattleUtils.getBattlefieldName(1);
    public List<CommonBoxData> _level_arr { get; } = [];

    private UIInputField? MakeInput(UICanvas host)
    {
        var input = Contracts.Get<CommonAssetManagerBase>().InstianceInputField();
        if (input == null) return null;
        input.setParent(host);
        var rt = input.getRectTransform()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        var size = host.getSize();
        rt.SizeDelta = _w.Skin1 ? size : new Vector2(size.X - 10, size.Y);
        rt.AnchoredPosition = Vector2.Zero;
        input.setFontSize(_w.Skin1 ? 24 : 34);
        if (!_w.Skin1) input.setTextAlignment(Engine.UI.TextAnchor.MiddleCenter);
        input.placeholder?.setText(Lang.Get("BATTLE_NAME"));
        input.SetText("");
        return input;
    }

    public void setArrow(bool expand)
    {
        _w.c_level_arrow_down?.setVisible(!expand);
        _w.c_level_arrow_up?.setVisible(expand);
    }

    public void onShow(object? param)
    {
        if (param is int bid) _battle_type = bid;
        setBattleName();
        BattlefieldService.Instance.getBattlefieldList(_battle_type);
    }

    public void setBattleName()
    {
        _battle_name = BattleUtils.getBattlefieldName(_battle_type);
        _w.c_name.setText(_w.Skin1 ? Lang.Get("BATTLE_FIELD") + ": " + _battle_name : _battle_name);
    }

    /// <summary>The difficulties the hub's entries left allow for the battlefield shown.</summary>
    public void setChooseList()
    {
        _level_arr.Clear();
        var hub = LiveViews.WithBehaviour<BattleHubLogic>() is TemplateBase view ? view.viewBehaviour as BattleHubLogic : null;
        if (_battle_type is >= 1 and <= 3 && hub?.EntriesLeft(_battle_type) > 0)
            for (var level = 1; level <= 3; level++) _level_arr.Add(new CommonBoxData(level, BattleUtils.getLevelName(level)));
        else if (_battle_type == 11 && hub?.hjzl_hero_cnt_left >= 1)
            _level_arr.Add(new CommonBoxData(4, BattleUtils.getLevelName(4)));
    }

    public void chooseLevel()
    {
        setArrow(true);
        setChooseList();
        // The panel opens under the level button and as wide, in both skins.
        var param = new ParamObject("filter", _level_arr)
        {
            ["func"] = _onLevel,
            ["position"] = CommonExpandSelect.CalComboxPanelPosition(_w.c_level_btn.getRectTransform()!, _level_arr.Count, CommonExpandDirection.DOWN),
            ["width"] = (int)_w.c_level_btn.getSize().X,
        };
        if (!_w.Skin1) param["close_func"] = _onLevelCancel;
        if (CommonExpandSelect.GetComboxPanelDialog() is { } combo) PopUpManager.Instance.addPopUp(combo, param, false, true, false);
    }

    public void setLevel(CommonBoxData data)
    {
        setArrow(false);
        _w.c_level_btn.setTitleText(data.label);
        _battle_level = data.id;
    }

    public void onLevelSelectCancel() => setArrow(false);

    public void setBattleLevel(int value) => _battle_level = value;

    /// <summary>The name typed; a name of spaces is a name.</summary>
    public string TypedName => _input?.GetText() ?? "";

    public void onClickCreate()
    {
        var name = TypedName;
        var prompts = Contracts.Get<IPrompts>();
        if (name.Length == 0) prompts.show(Lang.Get("BATTLE_NAME"));
        else if (_battle_type == -1) prompts.show(Lang.Get("BATTLE_TYPE_TIP"));
        else if (_battle_level == -1) prompts.show(Lang.Get("BATTLE_LEVEL_TIP"));
        else BattlefieldService.Instance.createBattleField(name, _battle_type, _battle_level);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
