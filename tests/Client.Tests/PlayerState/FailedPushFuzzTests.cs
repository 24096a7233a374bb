using Client.Tests.Army;
using Game.City;
using Client.Tests.MainUI;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using DevServer;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Game.Login;
using Orvane;


namespace Client.Tests.PlayerState;

/// <summary>
/// Every push the client has a handler for once it entered the game, in each skin, fed bodies that fail: empty,
/// every cut of the body the dev server sent, and random bytes. The client runs over the packed templates with its
/// main screen up and the views open that take pushes only while they show. A push that fails (its handlers log an
/// error) leaves every model of every module as it was, and every open screen, written out field by field and
/// object by object before and after.
/// </summary>
// Over a minute as a class (192 s on a quiet machine): every push id is fed every cut of its body and random bytes,
// with every model and open screen written out before and after each; the whole set is the point.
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
            // A reader's first touch may make its module's singleton (empty, as any first use makes it): an empty
            // body of each id makes them before the models are first written out, so what is compared is content.
            // Reading the global player data the first time makes its values too.
            foreach (var proc in handlers.Keys.Order()) service.notify(Push(proc, []));
            Everything(h.Headless);
            // What every module holds and every open screen shows, written out again after each push.
            var before = Everything(h.Headless);
            foreach (var (proc, readers) in handlers.OrderBy(p => p.Key))
            {
                foreach (var body in Bodies(proc, sent.GetValueOrDefault(proc), random))
                {
                    // A player record cut short while an entry into the game waits for it sends the player back
                    // to log in, which clears the models (pushes fed before may have entered the game again).
                    var entering = proc == ProcDef.USER_NOTIFY_ENTER_GAME && controller.awaitingRecord;
                    int count;
                    lock (errors) count = errors.Count;
                    service.notify(Push(proc, body));
                    bool refused;
                    lock (errors) refused = errors.Count != count;
                    var after = Everything(h.Headless);
                    if (refused)
                    {
                        failed++;
                        if (entering) Assert.False(controller.awaitingRecord);
                        else if (before != after)
                            changed.Add(proc.ToString(CultureInfo.InvariantCulture) + " (" + body.Length.ToString(CultureInfo.InvariantCulture) + " bytes): " + FirstDifference(before, after));
                    }
                    before = after;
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

    // Whole bodies that go wrong inside, for pushes the dev server does not send on the way in: a gift box whose
    // second item is of a kind nobody knows, after one that reads.
    private static readonly Dictionary<int, byte[]> WrongInside = new()
    {
        [ProcDef.USER_NOTIFY_OPEN_GIFT_BOX] = new Client.Tests.Data.Wire().I32(1).I8(1).I8((int)ThingType.GOLD).I32(500).I8(1).I8(4).I32(1, 2, 3).I8(0).ToArray(),
    };

    // Empty, every cut of the body the server sent (the longest ones sampled), a body that goes wrong inside, and
    // random bodies.
    private static IEnumerable<byte[]> Bodies(int proc, byte[]? whole, Random random)
    {
        yield return [];
        if (WrongInside.TryGetValue(proc, out var wrong)) yield return wrong;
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

    // Every model of the host and every open screen, written out: the fields of each value a module keeps for the
    // host (its singletons, routers and managers, their lists and records), the check strings, the global player
    // data, then the open pop-ups and each object shown on a root canvas with its text. Views and engine objects
    // are not walked as models; the screens show what they hold.
    private static string Everything(HeadlessHost host)
    {
        var text = new StringBuilder();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var value in HostValues())
        {
            text.Append(value.GetType().FullName).Append(':');
            Write(text, value, seen, 0);
        }
        Write(text, ProcCheckManager.Instance, seen, 0);
        foreach (var p in typeof(GameGlobalData).GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (p.GetIndexParameters().Length == 0 && p.CanRead) text.Append(p.Name).Append('=').Append(Scalar(p.GetValue(null))).Append(';');
        text.Append("\npop-ups=").Append(PopUpManager.InstanceOrNull?.GetPopUpCount() ?? 0).Append(';');
        foreach (var canvas in host.Host.World.FindObjectsOfType<Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.Enabled || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var shown in canvas.SceneObject.GetComponentsInChildren<RectTransform>())
            {
                text.Append(shown.SceneObject.Name);
                if (shown.SceneObject.GetComponent<Text>() is { Enabled: true } label) text.Append('"').Append(label.text).Append('"');
                text.Append(';');
            }
        }
        return text.ToString();
    }

    // The values the host keeps for its modules, each made once for the host, in an order that stays while they do
    // (by type, then by the identity of the slot they are kept in).
    private static IEnumerable<object> HostValues()
    {
        var slots = (IDictionary)typeof(HostServices).GetField("_slots", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(HostServices.Current)!;
        var values = new List<(string Type, int Slot, object Value)>();
        foreach (DictionaryEntry entry in slots)
        {
            var slot = entry.Value!;
            var type = slot.GetType();
            if ((bool)type.GetProperty("IsSet")!.GetValue(slot)! && type.GetMethod("Peek")!.Invoke(slot, null) is { } value)
                values.Add((value.GetType().FullName ?? "", System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(entry.Key), value));
        }
        return values.OrderBy(v => v.Type, StringComparer.Ordinal).ThenBy(v => v.Slot).Select(v => v.Value);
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

    // Views, scene objects, the connection, tasks and types are not models, nor the tables read from the content,
    // which no push writes.
    private static bool Skipped(Type type)
    {
        var ns = type.Namespace ?? "";
        if (ns == "Game" && type.IsGenericType && type.Name == "ConfigTable`2") return true;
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
