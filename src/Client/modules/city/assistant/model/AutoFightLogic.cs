using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The fight assistant's dialog of either skin: fields or cities, plunder or invade, one of four plans, the heroes
/// chosen in the picker, the highest target level (1 to 10), the farthest distance (1 to 60 cells) and fighting by
/// itself, sent as kind 11 every 60 seconds, 999 runs at most. Each showing asks for the city's free heroes (which
/// clears the picker's choice); shown with true it is the running assistant's read-only view, showing the
/// server's settings (101356) and its OK only closing it. An editing showing draws the choice buttons and the plan
/// from the dialog's own choices again, so what is shown is what is sent.
/// </summary>
public sealed class AutoFightLogic : IViewBehaviour
{
    public const int LEVEL_MOST = 10;
    public const int DISTANCE_MOST = 60;
    public const int DURATION = 60;
    public const int COUNT_LIMIT = 999;

    private readonly TemplateBase _owner;
    private readonly IAutoFightDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onInfo;
    public readonly List<CommonBoxData> _select_tac = [.. Enumerable.Range(1, 4).Select(i => new CommonBoxData(i, Lang.Get("AUTO_FIGHT_PLAN_" + CityPopUps.Number(i))))];
    public readonly INumSelect? targetLevel, distance;
    public int _target_type = AssistantConst.FIGHT_TARGET_FIELD;
    public int _task_type = AssistantConst.FIGHT_TASK_PLUNDER;
    public int _tactics_type = 1;
    public bool _lock;
    public string _hero_str = "";

    public AutoFightLogic(TemplateBase owner, IAutoFightDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onInfo = onGetAutoFightInfo;
        targetLevel = Count(w.c_target_level, LEVEL_MOST, 5);
        distance = Count(w.c_distance, DISTANCE_MOST, 30);
        w.c_close_btn?.addClickListener(onClose);
        w.c_ok_btn?.addClickListener(tryCreateAssistant);
        w.c_max_target_level_btn?.addClickListener(() => targetLevel?.SetNum(LEVEL_MOST));
        w.c_max_distance_btn?.addClickListener(() => distance?.SetNum(DISTANCE_MOST));
        w.c_field?.addClickListener(selectField);
        w.c_city?.addClickListener(selectCity);
        w.c_invade?.addClickListener(selectInvade);
        w.c_plunder?.addClickListener(selectPlunder);
        w.c_tactics_btn?.addClickListener(onSelectType);
        w.c_tactics_arrow_btn?.addClickListener(onSelectType);
        w.c_select_hero?.addClickListener(onSelectHero);
        // The switch keeps its generated handler (its click sound) and flips after it.
        w.c_btn_auto_fight?.addClickFollower(() => w.c_btn_auto_fight?.setSelected(!w.c_btn_auto_fight.isSelected()));
        ShowChoices();
    }

    private INumSelect? Count(UIText? text, int most, int start)
    {
        if (text == null) return null;
        var select = _skin.NumSelect(text, null, null, NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, text.getRectTransform(), 1, most, null, false);
        select.SetNum(start);
        return select;
    }

    /// <summary>The choice buttons and the plan's caption as the dialog's own choices have them.</summary>
    public void ShowChoices()
    {
        w.c_field?.setSelected(_target_type == AssistantConst.FIGHT_TARGET_FIELD);
        w.c_city?.setSelected(_target_type == AssistantConst.FIGHT_TARGET_CITY);
        w.c_plunder?.setSelected(_task_type == AssistantConst.FIGHT_TASK_PLUNDER);
        w.c_invade?.setSelected(_task_type == AssistantConst.FIGHT_TASK_INVADE);
        if (PlanLabel(_select_tac, _tactics_type) is { } label) w.c_tactics_btn?.setText(label);
    }

    /// <summary>The label of plan 1 to 4; none for another number.</summary>
    public static string? PlanLabel(IReadOnlyList<CommonBoxData> plans, int plan) => plan >= 1 && plan <= plans.Count ? plans[plan - 1].label : null;

    public void onShow(object? param)
    {
        _lock = param is true;
        getHeroList();
        setUIEnable(!_lock);
        if (_lock) getAutoFightInfo();
        else ShowChoices();
    }

    public void getHeroList() => _skin.GetCityHeroes(getHeroListResult);

