using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The operation bar of skin 2's building dialogs (see <see cref="BuildingOperateControllerBase"/>): the skin's colon, the level's text at size 30 in green, times as digits.</summary>
public sealed class BuildingOperateController : BuildingOperateControllerBase
{
    protected override ICityDialogs skin => CityRouter.Instance;

    protected override string NameSeparator => Lang.get("MAOHAO_STR");

    protected override (string Open, string Close) LevelIntroWrap => ("\n<size=30><color='#76d256'>", "</color></size>");

    protected override bool TimeWords => false;
}
