/*
 * Draws the college as a panel for the current city's research, a list of the other cities'
 * researches and a list of technologies. ShowResearches takes both research parts from
 * CollegeResearch, which also keeps the selection and handles the speed and cancel buttons; this
 * dialog lends it Mark to draw the selection. A one-second tick, started when the current research
 * is drawn and stopped on hide, rewrites the times. Rows reach back through CollegeDialog.Instance
 * for the college level, the upgrade check and the selected research, and a technology row's
 * button leads to the confirmation dialog.
 */
using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>
/// The college of skin 1: the operation bar, the researches of the player's cities on the left (the current city's
/// first, <see cref="CollegeResearch"/>) and every technology on the right but 10, 13 and 16, each with its research
/// button. The college building's level is the college level here.
/// </summary>
public sealed class CollegeDialog : UICodeGenerate.skin_1.CollegeDialogGen, ICollegeView
{
    /// <summary>The technologies the list leaves out.</summary>
    public static readonly int[] HIDDEN_TECHNICS = [10, 13, 16];

    /// <summary>
    /// One delegate kept for the dialog's life, so the scheduler is given the same object to
    /// register and to unregister.
    /// </summary>
    private readonly CallFuncVoid _tick;

    public CollegeDialog() => _tick = updateOneSecond;

    public CollegeInfo? _cur_city_research { get; private set; }
    /// <summary>
    /// Set by ClearSelection and used up by the next ShowResearches that finds a current research;
    /// while none is found it stays set.
    /// </summary>
    public bool _on_show { get; private set; }
    public CollegeResearch research { get; private set; } = null!;

    public BuildingData? getBuildingData() => ((ICollegeView)this)._building_data;

    public int getLeftSelectedResearchTid() => research.selectedResearchTid;

    public override void OnAwake()
    {
        base.OnAwake();
        if (Transform.Find("Arx_ca_2(Clone) (Clone)") is { } deco)
            for (int i = deco.ChildCount - 1; i >= 0; i--)
                if (deco.GetChild(i).SceneObject.Name == "V1_panel_canvas_base(Clone) (Clone)")
                {
                    deco.GetChild(i).Find("Baise2(Clone) (Clone)")?.SceneObject.SetActive(false);
                    break;
                }
        // Until this line runs research is null despite its type, so nothing that selects, lists
        // or speeds up a research may be called before OnAwake.
        research = new CollegeResearch(CityRouter.Instance, c_btn_panel, c_btn_speed, c_btn_free_speed);
        c_cur_city_research?.addClickListener(() => onSelectResearch(c_cur_city_research));
        if (c_list_other != null)
        {
            c_list_other.setColumnCount(1);
            c_list_other.setColumnWidth(425);
            c_list_other.setRowHeight(96);
            if (CityAssetManager.Instance.GetAsset<ResearchItem>() is { } row) c_list_other.setItemGameObject(row);
            c_list_other.SetClickedDelegate(item => onSelectResearch(item));
        }
        if (c_list_right != null)
        {
            c_list_right.setColumnCount(1);
            c_list_right.setColumnWidth(780);
            c_list_right.setRowHeight(140);
            if (CityAssetManager.Instance.GetAsset<CollegeItem>() is { } row) c_list_right.setItemGameObject(row);
        }
    }

    public void OnCollegeList() => ShowResearches();

    public void ClearSelection()
    {
        clearSelectItem();
        _on_show = true;
    }

    public override void onHide()
    {
        base.onHide();
        Scheduler.Instance.UnregisterSecond(_tick);
    }

    private UIBase? CurChild(string name) => c_cur_city_research?.Transform.Find(name)?.SceneObject.GetComponent<UIBase>()
        ?? (c_cur_city_research?.Transform.Find(name) is { } t ? t.SceneObject.AddComponent<UIBase>() : null);

    private Engine.UI.Text? CurText(string name) => c_cur_city_research?.Transform.Find(name)?.SceneObject.GetComponent<Engine.UI.Text>();

    /// <summary>
    /// Passed to CollegeResearch as the way to draw a selection: list rows have their own mark
    /// widget, while the current city's panel is a plain widget whose mark is looked up by name.
    /// </summary>
    private static void Mark(UIBase item, bool on)
    {
        if (item is ResearchItem row) row.setSelected(on);
        else item.Transform.Find("c_select")?.SceneObject.SetActive(on);
    }

