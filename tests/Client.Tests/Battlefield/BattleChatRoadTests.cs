/*
 * Pushes battlefield chat notices straight into the client's GameService and checks which of them
 * the current skin's BattleRouter keeps in ChatLines. The one test sends a line before the battle
 * module is opened, opens it through the battle button, then sends the line form again and four
 * event notices. The order is the point: a notice sent before the hub opens leaves the list empty,
 * and the same kind sent afterwards stays.
 */
using Client.Tests.Chat;
using Client.Tests.Heroes;
using Game;
using Game.Chat;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>The story battlefield's chat lines as the chat hands them over, before and after the module's first load.</summary>
public sealed class BattleChatRoadTests
{
    /// <summary>
    /// Each skin has its own router instance with its own list, so the lookup must follow the skin
    /// the host was started with.
    /// </summary>
    private static IReadOnlyList<(ChatData Line, ChatChannel Channel)> Kept(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.BattleRouter.Instance.ChatLines : Game.skin_2.BattleRouter.Instance.ChatLines;

    private static void Push(int proc, DevServer.Wire.WireWriter body) => GameService.Instance.notify(HeroBytes.Net(body, proc));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Lines_before_the_first_load_are_dropped_and_later_ones_kept_with_each_events_colour(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Push(ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, ChatPushFixtures.Room(31, 2, 0, 7, "too early"));
        Assert.Empty(Kept(skin));

        // The battle button loads the module (the hub opens); then the lines are kept.
        var eye = new PlayerEye(h.Headless);
        BattleButtonRoadTests.PressBattle(eye, skin);
        // Seeing the hub's text shows that the module is loaded; a push made sooner could still be
        // dropped.
        eye.SeeSoon(Lang.Get("BATTLE_HUANGJIN"));
        Push(ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, ChatPushFixtures.Room(31, 2, 0, 7, "charge"));
        // kind, colour
        (int Kind, string Colour)[] events = [(1, "#FFFF00"), (2, "#FF00FF"), (3, "#00D8FF"), (7, "#FFFF00")];
        foreach (var (kind, _) in events) Push(ProcDef.CHAT_NOTIFY_BATTLEFIELD_EVENT, ChatPushFixtures.BattleEvent(kind));
        h.Frames(() => Kept(skin).Count == 1 + events.Length, "the lines kept");
        Assert.Contains("charge", Kept(skin)[0].Line.content, StringComparison.Ordinal);
        // The chat line was pushed first and sits at index 0, so Skip(1) lines the rest up with
        // the events in push order. Kinds 1 and 7 share a colour.
        Assert.Equal(events.Select(e => e.Colour), Kept(skin).Skip(1).Select(k => k.Line.color));
    }
}
