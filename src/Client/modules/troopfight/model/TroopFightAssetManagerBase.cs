using Engine.UI;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The troop fight module's templates with their view classes and its sprite atlases (fight types; in skin 2 also
/// the battlefield's lines, wall and tower). When the module's assets are loaded the fight service takes its pushes.
/// </summary>
public abstract class TroopFightAssetManagerBase : ModuleAssetManager
{
    private SpriteAtlasAsset? _fight_type_altas, _fight_area_altas;

    protected abstract string FightTypeAtlas { get; }

    protected abstract string? FightAreaAtlas { get; }

    protected abstract FightServiceCore Service { get; }

    protected TroopFightAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_TROOP_FIGHT");
        addCommonRes(FightTypeAtlas);
        if (FightAreaAtlas is { } area) addCommonRes(area);
    }

    public override void OnInitFinished()
    {
        base.OnInitFinished();
        Service.initialize();
    }

    public Sprite? GetFightTypeSprite(string name) => (_fight_type_altas ??= LoadCommonRes<Engine.Assets.SpriteAtlas>(FightTypeAtlas)).GetSprite(name);

    public Sprite? GetFightAreaSprite(string name) =>
        FightAreaAtlas is { } area ? (_fight_area_altas ??= LoadCommonRes<Engine.Assets.SpriteAtlas>(area)).GetSprite(name) : null;
}

/// <summary>A skin's troop fight registry, one per host.</summary>
public abstract class TroopFightAssetManagerBase<TSelf> : TroopFightAssetManagerBase where TSelf : TroopFightAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
