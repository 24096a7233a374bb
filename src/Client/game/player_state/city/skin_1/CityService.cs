namespace Game.skin_1;

/// <summary>The city requests of skin 1 (see <see cref="CityServiceBase"/>); the speed-up picker is the skin's.</summary>
public sealed class CityService : CityServiceBase<CityService>
{
    protected override void ShowSpeedUpPicker(ParamObject param) => CommonSelectSpeedGoodsDialog.showDialog(param);
}
