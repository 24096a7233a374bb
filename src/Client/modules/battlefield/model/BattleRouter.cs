using Game.Battlefield;
using Game.Chat;

namespace Game.Battle;

/// <summary>The story battlefield's entry, one for both skins; its screens are not built yet.</summary>
public sealed class BattleRouter : RoomChatRouterBase<BattleRouter>, IBattleShopMoney
{
    /// <summary>Registers the room's chat, the battlefield shop's money and the play menu's battle button.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        RoomChatRouterBase<BattleRouter>.Register(registry);
        registry.Provide<IBattleShopMoney, BattleRouter>();
        registry.Add<MainScreenButton>(static () => new("c_battle_btn", static press =>
        {
            press.CloseMenu();
            BattlefieldService.Instance.askState(state => Instance.ShowByState(state, press));
        }));
    }

    /// <summary>The entry points by where the player stands: the hub, the room getting ready, the running battle.</summary>
    public static string EntryOf(int state) => state switch
    {
        1 => "BattleRouter.ShowBattleConfigDialog",
        2 => "BattleRouter.ShowBattleScene",
        _ => "BattleRouter.ShowBattleMainDialog",
    };

    /// <summary>Opens what the player's battlefield state leads to; a screen not in this client yet says it is not open yet.</summary>
    public void ShowByState(int state, IMainScreenPress press) => press.NotOpenYet(EntryOf(state), state);

    /// <summary>The battlefield shop's honour and hero emblems after the last purchase there; -1 before any.</summary>
    public (int Honor, int HeroEmblems) ShopMoney { get; private set; } = (-1, -1);

    /// <summary>The battlefield shop's money after a purchase; its shop screen is not built yet, so it is kept and logged.</summary>
    public void SetBattleShopMoney(int honor, int hero_emblems)
    {
        ShopMoney = (honor, hero_emblems);
        Engine.EngineLog.Info($"battlefield shop: honour {honor}, hero emblems {hero_emblems}");
    }

    public override bool Keeps(ChatChannel channel) => channel == ChatChannel.BATTLEFIELD;

    public override void AddRoomChat(ChatData line, ChatChannel channel) => AddChatData(line);

    /// <summary>A line for the in-battle chat strip; dropped while the module is not loaded.</summary>
    public void AddChatData(ChatData chat_data)
    {
        if (isModuleLoaded()) KeepChatLine(chat_data, ChatChannel.BATTLEFIELD);
    }
}
