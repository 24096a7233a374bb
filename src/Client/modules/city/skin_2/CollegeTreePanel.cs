/*
 * Draws the college's technology tree and research list onto nodes that the template already
 * holds. OnAwake looks the nodes up by name, attaches their components and fills the arrays and
 * dictionaries that the later redraws walk, so it must run before the other methods. CollegeDialog
 * then drives the panel: ShowTechnics leads to UpdateTechnicTree, ShowResearches to
 * UpdateResearchList, and ClearSelection to ClearView. The selected research is kept in the
 * CollegeResearch object, which receives the panel's buttons and, through Mark, switches the rows'
 * selection marks.
 */
using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The technology tree of skin 2's college with its ten college levels, and the researches of the player's cities
/// (<see cref="CollegeResearch"/>). The nodes and edges are the template's "c_tech_{id}" and "c_line_tech_{p}_{id}";
/// a technology of the table without its node or edge is skipped and logged once.
/// </summary>
public sealed class CollegeTreePanel : UICodeGenerate.skin_2.CollegeTreePanelGen
{
    private readonly HashSet<string> _logged = new();

    public CollegeLevelItem?[] lv_item_arr { get; } = new CollegeLevelItem?[10];
    /// <summary>
    /// Index n - 1 holds the line from level n to level n + 1, hence one entry fewer than the level
    /// marks. An entry stays null when the template lacks that line.
    /// </summary>
    public UIMultiSegmentSlider?[] lv_line_arr { get; } = new UIMultiSegmentSlider?[9];
    public Dictionary<int, CollegeTechItem> tech_item_dict { get; } = new();
    /// <summary>
    /// Keyed by (prerequisite, technology): the edge from technology 3 to technology 7 is under (3,
    /// 7).
    /// </summary>
    public Dictionary<(int, int), UIMultiSegmentSlider> tech_line_dict { get; } = new();
    public CollegeResearchItem? _cur_city_item { get; private set; }
    /// <summary>
    /// Set by ClearView and used up by the next UpdateResearchList that has a current research to
    /// select; until then it stays true.
    /// </summary>
    public bool cleared { get; private set; }
    public CollegeResearch research { get; private set; } = null!;

    public int selectedResearchTid => research.selectedResearchTid;

    private UIBinder? Binder => SceneObject.GetComponent<UIBinder>();

    /// <summary>
    /// Null without a UIBinder on this object, so callers treat null as a node the template does
    /// not have.
    /// </summary>
    private T? Child<T>(string name) where T : UIBase => Binder?.GetUIComponent<T>(name, false);

    /// <summary>
    /// Reuses a component already on the node, so that the node never gets a second one from here.
    /// </summary>
    private static T Attach<T>(UIBase node) where T : Engine.Component, new() => node.SceneObject.GetComponent<T>() ?? node.SceneObject.AddComponent<T>();

    public override void OnAwake()
    {
        base.OnAwake();
        research = new CollegeResearch(CityRouter.Instance, c_btn_panel, c_btn_speed, c_btn_free_speed);
        for (int n = 1; n <= 10; n++)
            if (Child<UITemplate>("c_lv_" + CityPopUps.Number(n)) is { } lv) lv_item_arr[n - 1] = Attach<CollegeLevelItem>(lv);
        for (int n = 1; n <= 9; n++)
            if (Child<UITemplate>("c_line_lv_" + CityPopUps.Number(n) + "_" + CityPopUps.Number(n + 1)) is { } line) lv_line_arr[n - 1] = Attach<UIMultiSegmentSlider>(line);
        foreach (var cfg in UserTechnicConfig.cfg_list)
        {
            if (Child<UITemplate>("c_tech_" + CityPopUps.Number(cfg.tid)) is not { } node)
            {
                CollegeResearch.LogMissing(_logged, "technology " + CityPopUps.Number(cfg.tid));
                continue;
            }
            var item = Attach<CollegeTechItem>(node);
            item.SetTechnic(cfg);
            tech_item_dict[cfg.tid] = item;
            // Edges come from the prerequisites of level 1 only; a technology without a level 1
            // entry gets none.
            foreach (var (pre, _) in UserTechnicLevelConfig.Get(cfg.tid, 1)?.pre_tech_list ?? [])
            {
                var name = "c_line_tech_" + CityPopUps.Number(pre) + "_" + CityPopUps.Number(cfg.tid);
                if (Child<UITemplate>(name) is { } edge) tech_line_dict[(pre, cfg.tid)] = Attach<UIMultiSegmentSlider>(edge);
                else CollegeResearch.LogMissing(_logged, "the edge " + CityPopUps.Number(pre) + " to " + CityPopUps.Number(cfg.tid));
            }
        }
        if (c_cur_city_research != null)
        {
            _cur_city_item = Attach<CollegeResearchItem>(c_cur_city_research);
            c_cur_city_research.addClickListener(() => onSelectResearch(_cur_city_item));
        }
        if (c_list_other != null)
        {
            c_list_other.setColumnCount(1);
            c_list_other.setColumnWidth(c_list_other.getSize().X);
            c_list_other.setRowHeight(125);
            if (CityAssetManager.Instance.GetAsset<CollegeResearchItem>() is { } row) c_list_other.setItemGameObject(row);
            c_list_other.SetClickedDelegate(item => onSelectResearch(item));
        }
    }

