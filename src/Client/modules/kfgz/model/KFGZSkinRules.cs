using System.Globalization;
using Engine.UI;

namespace Game.KFGZ;

/// <summary>The war map's rules that need no screen: sprites by type, banner offsets, taps, the join dialog's table.</summary>
public static class KFGZSkinRules
{
    /// <summary>The map atlas's city sprite by city type (1 "city_11", 2 "city_12", 3 "city_13"); none for another type.</summary>
    public static string? getCityImage(int type) => type switch
    {
        KFGZConst.KFGZ_CITY_TYPE_JUN => "city_11",
        KFGZConst.KFGZ_CITY_TYPE_ZHOU => "city_12",
        KFGZConst.KFGZ_CITY_TYPE_DU => "city_13",
        _ => null,
    };

    /// <summary>The bonus icon's sprite by bonus type; none for a type without an icon.</summary>
    public static string? getBuffIcon(int type) => type switch
    {
        3 => "buff_bbjs",
        4 => "buff_tcdk",
        5 => "buff_pfcz",
        6 => "buff_sxpm",
        8 => "buff_zlly",
        9 => "buff_yzmy",
        10 => "buff_wzmy",
        11 => "buff_xfmy",
        _ => null,
    };

    public static int getBannerAddXByGidType(int type) => type switch { 1 => 60, 2 => 75, 3 => 60, 4 => 75, 5 => 75, _ => 70 };

    public static int getBannerAddYByGidType(int type) => type switch { 1 => 8, 2 => 27, 3 => 20, 4 => 27, 5 => 27, _ => 40 };

    /// <summary>Where a city's banner stands in its picture (from the picture's lower left).</summary>
    public static (float X, float Y) BannerPosition(int type) => (110 - getBannerAddXByGidType(type), getBannerAddYByGidType(type) + 77);

    public const int FIRE_FRAMES = 13;

    /// <summary>Seconds a burning city's frame stays (3/26 s).</summary>
    public const float FIRE_FRAME_TIME = 0.115384616f;

    /// <summary>How long each frame of the main bar's fight tip stays.</summary>
    public const float FIGHT_TIP_FRAME_TIME = 0.15f;

    /// <summary>The frames "grid_fire_0" to "grid_fire_12" the atlas has, in that order; those it lacks are left out.</summary>
    public static List<Sprite?> FireFrames(Func<string, Sprite?> sprite)
    {
        var list = new List<Sprite?>();
        for (var i = 0; i < FIRE_FRAMES; i++)
            if (sprite("grid_fire_" + i.ToString(CultureInfo.InvariantCulture)) is { } s) list.Add(s);
        return list;
    }

    /// <summary>A release on a fog cloud is a tap when it lies less than about 7 px from the press (squared distance below 50).</summary>
    public static bool IsCloudTap(System.Numerics.Vector2 press, System.Numerics.Vector2 release) => System.Numerics.Vector2.DistanceSquared(press, release) < 50;

    /// <summary>A city's name on the map: its province before it ("You-Ye"), or the name alone.</summary>
    public static string CityName(KFGZGridData city) => string.IsNullOrEmpty(city.belong_zhou_name) ? city.grid_name : city.belong_zhou_name + "-" + city.grid_name;

    /// <summary>What the join dialog shows for a season state and the player's position (0: not registered).</summary>
    public readonly record struct JoinState(bool EnterShown, bool EnterEnabled, bool JoinShown, bool? JoinEnabled, string? JoinKey);

    /// <summary>
    /// The join dialog's buttons: registering while the season registers (state 1), entering while it prepares or
    /// runs (2, 3), which takes a press only for a registered player; out of those the register button stands greyed
    /// (the schedule's lines and the phase line say when registration opens); a state the war does not know keeps the
    /// join button as it was (null).
    /// </summary>
    public static JoinState Join(int state, int upos) => state switch
    {
        0 or 4 or 5 => new(false, false, true, false, "KFGZ_APPLY"),
        1 when upos < 1 => new(false, false, true, true, "KFGZ_APPLY"),
        1 => new(false, false, true, false, "COMMON_LANG_ALREADY_REGISTER"),
        2 or 3 => new(true, upos > 0, false, null, null),
        _ => new(false, false, true, null, null),
    };