    public void ShowTechnics() =>
        c_list_right?.setDataProvider(UserTechnicConfig.cfg_list.Where(c => !HIDDEN_TECHNICS.Contains(c.tid)).ToList());

    public void ShowResearches()
    {
        var (current, others) = research.Researches();
        if (current != null)
        {
            // Must come before the selection below, which reads _cur_city_research for the panel.
            updateResearchItem(current);
            // Selects the current city's research only once after ClearSelection, so later
            // refreshes of the lists leave the player's choice alone.
            if (_on_show)
            {
                onSelectResearch(c_cur_city_research);
                _on_show = false;
            }
        }
        else hideResearch();
        // Comes last because a row being filled compares itself with the selected research, which
        // the step above may just have changed.
        c_list_other?.setDataProvider(others);
    }

    public void updateResearchItem(CollegeInfo info)
    {
        // Stored before the lookups, so the panel can be selected with this record even when the
        // configuration or the player's technology is missing and nothing below is drawn.
        _cur_city_research = info;
        if (UserTechnicConfig.Get(info.research_tid) is not { } cfg || CityDataManager.Instance.player.getUserTechnic(info.research_tid) is not { } technic) return;
        if (CurText("c_name") is { } name) name.text = cfg.name + " (" + Utils.LevelText(technic.level) + ")";
        if (c_cur_city_research?.Transform.Find("c_icon")?.SceneObject is { } icon)
        {
            icon.SetActive(true);
            if (icon.GetComponent<Engine.UI.Image>() is { } image) image.Sprite = CityRouter.Instance.GetTechnicIcon(info.research_tid);
        }
        // Writes the time at once instead of leaving it blank or old until the first tick.
        updateOneSecond();
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void hideResearch()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        if (CurText("c_name") is { } name) name.text = "";
        if (CurText("c_time_left") is { } time) time.text = "";
        c_cur_city_research?.Transform.Find("c_icon")?.SceneObject.SetActive(false);
        c_cur_city_research?.Transform.Find("c_select")?.SceneObject.SetActive(false);
        c_btn_panel?.setVisible(false);
    }

    public void updateOneSecond()
    {
        // Looks the technology up afresh on each tick, and writes only while time remains: 1 is
        // still written, 0 is not.
        if (_cur_city_research != null && CityDataManager.Instance.player.getUserTechnic(_cur_city_research.research_tid) is { left_time: > 0 } technic
            && CurText("c_time_left") is { } time)
            time.text = Utils.formatSeconds(technic.left_time, true);
        if (c_list_other == null) return;
        foreach (var item in c_list_other.GetActivedItems())
            if (item is ResearchItem row) row.updateOneSecond();
    }

    public void onSelectResearch(UIBase? ui_base)
    {
        // Finds the record behind the clicked widget: a row carries its own, the current city's
        // panel is recognised by reference, and anything else, null included, gives no record.
        var info = ui_base switch
        {
            ResearchItem row => row.college,
            _ when ui_base != null && ReferenceEquals(ui_base, c_cur_city_research) => _cur_city_research,
            _ => null,
        };
        research.onSelectResearch(ui_base, info, Mark);
    }

    public void clearSelectItem() => research.clearSelectItem(Mark);

    public void updateBtnPanel() => research.updateBtnPanel();

    /// <summary>Whether the next level may be researched: its row, the college's level, the prerequisite building and technologies, and the five amounts.</summary>
    public bool checkTechCanBeUpdate(UserTechnic user_technic)
    {
        // Reads the requirements of the next level, so a technology at level 3 is checked against
        // row 4; with no such row there is nothing to upgrade to.
        if (UserTechnicLevelConfig.Get(user_technic.tid, user_technic.level + 1) is not { } r) return false;
        var city = CityDataManager.Instance;
        if ((getBuildingData()?.level ?? 0) < r.college_level) return false;
        if (city.getBuildingMaxLevel(r.pre_building_bid) < r.pre_building_level) return false;
        // A technology the player does not have counts as level 0 and so fails any requirement of
        // 1 or more.
        foreach (var (tid, level) in r.pre_tech_list)
            if ((city.player.getUserTechnic(tid)?.level ?? 0) < level) return false;
        // Having exactly the required amount is enough.
        return city.getResValue(CityResType.FOOD) >= r.food && city.getResValue(CityResType.WOOD) >= r.wood
            && city.getResValue(CityResType.ROCK) >= r.rock && city.getResValue(CityResType.IRON) >= r.iron
            && city.getResValue(CityResType.GOLD) >= r.gold;
    }