    /// <summary>The free heroes that hold no office go to the picker, in the order they came (read-only, the running ones ticked).</summary>
    public void getHeroListResult(List<Hero> heroes) =>
        AutoSelectHeroLogic.Of(_skin)?.setHeroList([.. heroes.Where(h => h.state == (int)HeroState.HERO_STATE_FREE && h.pos_type == 0)], _lock ? _hero_str : "");

    public void getAutoFightInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_AUTO_FIGHT_INFO, _onInfo, null, false);

    public void setUIEnable(bool enable)
    {
        foreach (var button in (UIButton?[])[w.c_field, w.c_city, w.c_invade, w.c_plunder, w.c_tactics_btn, w.c_max_target_level_btn, w.c_max_distance_btn])
            button?.setTouchEnabled(enable);
        targetLevel?.setEnabled(enable);
        distance?.setEnabled(enable);
    }

    /// <summary>The running assistant's settings, into the widgets only; a plan outside 1 to 4 keeps the caption.</summary>
    public void onGetAutoFightInfo(NetData data)
    {
        var info = new AssistantFightInfo();
        info.ReadWire(new NetDataWire(data));
        if (!info.flag) return;
        w.c_field?.setSelected(info.target_type == AssistantConst.FIGHT_TARGET_FIELD);
        w.c_city?.setSelected(info.target_type == AssistantConst.FIGHT_TARGET_CITY);
        w.c_invade?.setSelected(info.task_type == AssistantConst.FIGHT_TASK_INVADE);
        w.c_plunder?.setSelected(info.task_type == AssistantConst.FIGHT_TASK_PLUNDER);
        if (PlanLabel(_select_tac, info.tactics) is { } label) w.c_tactics_btn?.setText(label);
        _hero_str = info.heroes;
        targetLevel?.SetNum(Math.Clamp(info.target_level, 1, LEVEL_MOST));
        distance?.SetNum(Math.Clamp(info.distance, 1, DISTANCE_MOST));
        w.c_btn_auto_fight?.setSelected(info.auto_fight > 0);
    }

    public void selectField() => SetTarget(AssistantConst.FIGHT_TARGET_FIELD);

    public void selectCity() => SetTarget(AssistantConst.FIGHT_TARGET_CITY);

    public void selectPlunder() => SetTask(AssistantConst.FIGHT_TASK_PLUNDER);

    public void selectInvade() => SetTask(AssistantConst.FIGHT_TASK_INVADE);

    private void SetTarget(int target)
    {
        _target_type = target;
        ShowChoices();
    }

    private void SetTask(int task)
    {
        _task_type = task;
        ShowChoices();
    }

    public void onSelectType() => _skin.ShowCombo(_select_tac, onSelectItem);

    public void onSelectItem(CommonBoxData item)
    {
        w.c_tactics_btn?.setText(item.label);
        _tactics_type = item.id;
    }

    public void onSelectHero()
    {
        if (!_lock && AutoAffairLogic.Instance?.hero_sign == true)
        {
            _skin.Toast(Lang.Get("THIS_TYPE_ASSISTANT_FULL"));
            return;
        }
        CityPopUps.Open(_skin.View("AutoSelectHeroDialog"), new ParamObject { ["lock"] = _lock, ["hero"] = _hero_str, ["call_back"] = (Action)setTheHero });
    }

    public void setTheHero()
    {
    }

    /// <summary>"1,0,3,2,7|9,10,60,0,1": target, only mythic (0), task, plan, heroes, level, distance, start (0), by itself.</summary>
    public static string Param(int target, int task, int plan, string heroes, int level, int distance, bool auto_fight) =>
        string.Join(",", N(target), "0", N(task), N(plan), heroes, N(level), N(distance), "0", auto_fight ? "1" : "0");

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public string getParam() => Param(_target_type, _task_type, _tactics_type, AutoSelectHeroLogic.Of(_skin)?.getHeroChoosed() ?? "",
        (int)(targetLevel?.GetCurrentNum() ?? 0), (int)(distance?.GetCurrentNum() ?? 0), w.c_btn_auto_fight?.isSelected() == true);

    public void tryCreateAssistant()
    {
        if (_lock)
        {
            onClose();
            return;
        }
        if (string.IsNullOrEmpty(AutoSelectHeroLogic.Of(_skin)?.getHeroChoosed()))
        {
            _skin.Toast(Lang.Get("AUTO_FIGHT_NO_HERO"));
            return;
        }
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_FIGHT, DURATION, COUNT_LIMIT, getParam(), onClose);
    }

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>The fight dialog of either skin; its behaviour is <see cref="AutoFightLogic"/>.</summary>
public interface IAutoFightView : IGovernView, IAutoFightDialogGen, IViewWith<AutoFightLogic>
{
    AutoFightLogic IViewWith<AutoFightLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}