    /// <summary>
    /// Where a city's point stands on a map picture of that size: the cities' map positions are given on the 580 × 500
    /// war map, and every map of the war, in both skins, scales them from there to its picture (the bar's small map,
    /// the overview map, the countries' standing and the military supplies' maps are each of their own size).
    /// </summary>
    public static (float X, float Y) MiniMapPoint(KFGZGridData city, float width, float height) =>
        (city.map_pos_x / 580f * width, city.map_pos_y / 500f * height);

    /// <summary>A marching legion's state with its seconds left: "Marching (3 s)".</summary>
    public static string MarchState(int state, int seconds) =>
        KFGZUtils.getLegionStateStr(state) + "(" + seconds.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_SECOND") + ")";

    /// <summary>Cities held per country (index 0 to 4), counting only the war's cities 1 to 31.</summary>
    public static int[] CountCities(IEnumerable<(int Id, int Country)> cities)
    {
        var counts = new int[5];
        foreach (var (id, country) in cities)
            if (id is >= 1 and <= KFGZConst.KFGZ_CITY_XIONGNU && country is >= 0 and <= 4) counts[country]++;
        return counts;
    }

    /// <summary>A fight report's sides for the player at that position: whether the player attacked, won, and whether the other side won.</summary>
    public readonly record struct Sides(bool IAttacked, bool IWon, bool EnemyWon);

    /// <summary>
    /// The player won when the defence held (2) and the player defended, or the attack won (1) and the player
    /// attacked; the other side won any other decided fight; a result other than 1 and 2 is nobody's win.
    /// </summary>
    public static Sides ReportSides(Game.Wire.KFGZFightRecordFields r, int upos)
    {
        var won = (r.fight_result == 2 && upos == r.resist_upos) || (r.fight_result == 1 && upos == r.attack_upos);
        return new Sides(upos == r.attack_upos, won, r.fight_result is 1 or 2 && !won);
    }

    /// <summary>Longest line the war chat sends, in UTF-16 units.</summary>
    public const int CHAT_LIMIT = 50;

    public enum ChatSendResult { Nothing, TooLong, Line, City }

    /// <summary>
    /// What a press of "Send" does with the trimmed input while a city may be shared: with a city prepared at a
    /// position (both above 0) whose name the input still holds, the city goes, whatever the length; else as a line.
    /// </summary>
    public static ChatSendResult ChatSend(string text, int pos_x, int pos_y, string show_thing) =>
        pos_x > 0 && pos_y > 0 && show_thing.Length > 0 && text.Contains(show_thing, StringComparison.Ordinal) ? ChatSendResult.City : ChatSend(text);

    /// <summary>The smiley pad's columns and cell size: skin 1 thirteen of 60, skin 2 six of 112.</summary>
    public static (int Columns, float Cell) SmileyGrid(bool skin1) => skin1 ? (13, 60) : (6, 112);

    /// <summary>What a press of "Send" does with the trimmed input: nothing when empty, a refusal over 50 characters, else the line.</summary>
    public static ChatSendResult ChatSend(string text) =>
        text.Length == 0 ? ChatSendResult.Nothing : text.Length > CHAT_LIMIT ? ChatSendResult.TooLong : ChatSendResult.Line;

    /// <summary>A text without its mark-up, for showing as it reads.</summary>
    public static string PlainText(string? text) => string.IsNullOrEmpty(text) ? "" : Utils.changeTheStringFromHtmlTOText(text);

    /// <summary>A chat line's content as plain text: its links and mark-up taken out, each smiley code as the smiley's name.</summary>
    public static string ChatContent(string? content) => PlainText(Game.ChatUtils.delteTheLinkOfStr(content));

    /// <summary>
    /// A line of the main bar's chat strip: the channel's name, then the speaker and the line, or the line alone (the
    /// war's own lines, whose head is the channel's name again, name it once).
    /// </summary>
    public static string ChatStripLine(Game.Chat.ChatData line, Game.ChatChannel channel)
    {
        var name = Game.ChatUtils.getChatTypeName(channel);
        var head = PlainText(line.head);
        return head.Length == 0 || head == PlainText(name) ? name + ChatContent(line.content) : name + head + ": " + ChatContent(line.content);
    }
}
