using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The operation bar of skin 1's building dialogs (see <see cref="BuildingOperateControllerBase"/>): a plain colon, the level's text in light green, times with their words, the description from the upper left.</summary>
public sealed class BuildingOperateController : BuildingOperateControllerBase
{
    protected override ICityDialogs skin => CityRouter.Instance;

    protected override string NameSeparator => ":";

    protected override (string Open, string Close) LevelIntroWrap => ("\n<color='#32cd32'>", "</color>");

    protected override bool TimeWords => true;

    public override void Init(TemplateBase host)
    {
        base.Init(host);
        c_base_intro?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
    }
}
