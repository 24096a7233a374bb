using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// Sharing a city in the war chat, against the dev server: a city's name on the map opens the chat on the country
/// channel with the city in the input; sent, the city goes as a shared city (101558) with the player's words around
/// it, comes back as a line and the input empties. A smiley from the pad goes into the input, and with no city left
/// to share the line goes as an ordinary country line (101527).
/// </summary>
public sealed class KFGZChatShareRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_city_name_shares_the_city_in_the_country_chat_and_a_smiley_goes_as_a_line(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Yang-Kuaiji");
        eye.SeeSoon("【Kuaiji】");
        var input = eye.See("【Kuaiji】");
        eye.PressText(input);
        // The field takes its whole text as chosen when pressed: the player goes to its end and writes on.
        eye.Key(Engine.Hosting.Key.End);
        eye.Type(" hold it");
        eye.PressSoon("Send");
        var kuaiji = KFGZHandlers.WorldOf(h.Server.World).Cities.First(c => c.grid_name == "Kuaiji");
        var sent = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY)).Read<KFGZShowCityRequest>();
        Assert.Equal((kuaiji.pos_x, kuaiji.pos_y, "Kuaiji", 8, "【Kuaiji】 hold it", ""), (sent.pos_x, sent.pos_y, sent.city_name, sent.channel, sent.msg, sent.userName));
        // The shared city comes back as the country's line; the input is empty again.
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains("【Kuaiji】", StringComparison.Ordinal) && t.Shown != "【Kuaiji】 hold it" && t.Fault == null), "the shared city's line");
        h.Frames(() => eye.Texts().Any(t => t.Shown == Lang.Get("CHAT_WORD_LIMITED")), "the input emptied");

        // A smiley: the pad opens, a press puts its code into the input and closes the pad; the line goes as an ordinary one.
        var before = eye.Pictures().Select(p => p.Box).ToHashSet();
        eye.PressSoon("Smileys");
        h.Frames(() => eye.Pictures().Count(p => !before.Contains(p.Box) && p.Seen) >= 20, "the smiley pad");
        // The pad's cells answer a press on their picture: the first one, top left.
        var smiley = eye.Pictures().Where(p => !before.Contains(p.Box) && p.Seen && p.Box.Width < 130).OrderBy(p => p.Box.Y).ThenBy(p => p.Box.X).First();
        eye.PressBox(smiley.Box, $"the smiley {smiley}");
        eye.SeeSoon("^1^");
        h.Frames(() => !eye.Pictures().Any(p => p.Component == smiley.Component && p.Seen), "the pad closed");
        eye.PressSoon("Send");
        var line = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG)).Read<ChatChannelLineRequest>();
        Assert.Equal(("^1^", 1), (line.content, line.channel));
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY);
    }
}
