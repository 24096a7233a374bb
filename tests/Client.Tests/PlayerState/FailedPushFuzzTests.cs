using Client.Tests.Army;
using Game.City;
using Client.Tests.MainUI;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using DevServer;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;


namespace Client.Tests.PlayerState;

/// <summary>
/// Every push the client has a handler for once it entered the game, in each skin, fed bodies that fail: empty,
/// every cut of the body the dev server sent, and random bytes. The client runs over the packed templates with its
/// main screen up and the views open that take pushes only while they show. A push that fails (its handlers log an
/// error) leaves every model its handlers reach as it was, written out field by field before and after.
/// </summary>
public sealed class FailedPushFuzzTests
{
    private const int RandomBodies = 12;
    private const int LongestCut = 400;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_failed_push_of_any_registered_id_changes_no_model(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        var skin2 = skin == GameSkin.Skin.SKIN_2;
        var service = GameService.Instance;
        var errors = new List<string>();
        var listener = OwnHost.Only((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        EngineLog.AddListener(listener);
        try
        {
            var sent = new Dictionary<int, byte[]>();
            var procs = typeof(ProcDef).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.IsLiteral && f.FieldType == typeof(int)).Select(f => (int)f.GetRawConstantValue()!).Distinct().ToArray();
            PushReader keep = data =>
            {
                var copy = new byte[data.getDataSize()];
                data.Clone().readBytes(copy, 0, copy.Length);
                sent[data.getProc()] = copy;
                return PushReaders.Nothing;
            };
            foreach (var proc in procs) service.registerNotify(proc, keep);
            await MainScreenRoad.EnterAsync(h);
            h.Frames(() => sent.ContainsKey(ProcDef.USER_NOTIFY_ENTER_GAME), "the enter-game push");
            // The views that take pushes only while they show: the main screen is up; the drill, the soldier
            // books, the move-city dialog, the report box and the hotel open over it.
            ArmyScreens.OpenFromHub(h, "c_exercise_btn", ArmyDialog.Exercise);
            PopUpManager.Instance.RemoveAllPopUp();
            ArmyScreens.OpenFromHub(h, "c_btn_soldier_up", ArmyDialog.SoldierUpgrade);
            PopUpManager.Instance.RemoveAllPopUp();
            PopUpManager.Instance.addPopUp((skin2 ? Game.skin_2.CommonMoveCityDlg.Instance : (TemplateBase?)Game.skin_1.CommonMoveCityDlg.Instance)!, null, false, true, false);
            h.Step();
            PopUpManager.Instance.RemoveAllPopUp();
            if (skin2) Game.skin_2.ReportRouter.Instance.showReportListDialog();
            else Game.skin_1.ReportRouter.Instance.showReportListDialog();
            h.Frames(() => Skinned.Report.ReportSkin.Default(skin).List is { } b && b.Owner.isPopUp(), "the report box");
            PopUpManager.Instance.RemoveAllPopUp();
            // The hotel takes its list's push also while hidden; a refresh asks the server for one.
            Client.Tests.Government.GovernRoad.OpenBuilding(h, skin, 5, tap: false);
            h.Frames(() => HotelLogic.Live is { } hotel && hotel.Owner.isPopUp() && hotel._hero_list.Count > 0, "the hotel's offer");
            HotelLogic.Live!._sendRefreshHeroListRequest(false);
            h.Frames(() => sent.ContainsKey(ProcDef.USER_PROC_REFRESH_HOTLE_HERO), "the hotel's refreshed list");
            foreach (var proc in procs) service.unregisterNotify(proc, keep);
            // From here on the pushes come from the test alone.
            service.Close();
            // The modules that take their pushes once their screens have loaded take them here too.
            if (skin2)
            {
                Game.skin_2.World.WorldService.Instance.Initialize();
                Game.skin_2.TroopFight.FightService.Instance.initialize();
                Game.skin_2.HeroFight.HeroFightManager.Instance.registerPushes();
                Game.skin_2.World.WorldLegionDataManager.Instance.checkFetchLegionInfo(true);
            }
            else
            {
                Game.skin_1.World.WorldService.Instance.Initialize();
                Game.skin_1.TroopFight.FightService.Instance.initialize();
                Game.skin_1.HeroFight.HeroFightManager.Instance.registerPushes();
            }

            var handlers = Handlers(service);
            Assert.True(handlers.Count > 110, "only " + handlers.Count + " pushes are registered after entering the game");
            var opened = new[]
            {
                ProcDef.USER_NOTIFY_DAILY_BOX, ProcDef.MAINUI_NOTIFY_LEFT_LIST, ProcDef.NOTIFY_SOLDIER_MANOEUVRE, ProcDef.USER_GET_SOLDIER_BOOK_INFO,
                ProcDef.USER_NOTIFY_PROVINCE_INFO, ProcDef.USER_NOTIFY_REPORTDATA_INFO, ProcDef.USER_PROC_REFRESH_HOTLE_HERO,
            };
            Assert.Equal([], opened.Where(p => !handlers.ContainsKey(p)));
            var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
            var random = new Random(54);
            var changed = new List<string>();
            var failed = 0;
            foreach (var (proc, readers) in handlers.OrderBy(p => p.Key))
            {
                foreach (var body in Bodies(proc, sent.GetValueOrDefault(proc), random))
                {
                    var before = Models(readers);
                    // A player record cut short while an entry into the game waits for it sends the player back
                    // to log in, which clears the models (pushes fed before may have entered the game again).
                    var entering = proc == ProcDef.USER_NOTIFY_ENTER_GAME && controller.awaitingRecord;
                    int count;
                    lock (errors) count = errors.Count;
                    service.notify(Push(proc, body));
                    lock (errors)
                        if (errors.Count == count) continue;
                    failed++;
                    var after = Models(readers);
                    if (entering) Assert.False(controller.awaitingRecord);
                    else if (before != after)
                        changed.Add(proc.ToString(CultureInfo.InvariantCulture) + " (" + body.Length.ToString(CultureInfo.InvariantCulture) + " bytes): " + FirstDifference(before, after));
                }
            }

            Assert.True(failed > handlers.Count, "only " + failed + " pushes failed");
            Assert.True(changed.Count == 0, changed.Count + " failed pushes changed a model:\n" + string.Join("\n", changed.Take(20)));
        }
        finally
        {
            EngineLog.RemoveListener(listener);
        }
    }

    // Empty, every cut of the body the server sent (the longest ones sampled), and random bodies.
    private static IEnumerable<byte[]> Bodies(int proc, byte[]? whole, Random random)
    {
        yield return [];
        if (whole != null)
        {
            var step = Math.Max(1, whole.Length / LongestCut);
            for (var cut = 1; cut < whole.Length; cut += step) yield return whole[..cut];
        }
        for (var i = 0; i < RandomBodies; i++)
        {
            var body = new byte[random.Next(1, 48)];
            random.NextBytes(body);
            yield return body;
        }
    }

    private static NetData Push(int proc, byte[] body)
    {
        var data = new NetData(Math.Max(64, body.Length + NetData.HEAD_LENGTH + 1));
        data.setProc(proc);
        data.writeBytes(body, 0, body.Length);
        return data;
    }

    private static Dictionary<int, PushReader[]> Handlers(GameService service)
    {
        var field = typeof(SocketService).GetField("_notify_callback_map", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var map = (Dictionary<int, List<PushReader>>)field.GetValue(service)!;
        return map.Where(p => p.Value.Count > 0).ToDictionary(p => p.Key, p => p.Value.ToArray());
    }

    // What the push's handlers can reach, written out: their objects' fields (models, their lists and records),
    // the check strings and the global player data. Views and engine objects are not walked.
    private static string Models(PushReader[] readers)
    {
        var text = new StringBuilder();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var reader in readers) Write(text, reader.Target, seen, 0);
        Write(text, ProcCheckManager.Instance, seen, 0);
        foreach (var p in typeof(GameGlobalData).GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (p.GetIndexParameters().Length == 0 && p.CanRead) text.Append(p.Name).Append('=').Append(Scalar(p.GetValue(null))).Append(';');
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value, HashSet<object> seen, int depth)
    {
        if (value == null) { text.Append("null;"); return; }
        var type = value.GetType();
        if (IsScalar(type)) { text.Append(Scalar(value)).Append(';'); return; }
        if (depth > 8 || !seen.Add(value) || Skipped(type)) { text.Append('#').Append(type.Name).Append(';'); return; }
        if (value is IDictionary dictionary)
        {
            text.Append('{');
            foreach (DictionaryEntry e in dictionary)
            {
                Write(text, e.Key, seen, depth + 1);
                Write(text, e.Value, seen, depth + 1);
            }
            text.Append('}');
            return;
        }
        if (value is IEnumerable items and not string)
        {
            text.Append('[');
            foreach (var item in items) Write(text, item, seen, depth + 1);
            text.Append(']');
            return;
        }
        text.Append(type.Name).Append('(');
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(System.Delegate).IsAssignableFrom(f.FieldType)) continue;
                text.Append(f.Name).Append('=');
                Write(text, f.GetValue(value), seen, depth + 1);
            }
        text.Append(')');
    }

    private static bool IsScalar(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    private static string Scalar(object? value) => value switch
    {
        null => "null",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    // Views, scene objects, the connection, tasks and types are not models.
    private static bool Skipped(Type type)
    {
        var ns = type.Namespace ?? "";
        if (ns.StartsWith("Engine", StringComparison.Ordinal) || ns.StartsWith("System.Threading", StringComparison.Ordinal)
            || ns.StartsWith("System.Reflection", StringComparison.Ordinal) || ns.StartsWith("System.Text.Json", StringComparison.Ordinal)) return true;
        return typeof(UIBase).IsAssignableFrom(type) || typeof(SocketService).IsAssignableFrom(type) || typeof(NetData).IsAssignableFrom(type)
               || typeof(Type).IsAssignableFrom(type) || typeof(Task).IsAssignableFrom(type) || typeof(System.Delegate).IsAssignableFrom(type);
    }

    private static string FirstDifference(string before, string after)
    {
        var at = 0;
        while (at < before.Length && at < after.Length && before[at] == after[at]) at++;
        var from = Math.Max(0, at - 120);
        return "…" + before.Substring(from, Math.Min(200, before.Length - from)) + " → …" + after.Substring(from, Math.Min(200, after.Length - from));
    }
}
