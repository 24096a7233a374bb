using Game.Battle;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Battle;

/// <summary>The running battle's module view: the battle scene at the root of its scene stack, the main overlay hidden while it is in front.</summary>
public sealed class BattleView : ModuleView
{
    public override bool isModuleLoaded() => BattleAssetManager.Instance.is_loaded;

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        SceneManager.Instance.PushScene(BattleScene.Instance, null, true);
        Contracts.For(GetType()).Get<IMainScreen>().Show(0);
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        Contracts.For(GetType()).Get<IMainScreen>().Show(0);
    }
}