    private static void Mark(UIBase item, bool on) => (item as CollegeResearchItem)?.setSelected(on);

    public void ClearView()
    {
        clearSelectItem();
        c_btn_panel?.setVisible(false);
        c_btn_speed?.setVisible(true);
        c_btn_free_speed?.setVisible(false);
        cleared = true;
    }

    public void clearSelectItem() => research.clearSelectItem(Mark);

    /// <summary>Fills a line: full at 1, empty at 0 (its colour follows).</summary>
    private static void SetLine(UIMultiSegmentSlider? line, bool full)
    {
        if (line == null) return;
        line.value = full ? 1 : 0;
        if (line.SceneObject.GetComponent<Engine.UI.Image>() is { } image)
            image.Color = full ? new Engine.Color32(255, 211, 106, 255) : new Engine.Color32(90, 96, 110, 255);
    }

    public void UpdateTechnicTree()
    {
        int level = CityDataManager.Instance.getCollegeLevel();
        for (int n = 1; n <= 10; n++)
            if (lv_item_arr[n - 1] is { } mark) mark.unlock = level >= n;
        // At college level 4 the marks 1 to 4 are lit and the lines at indices 0 to 2 are full;
        // the line from 4 to 5 waits for level 5.
        for (int n = 1; n <= 9; n++) SetLine(lv_line_arr[n - 1], level >= n + 1);
        var player = CityDataManager.Instance.player;
        foreach (var (tid, item) in tech_item_dict)
        {
            item.UpdateView(level);
            if (UserTechnicLevelConfig.Get(tid, 1) is not { } first) continue;
            // An edge fills only when the college has reached the level the technology's first
            // level asks for and this prerequisite is at its needed level. A prerequisite the
            // player has no record of counts as level 0, so with a need of 3 its edge stays empty.
            foreach (var (pre, need) in first.pre_tech_list)
                if (tech_line_dict.TryGetValue((pre, tid), out var line))
                    SetLine(line, level >= first.college_level && (player.getUserTechnic(pre)?.level ?? 0) >= need);
        }
    }

    public void UpdateResearchList()
    {
        var (current, others) = research.Researches();
        if (current != null && _cur_city_item != null)
        {
            _cur_city_item.setVisible(true);
            // Must precede the selection below, which passes on the college_info that updateItem
            // stores in the row.
            _cur_city_item.updateItem(current);
            // Otherwise the player's selection is left alone, so a redraw does not pull it back
            // from another city's research.
            if (cleared || others.Count == 0)
            {
                onSelectResearch(_cur_city_item);
                cleared = false;
            }
        }
        else
        {
            _cur_city_item?.setVisible(false);
            clearSelectItem();
            research.updateBtnPanel();
        }
        // Follows the selection, because a row's updateItem compares its research with
        // selectedResearchTid to show its mark.
        c_list_other?.setDataProvider(others);
    }

    public void onSelectResearch(UIBase? ui_base) => research.onSelectResearch(ui_base, (ui_base as CollegeResearchItem)?.college_info, Mark);

    public void updateBtnPanel() => research.updateBtnPanel();

    protected override void _OnClickc_btn_speed(UIBase ui_base) { base._OnClickc_btn_speed(ui_base); research.onClickSpeed(); }

    /// <summary>
    /// Both speed buttons end in the same onClickSpeed; this handler does not tell it which one was
    /// tapped.
    /// </summary>
    protected override void _OnClickc_btn_free_speed(UIBase ui_base) { base._OnClickc_btn_free_speed(ui_base); research.onClickSpeed(); }

    protected override void _OnClickc_btn_cancel(UIBase ui_base) { base._OnClickc_btn_cancel(ui_base); research.onClickCancel(); }
}
