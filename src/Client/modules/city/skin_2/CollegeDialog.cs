using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The college of skin 2: the operation bar over the technology tree and the researches (<see cref="CollegeTreePanel"/>).
/// Each show asks the server for the college's state (100137); the technology and college pushes, and a change of
/// the college building, redraw it while it is shown.
/// </summary>
public sealed class CollegeDialog : UICodeGenerate.skin_2.CollegeNewDialogGen, ICollegeView
{
    public BuildingData? BuildingData => ((ICollegeView)this)._building_data;
    public CollegeTreePanel? _tree_panel { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        if (c_tree_panel != null)
            _tree_panel = c_tree_panel.SceneObject.GetComponent<CollegeTreePanel>() ?? c_tree_panel.SceneObject.AddComponent<CollegeTreePanel>();
    }

    public void ClearSelection() => _tree_panel?.ClearView();

    public void ShowTechnics() => _tree_panel?.UpdateTechnicTree();

    public void ShowResearches() => _tree_panel?.UpdateResearchList();

    public int getSelectedResearchTid() => _tree_panel?.selectedResearchTid ?? 0;
}
