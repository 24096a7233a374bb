namespace Game.skin_N;

/// <summary>The city requests of skin N (see <see cref="CityServiceBase"/>); the speed-up picker is the skin's.</summary>
public sealed class CityService : CityServiceBase<CityService>
{
    protected override void ShowSpeedUpPicker(ParamObject param) => CommonSelectSpeedGoodsDialog.showDialog(param);
}
