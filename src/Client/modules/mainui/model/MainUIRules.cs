using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.MainUI;

/// <summary>The figures the main overlay of both skins lays out and colours by: each a plain function of its inputs.</summary>
public static class MainUIRules
{
    /// <summary>Width of a tool-list slot, the gap between slots and the background's margin (skin 2).</summary>
    public const int TOOL_SLOT = 128, TOOL_GAP = 10, TOOL_MARGIN = 40, TOOLS_IN_LIST = 6;

    /// <summary>The horizontal distance between the daily box and the celebration button (skin 2).</summary>
    public const float TOOLS_OUT_BTN_DURATION = 138;

    /// <summary>The normal text colour of a top-bar value (skin 2) and the colour of a full store.</summary>
    public static readonly Color32 RES_NORMAL = new(224, 217, 204, 255), RES_FULL = ResTipUtils.FULL_ON_BAR;

    /// <summary>The tool background's width: n = max(0, extra) + (open ? 6 : 0) slots of 128 with gaps of 10 and a margin of 40; 0 for none.</summary>
    public static float calToolBgWidth(bool tool_list_open, int extra_btn_cnt)
    {
        var n = Math.Max(0, extra_btn_cnt) + (tool_list_open ? TOOLS_IN_LIST : 0);
        return n >= 1 ? n * TOOL_SLOT + (n - 1) * TOOL_GAP + TOOL_MARGIN : 0;
    }

    /// <summary>How far the corner groups move inwards on a screen wider than 2 : 1: 0.02 of the width, else 0.</summary>
    public static float SpaceAdaptOffset(float width, float height) => Utils.UISpaceAdaptOffset(width, height);

    /// <summary>Whether a store counts as full: a limit that is not 0 and less than one unit of room.</summary>
    public static bool IsFull(double current, double limit) => limit != 0 && limit - current < 1;

    /// <summary>The skin-2 top bar's colour of a value against its limit.</summary>
    public static Color32 getCurResColorOfMainTopBar(double current, double limit) => IsFull(current, limit) ? RES_FULL : RES_NORMAL;

    /// <summary>The chat column's height and y for lines of the given preferred heights, in a window of that height.</summary>
    public static (float Height, float Y) ChatColumn(IReadOnlyList<float> line_heights, float window_height)
    {
        var h = 10f;
        if (line_heights.Count > 0) h = 10 + 5 * (line_heights.Count - 1) + line_heights.Sum();
        return (h, h > window_height ? h - window_height : 0);
    }

    /// <summary>
    /// How many of the newest lines of the given preferred heights (oldest first) stand whole in a chat window of
    /// that height; the newest one always stays.
    /// </summary>
    public static int ChatLinesWhole(IReadOnlyList<float> line_heights, float window_height)
    {
        int n = line_heights.Count;
        while (n > 1 && ChatColumn(line_heights.Skip(line_heights.Count - n).ToList(), window_height).Height > window_height) n--;
        return n;
    }

    /// <summary>The sub-list frame's width for that many buttons: count × slot + 30.</summary>
    public static float SubListWidth(int count, float slot) => count * slot + 30;

    /// <summary>
    /// Whether the protection dialog opens after the top-bar reply, and with how many seconds: at 0 when the
    /// ended-notice is set, else when 1 to 3,599 seconds are left, unless the new player's tutorial is still on:
    /// its steps light the city's own widgets, which the warning would cover (the protection button still opens it).
    /// </summary>
    public static int? ProtectionDialogSeconds(bool ended_notice, int left, bool tutorial_on = false)
    {
        if (ended_notice) return 0;
        return left is >= 1 and <= 3599 && !tutorial_on ? left : null;
    }

    // The protection end whose warning has opened by itself in this run of the client.
    private static readonly Engine.Hosting.HostLocal<int> _protection_warned_end = new();

    /// <summary>
    /// As <see cref="ProtectionDialogSeconds"/>, but the warning of one protection end opens by itself once in a run of
    /// the client, not again at each login, reconnect or record that follows (the protection button opens it at will);
    /// the ended-notice, which the server gives once, always opens it.
    /// </summary>
    public static int? ProtectionDialogOnce(bool ended_notice, int end, int left, bool tutorial_on = false)
    {
        if (ProtectionDialogSeconds(ended_notice, left, tutorial_on) is not { } shown) return null;
        if (ended_notice) return shown;
        if (_protection_warned_end.Value == end) return null;
        _protection_warned_end.Value = end;
        return shown;
    }

