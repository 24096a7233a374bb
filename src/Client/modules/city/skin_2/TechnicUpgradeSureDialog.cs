using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The technology upgrade confirmation of skin 2 (see <see cref="TechnicSureBehaviour"/>): shown with (technology, time); OK researches when the city's check allows it.</summary>
public sealed class TechnicUpgradeSureDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, ITechnicSureView
{
    public bool CanResearch => this.Logic._user_technic is { } technic && CityDataManager.Instance.checkTechCanUpdate(technic);

    /// <summary>The requirement rows 75 high under a header; the college's level is the city's.</summary>
    public TechnicSureBehaviour MakeSure()
    {
        TipLists.SetUp(c_tip_list, 75, 0, CityAssetManager.Instance.GetAsset<TecTipItem>());
        return new(this, CityDataManager.Instance, c_label_target, c_tips, c_tip_list, header: true, param =>
        {
            var (technic, time) = param is ValueTuple<UserTechnic, int> pair ? pair : (null, 0);
            return (technic, time, CityDataManager.Instance.getCollegeLevel());
        });
    }
}
