using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The college of skin 2: the operation bar over the technology tree and the researches (<see cref="CollegeTreePanel"/>).
/// Each show asks the server for the college's state (100137); the technology and college pushes, and a change of
/// the college building, redraw it while it is shown.
/// </summary>
public sealed class CollegeDialog : UICodeGenerate.skin_2.CollegeNewDialogGen, ISingleView
{
    private readonly Action<object?> _onTechnic;
    private readonly Action<object?> _onBuilding;

    public CollegeDialog()
    {
        _onTechnic = onUpdateTechnic;
        _onBuilding = onUpdateBuilding;
    }

    public BuildingOperateController _top_bar_ctrl { get; } = new();
    public BuildingData? _building_data { get; private set; }
    public BuildingData? BuildingData => _building_data;
    public CollegeTreePanel? _tree_panel { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        _top_bar_ctrl.Init(this);
        if (c_tree_panel != null)
            _tree_panel = c_tree_panel.SceneObject.GetComponent<CollegeTreePanel>() ?? c_tree_panel.SceneObject.AddComponent<CollegeTreePanel>();
        EventManager.AddListener(EventType.UPDATE_TECHNIC, _onTechnic);
        EventManager.AddListener(EventType.UPDATE_COLLEGE_LIST, _onTechnic);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_BUILDING, _onBuilding);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener(EventType.UPDATE_TECHNIC, _onTechnic);
        EventManager.RemoveListener(EventType.UPDATE_COLLEGE_LIST, _onTechnic);
        EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_BUILDING, _onBuilding);
        base.OnDestroy();
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _building_data = param as BuildingData;
        _top_bar_ctrl.SetBuildingData(_building_data);
        _tree_panel?.ClearView();
        _tree_panel?.UpdateTechnicTree();
        refresh();
    }

    public void refresh() => CollegeResearch.refresh();

    public int getSelectedResearchTid() => _tree_panel?.selectedResearchTid ?? 0;

    private void onUpdateTechnic(object? _)
    {
        if (!isPopUp()) return;
        _tree_panel?.UpdateTechnicTree();
        _tree_panel?.UpdateResearchList();
    }

    private void onUpdateBuilding(object? arg)
    {
        if (arg is BuildingData { bid: (int)CityBuildingBid.COLLEGE }) onUpdateTechnic(arg);
    }
}
