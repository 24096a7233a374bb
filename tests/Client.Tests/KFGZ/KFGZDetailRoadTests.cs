using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's details as a player meets them, against the dev server: the legion's portrait opens the legion in
/// detail (101522 with its id); the overview map counts the cities and opens a bonus's description, a bonus not in
/// force saying so; a legion sent against an enemy city waits, fights while the city burns, and the fight opens in
/// the troop fight viewer (origin 300); once the city is taken the reports list the fight and the invasion, and the
/// fight's detail shows both sides' soldiers and, on request, its text report (101508).
/// </summary>
public sealed class KFGZDetailRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_inspects_the_legion_and_the_map_takes_a_city_watches_its_fight_and_reads_its_report(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetFightSeconds(h.Server.World, 4);
        var eye = await EnterWithLegionAsync(h);
        var name = eye.SeeSoon("Guan Yu");
        // The legion's 600 militia left the city for it.
        var city = Militia(h);
        Assert.Equal((-600L, 0L), (city[^1].Delta, city[^1].After));
        // No task is finished yet: the marker is hidden.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST), "the task list asked for");
        Assert.DoesNotContain(eye.Texts(), t => t.Shown == "Tasks done");

        // The portrait opens the legion: its lord, hero, country, city, state, level and soldiers.
        PressPortrait(eye, name);
        eye.SeeSoon(Lang.Get("EXPEDITION_HERO_LEVEL"));
        eye.SeeSoon("Militia");
        eye.SeeSoon("600");
        eye.SeeSoon("Jiangling");
        var lid = new DevServer.Wire.WireReader(SentBody(h, ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO)).Read<KFGZLegionIdRequest>().lid;
        Assert.StartsWith("kfgz-10001-", lid, StringComparison.Ordinal);
        eye.PressSoon("✕");

        // The overview map: each country's cities counted, a bonus in force described, one not in force said so.
        eye.PressSoon("Map");
        eye.SeeSoon("War Map");
        var shu = KFGZHandlers.WorldOf(h.Server.World).Cities.Count(c => c.grid_country == 2);
        var shuRow = eye.SeeSoon(Lang.Get("KFGZ_SHU_STR"));
        Assert.Contains(eye.Texts(), t => t.Shown == shu.ToString(System.Globalization.CultureInfo.InvariantCulture) && Math.Abs(t.Box.Y - shuRow.Box.Y) < 4);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF), "the bonuses asked for");
        // The bonuses and the small map's city points are drawn signs, none a stand-in.
        var marks = eye.Pictures().Where(p => p.Name.StartsWith("buff_", StringComparison.Ordinal) || System.Text.RegularExpressions.Regex.IsMatch(p.Name, "^point[0-4]$")).ToList();
        Assert.Contains(marks, p => p.Name.StartsWith("buff_", StringComparison.Ordinal));
        Assert.Contains(marks, p => p.Name.StartsWith("point", StringComparison.Ordinal));
        Assert.All(marks, p => Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(p.Component.ActiveSprite!), p + " is a stand-in"));
        eye.PressSoon("buff_sxpm", IconBelow(eye, shuRow));
        eye.SeeSoon(Lang.Get("KFGZ_BUFF_SXPM"));
        eye.SeeSoon(Lang.Get("KFGZ_BUFF_INTRO_SXPM"));
        eye.PressSoon("✕");
        eye.PressSoon("buff_sxpm", IconBelow(eye, eye.SeeSoon(Lang.Get("KFGZ_WEI_STR"))));
        eye.SeeSoon(Lang.Get("KFGZ_NO_BUFF"));
        eye.PressSoon("✕");

        // An enemy city: the legion marches, waits while the city prepares, and fights while it burns.
        // Jixian, Wei's, lies below the legion's city at the window's edge: the player drags it into view.
        var enemy = PanTo(h, eye, "You-Jixian");
        eye.PressSoon("city_11", PictureAbove(eye, enemy));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        // The march, the city's preparing and its fight go on the dev server's clock, run as the frames move it.
        h.FramesOnServerClock(() => eye.TrySee(Lang.Get("LEGION_STATE_FIGHTING")) != null, "the legion fighting at Jixian", 20_000);
        eye.SeeSoon(Lang.Get("LEGION_STATE_FIGHTING"));
        h.Frames(() => Scene(h).Cities[1].Burning, "Jixian burning");
        eye.PressSoon("Fight");
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 300 && f["fid"] is KFGZHandlers.FirstFightId, "the city's fight in the viewer");
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.KFGZ_TROOP_FIGHT_PROC_HISTORY), "the fight's history asked for");
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.TroopFightRouter.Instance.hideFight();
        else Game.skin_2.TroopFightRouter.Instance.hideFight();

        // The city falls to the player's country; the reports list the fight and the invasion.
        h.FramesOnServerClock(() => eye.TrySee(Lang.Get("LEGION_STATE_STAY")) != null, "the legion staying in Jixian", 20_000);
        eye.SeeSoon(Lang.Get("LEGION_STATE_STAY"));
        h.Frames(() => !Scene(h).Cities[1].Burning && Scene(h).Cities[1].city_data!.grid_country == 2, "Jixian taken for Shu");
        // Taking a city finishes the first war task: the main bar's marker shows one.
        var done = eye.SeeSoon("Tasks done");
        Assert.Contains(eye.Texts(), t => t.Shown == "1" && Math.Abs(t.Box.Y - done.Box.Y) < 4);
        eye.PressSoon("Reports");
        eye.SeeSoon("Garrison of Jixian");
        eye.SeeSoon("Xiahou Dun");
        eye.PressSoon("Cities");
        eye.SeeSoon("Liu Bei of Shu took Jixian from Wei.");
        // The militia the fight cost fell out of the legion's holding; the city's count stays as the legion left it.
        var lost = 600 - int.Parse(LeftOfFirstLine(h), System.Globalization.CultureInfo.InvariantCulture);
        var fell = h.Server.World.Journal.Entries().Where(e => e.Uid == 10001 && e.Holding == "soldier1:legion kfgz_soldiers" && e.Delta < 0).ToList();
        Assert.Equal((-(long)lost, 600L - lost), (fell.Sum(e => e.Delta), fell[^1].After));
        Assert.Equal(city.Count, Militia(h).Count);
        eye.PressSoon("My fights");
        eye.PressSoon("Details");

        // The fight's detail: each side's soldiers brought, lost and left as the fight went, then its text report.
        var (brought, lineLost, left) = FirstLine(h);
        eye.SeeSoon("Militia");
        eye.SeeSoon(left);
        // The attacker's line (the left side's) reads its soldiers brought, lost and left, in that order.
        var line = eye.Texts().Where(t => t.Readable && t.Shown == "Militia").OrderBy(t => t.Box.X).First();
        float mid = line.Box.Y + line.Box.Height / 2;
        Assert.Equal([brought, lineLost, left], eye.Texts().Where(t => t.Readable && t.Box.X > line.Box.Right && Math.Abs(t.Box.Y + t.Box.Height / 2 - mid) < line.Box.Height / 2
            && t.Shown.Length > 0 && t.Shown.All(char.IsAsciiDigit)).OrderBy(t => t.Box.X).Take(3).Select(t => t.Shown));
        eye.PressSoon(Lang.Get("KFGZ_SHOW_TEXT_REPORT"));
        var textAsked = new DevServer.Wire.WireReader(SentBody(h, ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT)).Read<FightIdRequest>();
        Assert.Equal(KFGZHandlers.FirstFightId, textAsked.fid);
        h.Frames(() => Detail(h)._is_text_report_show && eye.Texts().Any(t => t.Shown.Contains("Round 1", StringComparison.Ordinal)), "the text report's lines");
        // A text report of another fight, or one that comes after the switch back to the sides, writes nothing.
        Detail(h)._updateOutput(KFGZHandlers.FirstFightId + 1, ["Another fight's round"], "");
        h.Headless.Step();
        h.Headless.Step();
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("Another fight's round", StringComparison.Ordinal));
        eye.SeeSoon("Round 1");
        eye.PressSoon(Lang.Get("KFGZ_SHOW_FIGHT_SIDES"));
        eye.SeeSoon(left);
        Detail(h)._updateOutput(KFGZHandlers.FirstFightId, ["A late round"], "");
        eye.PressSoon(Lang.Get("KFGZ_SHOW_TEXT_REPORT"));
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT) == 2, "the text report asked again");
        eye.SeeSoon("Round 1");
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("A late round", StringComparison.Ordinal));

        // The taken city is the player's country's now: its dialog lists the legion, whose row opens its detail.
        eye.PressSoon("✕");
        eye.PressSoon("✕");
        var taken = PanTo(h, eye, "You-Jixian");
        eye.PressSoon("city_11", PictureAbove(eye, taken));
        eye.SeeSoon("Go here");
        // The dialog names the city as the server does; only the map's label puts the province before it.
        Assert.Equal("Jixian", ((TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZCityInfoLogic>()!).getUIText("c_city_name")!.getText());
        var row = eye.Buttons().First(b => b.Caption.Contains("Guan Yu", StringComparison.Ordinal) && b.Fault == null);
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO);
        eye.PressSoon(row.Caption, b => b.Target == row.Target);
        eye.SeeSoon(Lang.Get("EXPEDITION_HERO_LEVEL"));
        // The dialog's captions show before its request reaches the server: wait for the request, then count it.
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO) > asked, "the legion's detail asked for");
        Assert.Equal(asked + 1, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO));
    }

    /// <summary>Presses the legion card's portrait, left of the hero's name.</summary>
    private static void PressPortrait(PlayerEye eye, SeenText name)
    {
        var face = eye.Buttons().Where(b => b.Box.X + b.Box.Width <= name.Box.X + 1 && b.Box.Y <= (name.Box.Y + name.Box.Height) && (b.Box.Y + b.Box.Height) >= name.Box.Y)
            .OrderBy(b => name.Box.X - (b.Box.X + b.Box.Width)).First();
        eye.PressSoon(face.Caption, b => b.Target == face.Target);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_legion_withdrawn_from_its_detail_leaves_the_war_and_its_soldiers_go_home(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        var lord = h.Server.World.PlayerById(10001)!;
        KFGZHandlers.Enrol(h.Server.World, lord);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");

        // The player forms a legion of Guan Yu and all the city's 600 militia.
        FormLegion(eye);
        PressPortrait(eye, eye.SeeSoon("Guan Yu"));
        eye.SeeSoon("Militia");

        // Withdrawn, asked first: the request names the legion, the player reads that its soldiers went home, and the
        // card is empty.
        eye.PressSoon("Withdraw");
        eye.SeeSoon(Lang.Get("KFGZ_WITHDRAW_CONFIRM"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        var lid = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_CALLBACK_LEGION)).Read<KFGZLegionIdRequest>().lid;
        Assert.StartsWith("kfgz-10001-", lid, StringComparison.Ordinal);
        eye.SeeSoon("Your legion left the war: its 600 soldiers went home.");
        h.Frames(() => eye.TrySee("Guan Yu") == null, "the legion gone from the card");
        // The 600 militia the legion took out of the city are the city's again.
        var city = Militia(h);
        Assert.Equal((-600L, 600L, city[^2].After + 600), (city[^2].Delta, city[^1].Delta, city[^1].After));
        // A withdrawn legion is no lost one: the empty portrait forms the next at once.
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
    }

    /// <summary>The ledger's lines of the sample lord's city militia, in their order.</summary>
    private static List<DevServer.Game.LedgerJournal.Entry> Militia(Client.Tests.Login.LoginScreenHost h) =>
        [.. h.Server.World.Journal.Entries().Where(e => e.Uid == 10001 && e.Holding.StartsWith("soldier1:", StringComparison.Ordinal)
            && e.Holding["soldier1:".Length..].All(char.IsAsciiDigit))];

    /// <summary>What the legion's first line had left after its last fight, as the server's report of it says.</summary>
    private static string LeftOfFirstLine(Client.Tests.Login.LoginScreenHost h) => FirstLine(h).Left;

    /// <summary>The soldiers the legion's first line brought to its last fight, lost and had left, as the server's report of it says.</summary>
    private static (string Brought, string Lost, string Left) FirstLine(Client.Tests.Login.LoginScreenHost h)
    {
        var war = h.Server.World.States.Find<KFGZHandlers.PlayerWar>(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz")!;
        string json;
        lock (war) json = war.Reports[0].end_soldier_json;
        var line = System.Text.Json.Nodes.JsonNode.Parse(json)!["attack_soldier_lost"]![0]!;
        int count = line["count"]!.GetValue<int>(), lost = line["lost"]!.GetValue<int>();
        static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return (N(count), N(lost), N(count - lost));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_reads_the_wars_own_channel_writes_to_the_country_and_a_line_over_50_characters_is_refused(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithLegionAsync(h);

        // The war's own channel: its line shows, and it takes no writing.
        eye.PressSoon("Chat");
        eye.SeeSoon("The war is on: take the enemy's cities before the season ends.");
        eye.PressSoon("Only the war itself speaks here.");
        eye.SeeSoon(Lang.Get("SYSTEM_CHANNEL_NO_SAY"));

        // The country: a line of 50 characters goes (101527 on the country channel) and comes back; 51 are refused.
        eye.PressSoon("Country");
        var line = "Gather at Jiangling at dawn".PadRight(50, '!');
        TypeInto(eye, line);
        eye.PressSoon("Send");
        var sent = new DevServer.Wire.WireReader(SentBody(h, ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG)).Read<ChatChannelLineRequest>();
        Assert.Equal((line, "[]", 1), (sent.content, sent.smileys, sent.channel));
        eye.SeeSoon(line);
        TypeInto(eye, line + "!");
        eye.PressSoon("Send");
        eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG);

        // The main bar's strip shows the last lines once the chat is closed.
        eye.PressSoon("✕");
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains("Gather at Jiangling", StringComparison.Ordinal) && t.Fault == null), "the line in the chat strip");
    }

    /// <summary>The body of the last request of that id, stepping frames until one went.</summary>
    private static byte[] SentBody(Client.Tests.Login.LoginScreenHost h, int proc)
    {
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == proc), "request " + proc.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return h.Server.Traffic.Frames.Last(f => f.Proc == proc).Body;
    }

    /// <summary>Presses the chat's input at its hint, or at its text, and types.</summary>
    private static void TypeInto(PlayerEye eye, string text)
    {
        var field = eye.Texts().FirstOrDefault(t => t.Shown == Lang.Get("CHAT_WORD_LIMITED")) ?? eye.Texts().First(t => t.Shown.StartsWith("Gather", StringComparison.Ordinal) && t.Box.Height < 60 && t.Box.Width > 300);
        eye.PressText(field);
        eye.Type(text);
    }

    internal static Game.KFGZ.KFGZSceneLogic Scene(Client.Tests.Login.LoginScreenHost h) =>
        (h.Skin == GameSkin.Skin.SKIN_1 ? LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>() : LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>())!.viewBehaviour as Game.KFGZ.KFGZSceneLogic
        ?? throw new InvalidOperationException("no war map");

    private static Game.KFGZ.KFGZFightDetailLogic Detail(Client.Tests.Login.LoginScreenHost h) =>
        LiveViews.WithBehaviour<Game.KFGZ.KFGZFightDetailLogic>()!.viewBehaviour as Game.KFGZ.KFGZFightDetailLogic ?? throw new InvalidOperationException("no fight detail");

    private static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;

    /// <summary>The bonus icon in the row under a country's name, nearest its left.</summary>
    private static Func<SeenButton, bool> IconBelow(PlayerEye eye, SeenText country)
    {
        var icon = eye.Buttons().Where(b => b.Caption.StartsWith("buff_", StringComparison.Ordinal) && b.Box.Y > country.Box.Y && b.Fault == null)
            .OrderBy(b => b.Box.Y - (country.Box.Y + country.Box.Height)).ThenBy(b => b.Box.X).First();
        var row = icon.Box.Y;
        var second = eye.Buttons().Where(b => b.Caption.StartsWith("buff_", StringComparison.Ordinal) && Math.Abs(b.Box.Y - row) < 4).OrderBy(b => b.Box.X).ElementAt(1);
        return b => b.Target == second.Target;
    }
}
