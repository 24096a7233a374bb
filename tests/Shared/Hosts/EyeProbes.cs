using System.Runtime.CompilerServices;
using Game;
using Orvane;

namespace Kingdoms.Testing;

/// <summary>
/// What the player's eye asks of a client host to tell a press that did something from one that did nothing: the
/// requests its game-server connection was handed and those it started over HTTP, the web pages it had the system's
/// browser open, the clips of the click every button plays, and the spark every
/// press shows; and what the waits ask to tell frames the game spent waiting for the game server from its own: a
/// connection being made, a request not yet answered, an answer not yet handled, and anything under way between it
/// and its dev server; and the patience of a wait for what the dev server received.
/// </summary>
internal static class EyeProbes
{
    private static readonly string[] MoneyKeys =
    [
        "GRID_RES_TYPE_GOLD_STRING", "RES_TYPE_GOLD", "RES_TYPE_FOOD", "RES_TYPE_WOOD", "RES_TYPE_ROCK", "RES_TYPE_IRON",
        "REWARD_GOLD", "REWARD_YUANBAO", "REWARD_CASH", "REWARD_COIN", "REWARD_MEDAL", "REWARD_FIVEMONEY", "MONEY_YUANBAO", "MONEY_FIVEMONEY",
        "KFGZ_GUOZHAN_XUNZHANG", "KFGZ_YINGXIONG_XUNZHANG", "KFGZ_DIWANG_XUNZHANG", "XSL_MONEY_LINGPAI", "XSL_MONEY_LIUJIN_LINGPAI", "GOLD_FIGHT_COIN",
    ];

    [ModuleInitializer]
    internal static void Install()
    {
        // A wait for the dev server's traffic has the patience of every other wait.
        DevServer.Testing.TrafficLog.DefaultWait = Wait.Patience;
        PlayerEye.SentCount = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            // A request over HTTP (the login's lists and reports) counts as one to the game server does.
            return (GameService.Existing?.RequestsMade ?? 0) + HttpService.RequestsMade;
        };
        // A link's page opens in the system's browser, away from the game's screen.
        PlayerEye.PagesOpened = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return PlatformHelper.PagesOpened;
        };
        // The second skin's clouds: a press that rolls them in did something, though what it shows comes only as they go.
        PlayerEye.Switching = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return Game.skin_2.CloudSwitch.Instance is { switching: true };
        };
        // The second skin's click spark, played wherever the screen is pressed.
        PlayerEye.PressMarks = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return Game.skin_2.UIGlobalEvent.Instance?.clickFx is { } fx ? [fx.SceneObject] : [];
        };
        Wait.Awaiting = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            // A request to the port server under way (the entry's, before the game server is connected) is awaited
            // as a game server's answer is.
            if (HttpService.RequestsOpen > 0) return true;
            return GameService.Existing is { } server && (server.awaitingReplies > 0 || server.hasReciveData()
                || server.socketState == Orvane.SocketService.SocketState.CONNECTING || !DevServerTrouble.Settled(game, server.connectionBytes));
        };
        Wait.AwaitArrival = static (game, timeout) =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return GameService.Existing is { } server && server.awaitSocketThreads(timeout);
        };
        // The button Enter or Escape presses, as the pop-ups' keys find it.
        PlayerEye.KeyButton = static (game, key) =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            if (Orvane.PopUpManager.InstanceOrNull is not { } popUps || Orvane.PopUpKeys.Top(popUps) is not { } top) return null;
            var button = key switch
            {
                Engine.Hosting.Key.Enter => Orvane.PopUpKeys.DefaultButton(top.tpl),
                Engine.Hosting.Key.Escape => Orvane.PopUpKeys.CloseButton(top.tpl),
                _ => null,
            };
            return button?.SceneObject;
        };
        // The moneys and resources prices are paid in, by the game's own words for them.
        PlayerEye.Notices = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            var shown = new List<Engine.SceneObject>();
            if (Game.skin_1.AlertAuto.Instance is { _open_layer: true } one) shown.Add(one.SceneObject);
            if (Game.skin_2.AlertAuto.Instance is { _open_layer: true } two) shown.Add(two.SceneObject);
            return shown;
        };
        PlayerEye.MoneyNames = static () => MoneyKeys.Select(static k => Lang.Get(k).Trim()).Where(static n => n.Length > 0 && n.Any(char.IsLower)).Distinct(StringComparer.Ordinal).ToList();
        PlayerEye.ClickSounds = static game =>
        {
            if (Engine.Hosting.GameHost.Current != game) game.MakeCurrent();
            return AudioAssetConfig.GetByScenarioMatched(nameof(EAudioScenario.AnyClick))
                .Select(r => Path.GetFileNameWithoutExtension(r.clip_path)).ToHashSet(StringComparer.Ordinal);
        };
    }
}