    /// <summary>
    /// Both speed buttons end in the same onClickSpeed call, so this dialog makes no difference
    /// between free and paid.
    /// </summary>
    protected override void _OnClickc_btn_speed(UIBase ui_base) { base._OnClickc_btn_speed(ui_base); research.onClickSpeed(); }

    protected override void _OnClickc_btn_free_speed(UIBase ui_base) { base._OnClickc_btn_free_speed(ui_base); research.onClickSpeed(); }

    protected override void _OnClickc_btn_cancel(UIBase ui_base) { base._OnClickc_btn_cancel(ui_base); research.onClickCancel(); }
}

/// <summary>A technology of skin 1's college list: its level and effective level, description, and the research button.</summary>
public sealed class CollegeItem : UICodeGenerate.skin_1.CollegeItemGen
{
    public UserTechnic? user_technic { get; private set; }

    public override void updateItem(object? data)
    {
        // The level and the upgrade check come from the open dialog, so without one the row keeps
        // its old content.
        if (data is not UserTechnicConfig cfg || CollegeDialog.Instance is not { } dialog) return;
        var player = CityDataManager.Instance.player;
        var technic = CollegeResearch.TechnicOrNew(player, cfg);
        user_technic = technic;
        var college_level = dialog.getBuildingData()?.level ?? 0;
        var first = UserTechnicLevelConfig.Get(cfg.tid, 1);
        // Shows 0 while the college is below what level 1 of the technology requires: with a
        // requirement of 3, a level 5 technology shows 0 at college level 2 and 5 at college level
        // 3.
        var effective = Lang.get("EFFECT_TECHNIC_LEVEL") + Utils.LevelText(first != null && college_level < first.college_level ? 0 : technic.level);
        c_title?.setText(cfg.name + " (" + Utils.LevelText(technic.level) + ") " + effective);
        c_tech_des?.setText(cfg.description);
        c_icon?.setImage(CityRouter.Instance.GetTechnicIcon(cfg.tid));
        c_btn_research?.setTouchEnabled(technic.level < 10);
        technic.can_update = true;
        // From level 10 the check is skipped and the usual label stays, but the button was
        // disabled above. Below 10 a failed check only changes the label and can_update; the
        // button still takes clicks and opens the confirmation.
        if (technic.level >= 10 || dialog.checkTechCanBeUpdate(technic)) c_btn_research?.setText(Lang.get("GOVERMENT_TASK_TYPE_RESEARCH"));
        else
        {
            technic.can_update = false;
            c_btn_research?.setText(Lang.get("DETAIL_ZHAO_MU"));
        }
    }

    protected override void _OnClickc_btn_research(UIBase ui_base)
    {
        base._OnClickc_btn_research(ui_base);
        if (user_technic is not { } technic) return;
        // The dialog opens only once the time has come back. The local technic keeps the one that
        // was clicked, even if the row is refilled in the meantime, whereas the building is read
        // at that later moment.
        CollegeResearch.fetchNeedTime(technic, time =>
            CityPopUps.Open(TechnicUpgradeSureDialog.Instance, (technic, CollegeDialog.Instance?.getBuildingData()!, time)));
    }
}

/// <summary>A research of a city in skin 1's college: icon, name and level, the time left, the selection mark.</summary>
public sealed class ResearchItem : UICodeGenerate.skin_1.ResearchItemGen
{
    public CollegeInfo? college { get; private set; }

    public override void updateItem(object? data)
    {
        if (data is not CollegeInfo info) return;
        college = info;
        if (!CollegeResearch.Fill(CityRouter.Instance, info, c_icon, c_name, c_time_left)) return;
        // Set on each fill because a row object may be given another research and would otherwise
        // keep the former one's mark.
        setSelected(CollegeDialog.Instance?.getLeftSelectedResearchTid() == info.research_tid);
    }

    public void setSelected(bool is_selected) => c_select?.setVisible(is_selected);

    public void updateOneSecond() => CollegeResearch.Tick(CityRouter.Instance, college, c_time_left);
}
