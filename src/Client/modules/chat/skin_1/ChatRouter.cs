using Game.Wire;
using Game.Chat;
using Game.skin_1.Chat;
using Orvane;

namespace Game.skin_1;

/// <summary>The chat module's entry in skin 1: a name link opens the chat window's user menu.</summary>
public sealed partial class ChatRouter : ChatRouterBase<ChatRouter>
{
    protected override void OnUserMenu(long uid, string name) => ChatDialog.Instance?.Logic.OpenUserMenu();

    /// <summary>The user menu and the title tip close before the alliance card opens.</summary>
    protected override void BeforeUnionCard() => ChatDialog.Instance?.Logic.CloseMenus();

    public void updateTheClickPosition(float x, float y) => ensureModuleLoaded(() => ChatDialog.Instance?.Logic.updateTheClickPosition(x, y));
}
