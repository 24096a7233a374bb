using Game.KFGZ;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.KFGZ;

/// <summary>The nation war's module view: the war map at the root of its scene stack, the main overlay hidden while it is in front.</summary>
public sealed class KFGZView : ModuleView
{
    public override bool isModuleLoaded() => KFGZAssetManager.Instance.is_loaded;

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.Instance.RemoveAllPopUp();
        SceneManager.Instance.PushScene(KFGZScene.Instance, null, true);
        Contracts.For(GetType()).Get<IMainScreen>().Show(0);
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        Contracts.For(GetType()).Get<IMainScreen>().Show(0);
    }
}