    /// <summary>
    /// Opens the protection warning a top-bar reply brings (see <see cref="ProtectionDialogOnce"/>) once no other pop-up
    /// stands, looking again each second: at entry the day's activities and the sign-in calendar come at once, and a
    /// warning among them stood hidden under the calendar, then over the activities, where it took the press the
    /// player meant for the activities' ✕. So the pop-ups at entry come one after another, as the brawl's question
    /// does. The seconds left are counted when it opens.
    /// </summary>
    public static void WarnOfProtectionEnd(bool ended_notice, int end, Action<int> show)
    {
        if (Orvane.PopUpManager.InstanceOrNull is { } popUps && popUps.GetPopUpCount() > 0)
        {
            Orvane.Global.Instance.registerScheduleOnce(1f, () => WarnOfProtectionEnd(ended_notice, end, show));
            return;
        }
        show(ended_notice ? 0 : Math.Max(0, end - Orvane.TimeUtil.now));
    }

    /// <summary>Whether the new player's tutorial is on: a guide runs, or the series is neither done nor skipped.</summary>
    public static bool TutorialOn(GameSkin.Skin skin)
    {
        var guide = Contracts.Of(skin).Get<IGuide>();
        return guide.isGuideRunning() || !guide.isNewUserGuideSeriesComplete();
    }

    /// <summary>The text of a coordinate typed on the keypad after its check: empty stays, 1 to 500 stays, anything else is refused.</summary>
    public static bool IsValidCoordinate(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) value = 0;
        return value is >= 1 and <= 500;
    }

    /// <summary>A text as a coordinate: its integer, or 0 when it is not one.</summary>
    public static int ParseOrZero(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>"(x,y)" of a world position.</summary>
    public static string PosInBrackets(int world_pos) => "(" + Utils.formatWorldTargetWithPos(world_pos) + ")";

    /// <summary>
    /// The progress of a building task from its start to its end at a moment: (now − start) ÷ (end − start), clamped
    /// to 0..1; a task whose end is not after its start counts as done.
    /// </summary>
    public static float BuildingProgress(int start_time, int end_time, int now)
    {
        var span = end_time - start_time;
        if (span <= 0) return 1;
        return Math.Clamp((float)(now - start_time) / span, 0, 1);
    }

    /// <summary>
    /// Where the world-return arrow sits and how it is turned, for a city at p relative to the screen centre, on a
    /// screen of half size (hw, hh), along a rectangle of size (w, h) offset by r from the centre. Shown is false while
    /// the city is on screen or within 20 of its edge. A city at the very centre gives no direction: the arrow keeps
    /// the rotation and position it has (null).
    /// </summary>
    public static (bool Shown, float? Rotation, Vector2? Position) WorldBackArrow(Vector2 p, float hw, float hh, float r, float w, float h)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return (false, null, null);
        var onScreen = -20 - hw < p.X && p.X < hw + 20 && -20 - hh < p.Y && p.Y < hh + 20;
        if (p == Vector2.Zero) return (!onScreen, null, null);
        var len = p.Length();
        var cos = Math.Clamp(Vector2.Dot(new Vector2(-1, 0), p) / len, -1f, 1f);
        var a = MathF.Acos(cos) * 180f / MathF.PI;
        var rotation = p.Y > 0 ? 360 - a : a;
        var n = p / len;
        Vector2 pos;
        if (n.X < 0 && MathF.Abs(n.Y * (w / 2 - r) / n.X) < h / 2) pos = new Vector2(-w / 2, -(n.Y * (w / 2 - r) / n.X));
        else if (n.X > 0 && MathF.Abs(n.Y * (r + w / 2) / n.X) < h / 2) pos = new Vector2(w / 2, n.Y * (r + w / 2) / n.X);
        else if (n.Y > 0) pos = new Vector2(n.X * (h / 2) / n.Y - r, h / 2);
        else pos = new Vector2(n.X * (-h / 2) / n.Y - r, -h / 2);
        return (!onScreen, rotation, pos);
    }

    /// <summary>A bookmark's title by its kind: 1 its name; 0 level + "LEVEL_STRING" + "CITY_STRING"; 2 level + "LEVEL_STRING" + name; else empty.</summary>
    public static string CollectTitle(int type, string name, int level) => type switch
    {
        1 => name,
        0 => Utils.NameAndLevel(Lang.Get("CITY_STRING"), level),
        2 => Utils.NameAndLevel(name, level),
        _ => "",
    };

    /// <summary>The office guide that teaches the political post.</summary>
    public const int OFFICE_GUIDE_ID = 18;

    /// <summary>
    /// Whether an office red point calls for the office guide: for an office not yet begun that can be taken up, when
    /// that guide is not done, the new player's guides are played through (a player who skipped the tutorial said he
    /// wants none of it: its guides do not come back to ask him again), and no guide runs.
    /// </summary>
    public static bool officeGuideDue(Game.HeroNS.PoliticalPosRedPointData office, bool officeGuideDone, bool newUserGuidesDone, bool tutorialSkipped, bool guideRunning) =>
        office.needRedPoint() && office.pos_start < 1 && office.redpoint_reasons.Contains(Game.PoliticalRedPointReason.Activable)
        && !officeGuideDone && newUserGuidesDone && !tutorialSkipped && !guideRunning;
}
