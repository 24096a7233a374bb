using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The monthly sign-in of each player: the month's calendar in whole weeks from Monday (days of the months
/// around it fill the first and last rows), today signed once (101107), a missed day of the month signed for
/// <see cref="SupplementPrice"/> ingots (its price 101715, the purchase 101714, refused without the ingots), and
/// four boxes opened by the days signed in the month, previewed (101716) or claimed once a month (101717). A
/// sample player's first month begins with the samples: every past day signed but each third; a new lord's with no
/// day signed (<see cref="SampleHistory"/>). "A sign-in is waiting"
/// (100742) is pushed once a day with the daily list while today is not signed. Kept in the world file (the
/// player's "everyday_sign" object); a new month begins empty.
/// </summary>
public static partial class EverydayActiveHandlers
{
    /// <summary>The ingots a missed day costs.</summary>
    public const int SupplementPrice = 50;

    /// <summary>The sample boxes' thresholds of signed days.</summary>
    public static readonly int[] SignBoxDays = [5, 10, 18, 25];

    private sealed class SignState
    {
        /// <summary>The month the days are of (yyyy-MM, UTC); empty before the first look.</summary>
        public string Month = "";

        /// <summary>The days of the month signed.</summary>
        public List<int> Signed = new();

        /// <summary>The boxes claimed this month, by their threshold.</summary>
        public List<int> BoxesClaimed = new();

        /// <summary>The day (yyyy-MM-dd) the waiting sign-in was last pushed.</summary>
        public string PushedDay = "";

        /// <summary>
        /// The day (yyyy-MM-dd) the lord was made; the days before it are not his to have missed. Empty for a lord
        /// whose sign-ins began before this was kept (the sample players).
        /// </summary>
        public string Began = "";
    }

    /// <summary>A lord just made: his sign-ins begin today, so no earlier day of the month is one he missed.</summary>
    internal static void BeginSignIn(RequestContext c)
    {
        var state = SignOf(c);
        lock (state) state.Began = Now(c).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }

    private static void RegisterSignIn(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_TXDS_PAGE_INFO, SignPage);
        registry.Register(global::Game.ProcDef.USER_PROC_FIRST_GET_SIGN_INFO, FirstSignPage);
        registry.Register(global::Game.ProcDef.USER_DAY_SIGN, SignToday);
        registry.Register(global::Game.ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN_YUANBAO, SupplementPriceOf);
        registry.Register(global::Game.ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN, Supplement);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_SIGN_BOX_INFO, SignBoxPreview);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_SIGN_BOX_REWARD, SignBoxClaim);
    }

    /// <summary>The local date and time now, by which the sign-in month and days turn.</summary>
    private static DateTime Now(RequestContext c) => TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(c.ServerTime), c.World.Zone).DateTime;

    // The player's sign-ins of this month, begun from the samples on the first look, locked by these handlers.
    private static SignState SignOf(RequestContext c)
    {
        var state = c.Session.PlayerState("everyday_sign", static () => new SignState());
        var now = Now(c);
        var month = now.ToString("yyyy-MM", CultureInfo.InvariantCulture);
        lock (state)
            if (state.Month != month)
            {
                var first = state.Month.Length == 0 && SampleHistory.Carries(c.Session.Player!.Uid);
                state.Month = month;
                state.Signed = first ? [.. Enumerable.Range(1, now.Day - 1).Where(static d => d % 3 != 0)] : new();
                state.BoxesClaimed = first && state.Signed.Count >= SignBoxDays[0] ? [SignBoxDays[0]] : new();
            }
        return state;
    }

    /// <summary>The calendar: whole weeks from the Monday on or before the 1st to the Sunday on or after the month's end.</summary>
    private static List<UserSignDayFields> Calendar(RequestContext c, SignState state)
    {
        var today = Now(c).Date;
        var first = new DateTime(today.Year, today.Month, 1, 0, 0, 0, DateTimeKind.Unspecified);
        var start = first.AddDays(-(((int)first.DayOfWeek + 6) % 7));
        var last = first.AddMonths(1).AddDays(-1);
        var end = last.AddDays((7 - (int)last.DayOfWeek) % 7);
        var began = state.Began.Length == 0 ? DateTime.MinValue : DateTime.ParseExact(state.Began, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        var days = new List<UserSignDayFields>();
        for (var d = start; d <= end; d = d.AddDays(1))
        {
            var own = d.Month == today.Month;
            days.Add(new UserSignDayFields
            {
                weekday = (int)d.DayOfWeek, month_day = d.Day, month = d.Month, pos = days.Count,
                timestamp = ServerDay.StartOf(c.World.Zone, d),
                signed = own && state.Signed.Contains(d.Day),
                // A day before the lord was made is neither passed nor coming for him: nothing to sign or make up.
                status = d < began ? 0 : d < today ? 1 : d == today ? 2 : 0,
            });
        }
        return days;
    }

    private static UserSignProgress Progress(RequestContext c, SignState state)
    {
        var progress = new UserSignProgress { present = true, month_sign_days = state.Signed.Count, max_sign_days = DateTime.DaysInMonth(Now(c).Year, Now(c).Month) };
        for (var i = 0; i < SignBoxDays.Length; i++)
            progress.boxes.Add(new UserSignBoxFields { sign_days = SignBoxDays[i], is_get = state.BoxesClaimed.Contains(SignBoxDays[i]), last_target = i == 0 ? 0 : SignBoxDays[i - 1] });
        return progress;
    }

    /// <summary>The lord's title as his record has it (his nobility and office), and yesterday's best players, sample data of this class.</summary>
    private static void SignPage(RequestContext c)
    {
        var state = SignOf(c);
        var player = c.World.PlayerById(c.Session.Player!.Uid) ?? c.Session.Player!;
        lock (state)
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserSignPage
            {
                top_name = "Lord " + player.Name, nobility = Data.Nobility.Name(player.Nobility), office = player.OfficeName,
                best_attacker = "Lu Bu", best_defender = "Cao Ren", month = Now(c).Month, days = Calendar(c, state), progress = Progress(c, state),
            }));
    }

    private static void FirstSignPage(RequestContext c)
    {
        var state = SignOf(c);
        lock (state) c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserFirstSignPage { month = Now(c).Month, days = Calendar(c, state) }));
    }

    private static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: sign-in: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static void SignToday(RequestContext c)
    {
        var pos = c.Body.Read<UserSignTodayRequest>().pos;
        var state = SignOf(c);
        lock (state)
        {
            var days = Calendar(c, state);
            if (pos < 0 || pos >= days.Count || days[pos].status != 2)
            {
                Refuse(c, "Only today can be signed.");
                return;
            }
            if (days[pos].signed)
            {
                Refuse(c, "You have signed in today already.");
                return;
            }
            state.Signed.Add(days[pos].month_day);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserSignResult { ok = true, pos = pos, text = "Signed in for today.", month_sign_days = state.Signed.Count }));
        }
        Did(c, SignIn);
    }

    /// <summary>The missed day a request names, or the refusal's text.</summary>
    private static (UserSignDayFields? Day, string? Refusal) Missed(RequestContext c, SignState state, UserSupplementSignRequest asked)
    {
        var days = Calendar(c, state);
        if (asked.pos < 0 || asked.pos >= days.Count) return (null, "There is no such day.");
        var day = days[asked.pos];
        if (day.month != Now(c).Month || day.status != 1 || day.timestamp != asked.timestamp) return (null, "Only a missed day of this month can be signed later.");
        return day.signed ? (null, "That day is signed already.") : (day, null);
    }

    private static void SupplementPriceOf(RequestContext c)
    {
        var asked = c.Body.Read<UserSupplementSignRequest>();
        var state = SignOf(c);
        lock (state)
        {
            var (day, refusal) = Missed(c, state, asked);
            if (day == null) Refuse(c, refusal!);
            else c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserSupplementPrice { ok = true, pos = day.pos, price = SupplementPrice }));
        }
    }

    private static void Supplement(RequestContext c)
    {
        var asked = c.Body.Read<UserSupplementSignRequest>();
        var state = SignOf(c);
        lock (state)
        {
            var (day, refusal) = Missed(c, state, asked);
            if (day == null)
            {
                Refuse(c, refusal!);
                return;
            }
            if (!Ledger.TrySpendIngots(c, SupplementPrice, "sign-in make-up"))
            {
                Refuse(c, $"Not enough ingots: signing a missed day costs {SupplementPrice}.");
                return;
            }
            state.Signed.Add(day.month_day);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserSignResult { ok = true, pos = day.pos, text = $"Day {day.month_day} signed for {SupplementPrice} ingots.", month_sign_days = state.Signed.Count }));
        }
    }

    private static ThingListFields SignBoxRewards(int box) => new()
    {
        things = [new() { kind = Gold, amount = new() { count = 1000 * box } }, new() { kind = Prestige, amount = new() { count = 100 * box } }],
    };

    private static int SignBoxOf(RequestContext c) => Array.IndexOf(SignBoxDays, c.Body.Read<UserSignBoxRequest>().sign_days) + 1;

    private static void SignBoxPreview(RequestContext c)
    {
        var box = SignBoxOf(c);
        if (box == 0) Refuse(c, "There is no such box.");
        else c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserSignBoxPreviewReply { ok = 1, rewards = SignBoxRewards(box) }));
    }

    private static void SignBoxClaim(RequestContext c)
    {
        var box = SignBoxOf(c);
        var state = SignOf(c);
        lock (state)
        {
            var days = box == 0 ? 0 : SignBoxDays[box - 1];
            string? refusal = box == 0 ? "There is no such box."
                : state.Signed.Count < days ? $"This box opens after {days} days signed this month."
                : state.BoxesClaimed.Contains(days) ? "This box was opened this month already." : null;
            if (refusal != null)
            {
                Refuse(c, refusal);
                return;
            }
            state.BoxesClaimed.Add(days);
            var rewards = SignBoxRewards(box);
            Game.Rewards.Give(c, rewards.things, "sign-in box " + days);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserSignBoxReply { ok = 1, progress = Progress(c, state), rewards = rewards }));
        }
    }

    private sealed class Notice
    {
        public bool On;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameWorld, Notice> Notices = new();

    /// <summary>Whether the daily list tells the player that a sign-in is waiting (the server's options; tests turn it on).</summary>
    public static void SetSignableNotice(GameWorld world, bool on)
    {
        var n = Notices.GetValue(world, static _ => new Notice());
        lock (n) n.On = on;
    }

    private static bool NoticeOn(GameWorld world)
    {
        var n = Notices.GetValue(world, static _ => new Notice());
        lock (n) return n.On;
    }

    /// <summary>Tells the player once a day, while today is not signed, that a sign-in is waiting.</summary>
    private static void PushSignableOnce(RequestContext c)
    {
        if (!NoticeOn(c.World)) return;
        var state = SignOf(c);
        var now = Now(c);
        var day = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        lock (state)
        {
            if (state.PushedDay == day || state.Signed.Contains(now.Day)) return;
            state.PushedDay = day;
        }
        c.Push(global::Game.ProcDef.USER_NOTIFY_DAY_SIGNABLE, new WireWriter());
    }
}