/// <summary>
/// The fight assistant's hero picker of either skin: the heroes handed in, lowest level first, ticked in the order
/// chosen (a second tick takes a hero out), the choice kept on the hero records and cleared by every new list.
/// Locked, it shows the running assistant's heroes ticked and changes nothing.
/// </summary>
public sealed class AutoSelectHeroLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    public readonly UITileList? _c_list;
    public bool _lock;
    public List<Hero> _hero_list = [];
    public List<Hero> _select_hero = [];
    public List<long> _select_hero_hid = [];
    public Action? _call_back;

    public AutoSelectHeroLogic(TemplateBase owner, IAutoSelectHeroDialogGen w, IGovernSkin skin)
    {
        _owner = owner;
        w.c_close_btn?.addClickListener(onClose);
        w.c_ok_btn?.addClickListener(onSure);
        _c_list = w.c_list;
        if (_c_list != null && skin.Row("AutoSelectHeroItem") is { } row)
        {
            _c_list.InitTileList(row, 1, 0, skin.Skin1 ? 672 : 960, skin.Skin1 ? 60 : 85, false, true, null);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public static AutoSelectHeroLogic? Of(IGovernSkin skin) => skin.View("AutoSelectHeroDialog") is IViewWith<AutoSelectHeroLogic> view ? view.Logic : null;

    /// <summary>
    /// A new list, lowest level first; the choice starts again. For a read-only showing the running assistant's
    /// heroes come ticked, whichever of the list and the picker's showing comes first.
    /// </summary>
    public void setHeroList(List<Hero> heroes, string running = "")
    {
        _select_hero = [];
        var ticked = parseSelectHeroList(running);
        foreach (var h in heroes) h.auto_selected = ticked.Contains(h.hid);
        _hero_list = [.. heroes.OrderBy(h => h.level)];
        _c_list?.setDataProvider(_hero_list.ToArray());
    }

    /// <summary>The chosen heroes' ids in the order chosen, joined by "|".</summary>
    public string getHeroChoosed() => string.Join("|", _select_hero.Select(h => h.hid.ToString(CultureInfo.InvariantCulture)));

    public void onShow(object? param)
    {
        if (param is ParamObject p)
        {
            _lock = p["lock"] is true;
            _select_hero_hid = parseSelectHeroList(p["hero"] as string ?? "");
            _call_back = p["call_back"] as Action;
        }
        if (_lock)
            foreach (var h in _hero_list) h.auto_selected = _select_hero_hid.Contains(h.hid);
        _c_list?.setDataProvider(_hero_list.ToArray());
    }

    public static List<long> parseSelectHeroList(string heroes)
    {
        var ids = new List<long>();
        foreach (var part in heroes.Split('|', StringSplitOptions.RemoveEmptyEntries))
            if (long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out long hid)) ids.Add(hid);
        return ids;
    }

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not Hero hero || item is not IAutoSelectHeroItemGen row) return;
        row.c_name?.setTyped(hero.name);
        row.c_level?.setText(Utils.LevelText(hero.level));
        if (row.c_select_btn is not { } tick) return;
        tick.setSelected(hero.auto_selected);
        tick.setUserData(hero);
        tick.setTouchEnabled(!_lock);
        tick.addClickListener(onSelect);
    }

    public void onSelect(UIBase target)
    {
        if (target.getUserData() is not Hero hero || target is not UIButton tick) return;
        if (hero.auto_selected)
        {
            hero.auto_selected = false;
            tick.setSelected(false);
            deleteSelectHero(hero.hid);
        }
        else
        {
            hero.auto_selected = true;
            tick.setSelected(true);
            _select_hero.Add(hero);
        }
    }

    public void deleteSelectHero(long hid) => _select_hero.RemoveAll(h => h.hid == hid);

    public void onSure()
    {
        onClose();
        if (!_lock) _call_back?.Invoke();
    }

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>The hero picker of either skin; its behaviour is <see cref="AutoSelectHeroLogic"/>.</summary>
public interface IAutoSelectHeroView : IGovernView, IAutoSelectHeroDialogGen, IViewWith<AutoSelectHeroLogic>
{
    AutoSelectHeroLogic IViewWith<AutoSelectHeroLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
