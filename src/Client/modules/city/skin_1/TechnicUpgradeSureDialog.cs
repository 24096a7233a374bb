using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>
/// The technology upgrade confirmation of skin 1 (see <see cref="TechnicSureBehaviour"/>): shown with (technology,
/// college, time), the college's level counting for its row; OK researches when the technology's row marked it researchable.
/// </summary>
public sealed class TechnicUpgradeSureDialog : UICodeGenerate.skin_1.TechnicUpgradeSureDialogGen, ITechnicSureView
{
    public BuildingData? _building_data { get; private set; }

    public bool CanResearch => _building_data != null && this.Logic._user_technic is { can_update: true };

    /// <summary>The tips read from the top, the requirement rows 40 high under a header; a showing without a college shows nothing.</summary>
    public TechnicSureBehaviour MakeSure()
    {
        c_tips?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        TipLists.SetUp(c_tip_list, 40, 495, CityAssetManager.Instance.GetAsset<TecTipItem>());
        return new(this, CityDataManager.Instance, c_label_target, c_tips, c_tip_list, header: true, param =>
        {
            var (technic, building, time) = param is ValueTuple<UserTechnic, BuildingData, int> triple ? triple : (null, null, 0);
            _building_data = building;
            return (building == null ? null : technic, time, building?.level ?? 0);
        });
    }
}
