using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// A technology node of skin 2's college tree: name, icon and level, in colour once its first level is open, with
/// the time left of its research; a tap researches (the time asked first), speeds up a running research, or shows
/// the technology's tip when it is closed or at level 10.
/// </summary>
public sealed class CollegeTechItem : UICodeGenerate.skin_2.CollegeTechItemGen
{
    public UserTechnicConfig? cfg { get; private set; }
    public UserTechnic? tech { get; private set; }

    public void SetTechnic(UserTechnicConfig config) => cfg = config;

    public override void OnAwake()
    {
        base.OnAwake();
        c_time_bg?.setVisible(false);
        c_lock?.setVisible(false);
        c_icon_bg?.addClickListener(onClickTech);
    }

    public bool unlocked => c_lock == null || !c_lock.isVisible();

    public void UpdateView(int college_level)
    {
        if (cfg == null) return;
        var player = CityDataManager.Instance.player;
        tech = CollegeResearch.TechnicOrNew(player, cfg);
        c_name?.setText(cfg.name);
        c_icon?.setImage(CityRouter.Instance.GetTechnicIcon(cfg.tid));
        var open = CollegeResearch.Unlocked(player, cfg, college_level);
        c_name_bg?.SetGray(!open);
        c_icon?.SetGray(!open);
        c_name?.setColor(open ? "EFE3B1" : "D8D8D8");
        c_lv?.setText(open ? "<color=#76D256>" + CityPopUps.Number(tech.level) + "</color>/10" : "<color=#D8D8D8>" + CityPopUps.Number(tech.level) + "/10</color>");
        c_lock?.setVisible(!open);
    }

    protected override void Update()
    {
        var running = tech is { state: UserTechnicState.UPGRADING } t && t.left_time >= 1;
        if (c_time_bg != null && c_time_bg.isVisible() != running) c_time_bg.setVisible(running);
        if (running) c_time?.setText(Utils.formatSeconds(tech!.left_time, false));
    }

    public void onClickTech()
    {
        if (tech == null) return;
        var technic = tech;
        if (unlocked && technic.level < 10)
        {
            if (technic.state == UserTechnicState.UPGRADING) CityRouter.Instance.SpeedUpTechnic(technic);
            else CollegeResearch.fetchNeedTime(technic, time => CityPopUps.Open(TechnicUpgradeSureDialog.Instance, (technic, time)));
            return;
        }
        CommonTips.Show(technic, c_icon_bg?.getRectTransform(), TipAlign.AUTO);
    }

    public override void updateItem(object? data) { }
}

/// <summary>A research of skin 2's college: the technology's icon, name and level, the time left, the selection mark.</summary>
public sealed class CollegeResearchItem : UICodeGenerate.skin_2.CollegeResearchItemGen
{
    public CollegeInfo? college_info { get; private set; }

    public override void updateItem(object? data)
    {
        if (data is not CollegeInfo info) return;
        college_info = info;
        if (!CollegeResearch.Fill(CityRouter.Instance, info, c_icon, c_name, c_time)) return;
        var panel = CollegeDialog.Instance?._tree_panel;
        c_select?.setVisible(panel != null && panel.selectedResearchTid == info.research_tid);
    }

    public void setSelected(bool is_selected) => c_select?.setVisible(is_selected);

    protected override void Update() => CollegeResearch.Tick(CityRouter.Instance, college_info, c_time);
}

/// <summary>A college level mark of skin 2's tree: grey while the college is below it.</summary>
public sealed class CollegeLevelItem : UICodeGenerate.skin_2.CollegeLevelItemGen
{
    public bool unlock
    {
        set => c_bg?.SetGray(!value);
    }

    public override void updateItem(object? data) { }
}
