using Game.Chat;
using Game.skin_N.Chat;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

partial class ChatRouter
{
    protected override ModuleAssetManager Assets => ChatAssetManager.Instance;

    protected override ChatDialogLogic? Window => ChatDialog.Instance?.Logic;

    protected override TemplateBase? WindowView => ChatDialog.Instance;

    public override void removeUserFromBlackList(long uid) => ensureModuleLoaded(() => ChatDataManager.Instance.removeUserFromBlackList(uid));
}
