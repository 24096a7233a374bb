using Game.Wire;

namespace Game.EverydayActive;

/// <summary>One day of the monthly sign-in calendar.</summary>
public sealed class UserSignData
{
    public int weekday;
    public int month_day;
    public bool signed;
    /// <summary>The cell's place in the calendar, which the server names it by.</summary>
    public int pos;
    public int month;
    public int timestamp;
    public bool passed;
    public bool istoday;
    /// <summary>The month of the dialog that shows the cell.</summary>
    public int cur_month;

    public static UserSignData From(UserSignDayFields f, int cur_month) => new()
    {
        weekday = f.weekday, month_day = f.month_day, signed = f.signed, pos = f.pos, month = f.month, timestamp = f.timestamp,
        passed = f.status == 1, istoday = f.status == 2, cur_month = cur_month,
    };

    /// <summary>Today, not yet signed: the cell's today mark.</summary>
    public bool ShowsToday => !signed && istoday;

    /// <summary>A missed day of the cell's own month: its make-up mark.</summary>
    public bool ShowsComplement => !signed && passed && month == cur_month;
}

/// <summary>What a press on a calendar cell does.</summary>
public enum UserSignClick { Ignore, SignToday, AskSupplementPrice }

/// <summary>A sign-in box: the signed days that open it, whether it is claimed, and the threshold of the box before it.</summary>
public readonly record struct UserSignBoxData(int sign_days, bool is_get, int last_target);

/// <summary>The sign-in calendar's rules, as both sign-in dialogs of both skins keep them.</summary>
public static class UserSignRules
{
    /// <summary>The most boxes the dialog draws: it has four box widgets and four bar segments.</summary>
    public const int BoxWidgets = 4;

    /// <summary>The first rule that meets the cell decides: signed, today, a missed day of the dialog's month, else nothing.</summary>
    public static UserSignClick ClickOf(UserSignData? day, int month) =>
        day == null || day.signed ? UserSignClick.Ignore
        : day.istoday ? UserSignClick.SignToday
        : day.passed && day.month == month ? UserSignClick.AskSupplementPrice
        : UserSignClick.Ignore;

    /// <summary>The cell at a position the server names, or none when the position lies outside the calendar.</summary>
    public static UserSignData? At(IReadOnlyList<UserSignData> days, int pos) => pos >= 0 && pos < days.Count ? days[pos] : null;

    /// <summary>The month before, as the calendar's caption names it.</summary>
    public static int PreviousMonth(int month) => month == 1 ? 12 : month - 1;

    /// <summary>A box's state for the month's signed days.</summary>
    public static EverydayBoxState StateOf(int signed_days, UserSignBoxData box) =>
        EverydayActiveDialogLogic.calBoxState(signed_days, box.sign_days, box.is_get);

    /// <summary>
    /// The width of a box's bar segment's dark cover over its light: the part of the segment, from the box before's
    /// threshold to this box's, not yet signed. A segment of no length (or less) is full once its box is reached and
    /// empty before, never divided by its length.
    /// </summary>
    public static float CoverWidth(float light, int signed_days, UserSignBoxData box)
    {
        var sum = box.sign_days - box.last_target;
        if (sum <= 0) return signed_days >= box.sign_days ? 0f : light;
        var loaded = Math.Clamp(signed_days - box.last_target, 0, sum);
        return light * (sum - loaded) / sum;
    }

    /// <summary>Yesterday's best attacker's line, the name in gold where the skin colours it; the name can open no tag of the line.</summary>
    public static string AttackerLine(string name, bool coloured) => NameLine(Lang.Get("SIGN_BEST_ATTACKER"), name, coloured);

    /// <summary>Yesterday's best defender's line, as the attacker's.</summary>
    public static string DefenderLine(string name, bool coloured) => NameLine(Lang.Get("SIGN_BEST_DEFENDER"), name, coloured);

    /// <summary>A line with a player's name in brackets in the place of "{name}", in gold where the skin colours it.</summary>
    public static string NameLine(string line, string name, bool coloured)
    {
        var shown = "[" + LinkUtils.SafeLinkText(name) + "]";
        return line.Replace("{name}", coloured ? "<color='#FFEC8B'>" + shown + "</color>" : shown, StringComparison.Ordinal);
    }

    /// <summary>A month's caption over the calendar.</summary>
    public static string MonthCaption(int month) => Lang.Get("SIGN_MONTH").Replace("{0}", month.ToString(), StringComparison.Ordinal);

    /// <summary>The caption of the calendar that pops up: the month by its name ("January sign-in"); a month the server
    /// cannot mean (outside 1 to 12) is shown as "--".</summary>
    public static string PopUpCaption(int month) => Lang.Get("MONTH_SIGN_STR").Replace("{month}",
        month is >= 1 and <= 12 ? System.Globalization.CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month) : "--", StringComparison.Ordinal);
}
