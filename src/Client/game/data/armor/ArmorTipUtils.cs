/*
 * Builds tip texts for armor and mounts in layers: the public line builders pass values to shared
 * private helpers, and the composed tips near the end join their results. A builder with nothing
 * to show returns an empty string, so the composers can append it unchecked. Attribute, tempering
 * and strengthening lines carry their own line break, while level and score texts leave it to the
 * caller. No state is kept here, but composed tips read the suit tables of ArmorSuitData and the
 * melting text of MeltSuitDataManager, so their result depends on what those hold at the time of
 * the call.
 */
using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// The rich texts of armor and mount tips: attribute lines in display order, strengthening, refining, tempering,
/// suit bonuses and suit power, the required level, scores, and the labels of the pickers' filters.
/// </summary>
public static class ArmorTipUtils
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Strengthening points handed out at levels 1 to 15; higher levels add nothing.</summary>
    private static readonly int[] StrengthPoints = [2, 2, 2, 2, 2, 2, 3, 3, 3, 6, 3, 3, 5, 5, 7];

    /// <summary>
    /// The order decides ties: SortCandidates keeps it among equal values, and StrengthLine hands
    /// out points from the front. Type 11 is absent, so it never receives strengthening points.
    /// </summary>
    private static readonly int[] StrengthCandidates = [3, 4, 5, 6, 7, 8, 1, 2, 9];

    /// <summary>The colour of the strengthening bonus, as the tips have always shown it.</summary>
    private const string StrengthColor = "#00ff00";

    private static string Red => GameConst.COLOR_RED;
    private static string Green => GameConst.COLOR_GREEN;
    private static string Gray => GameConst.COLOR_GRAY;
    private static string Gold => GameConst.COLOR_GOLD;
    private static string White => GameConst.COLOR_WHITE;

    private static string C(string text, string color) => DataText.Color(text, color);

    private static string T(string key) => DataText.T(key);

    /// <summary>
    /// Invariant digits and sign matter beyond display, because getPreName also builds a text key
    /// from the result.
    /// </summary>
    private static string N(int value) => value.ToString(Inv);

    // ---- names and orders ---------------------------------------------------------------------------------------

    public static string getPropName(int prop_type) => prop_type switch
    {
        1 => T("ARMOR_PROP_ATTACK"),
        2 => T("ARMOR_PROP_DEFENCE"),
        3 => T("ARMOR_PROP_LEADSHIP"),
        4 => T("ARMOR_PROP_AFFAIRS"),
        5 => T("ARMOR_PROP_BRAVERY"),
        6 => T("ARMOR_PROP_WISDOM"),
        7 => T("ARMOR_PROP_HP"),
        8 => T("ARMOR_PROP_MP"),
        9 => T("ARMOR_PROP_SPEED"),
        11 => T("ARMOR_PROP_BF_ADDITION"),
        _ => "",
    };

    /// <summary>
    /// Gives the key, not the text, so that callers can test for empty before a lookup; an unnamed
    /// part such as 10 or 12 gives an empty key.
    /// </summary>
    private static string PartKey(int part_type) => part_type switch
    {
        1 => "ARMOR_PART_TYPE_HEAD",
        2 => "ARMOR_PART_TYPE_NECK",
        3 => "ARMOR_PART_TYPE_SHOULDER",
        4 => "ARMOR_PART_TYPE_CHEST",
        5 => "ARMOR_PART_TYPE_BACK",
        6 => "ARMOR_PART_TYPE_WAIST",
        7 => "ARMOR_PART_TYPE_HAND",
        8 => "ARMOR_PART_TYPE_FOOT",
        9 => "ARMOR_PART_TYPE_FINGER",
        11 => "ARMOR_PART_TYPE_DECORATE",
        13 => "ARMOR_PART_TYPE_WEAPON",
        _ => "",
    };

    public static string getPartName(Armor? armor) => armor == null ? "" : getPartName(armor.config.part_type);

    public static string getPartName(int part_type)
    {
        // The mount's part number is handled here and not in PartKey, so getPartNameByType(20)
        // stays empty while this method names the mount.
        if (part_type == 20) return T("ARMOR_PART_TYPE_MOUNT");
        var key = PartKey(part_type);
        return key.Length == 0 ? "" : T(key);
    }

    /// <summary>The labels of a part filter: below 0 its title, 0 "all", then the body parts.</summary>
    public static string getPartNameByType(int part_type)
    {
        if (part_type < 0) return T("ARMOR_PART");
        if (part_type == 0) return T("ARMOR_PART_TYPE_ALL");
        var key = PartKey(part_type);
        return key.Length == 0 ? "" : T(key);
    }

    /// <summary>
    /// Serves as filter labels: anything below 1 gives the title, and values above 3 give an empty
    /// text.
    /// </summary>
    public static string getQualityNameByType(int quality_type) => quality_type switch
    {
        < 1 => T("ARMOR_QUALITY"),
        1 => T("QUALITY_GRAY"),
        2 => T("QUALITY_WHITE"),
        3 => T("QUALITY_GREEN"),
        _ => "",
    };

    /// <summary>
    /// A missing armor counts as part 0 and so takes the default order.
    /// </summary>
    public static List<int> getPropOrder(Armor? armor) => getPropOrder(armor?.config.part_type ?? 0);

    /// <summary>
    /// Every list holds the same ten types, 1 to 9 and 11, so the part changes only the order of
    /// the lines. A type dropped from a list would vanish from the tips that loop over it.
    /// </summary>
    public static List<int> getPropOrder(int part_type) => part_type switch
    {
        9 or 11 => [3, 2, 1, 9, 4, 5, 6, 7, 8, 11],
        13 => [1, 2, 3, 9, 4, 5, 6, 7, 8, 11],
        20 => [9, 2, 1, 3, 4, 5, 6, 7, 8, 11],
        _ => [2, 1, 3, 9, 4, 5, 6, 7, 8, 11],
    };

    /// <summary>
    /// Differs from the order for part 20 in getPropOrder: here 5 and 6 come before 3 and 4.
    /// </summary>
    public static List<int> getMountPropOrder() => [9, 2, 1, 5, 6, 3, 4, 7, 8, 11];

    public static List<int> sortArmorAttr(Armor armor) => SortCandidates(armor.config.getAttr);

    public static List<int> sortArmorAttr(Mount armor) => SortCandidates(armor.config.getAttr);

    /// <summary>The attributes above 0, highest first; equal values keep the candidate order.</summary>
    private static List<int> SortCandidates(Func<int, int> value)
    {
        // Types at 0 or below are dropped first, so strengthening only adds to attributes the item
        // already has.
        var list = StrengthCandidates.Where(t => value(t) > 0).ToList();
        // OrderByDescending is a stable sort, which keeps ties in candidate order: with type 3 at
        // 10, type 5 at 20 and type 1 at 10 the result is 5, 3, 1.
        return list.OrderByDescending(value).ToList();
    }

    /// <summary>
    /// The id becomes the end of the key, so id 2 looks up ARMOR_PRE_STAR_LEVEL_2; an id below 1
    /// means no prefix.
    /// </summary>
    public static string getPreName(Armor armor) =>
        armor.pre_name_id >= 1 ? T("ARMOR_PRE_STAR_LEVEL_" + N(armor.pre_name_id)) : "";

    public static string getGemsProp(Armor armor) => "";

    // ---- attribute lines ----------------------------------------------------------------------------------------

    private static bool IsShownType(int prop_type) => prop_type is >= 1 and <= 9 or 11;

    /// <summary>
    /// Besides returning the line, fills "name" and "val" of the given parts, for a caller that
    /// wants the two pieces separately.
    /// </summary>
    public static string getPropString(Armor armor, int prop_type, ParamObject? parts = null) =>
        PropLine(armor.config.getAttr(prop_type), prop_type, parts);

    public static string getPropString(Mount mount, int prop_type) => PropLine(mount.config.getAttr(prop_type), prop_type, null);

    private static string PropLine(int value, int prop_type, ParamObject? parts)
    {
        // Leaves before parts is touched, so an object reused across calls still holds the name
        // and value of the last line that was shown.
        if (!IsShownType(prop_type) || value < 1) return "";
        var name = getPropName(prop_type);
        if (parts)
        {
            parts!["name"] = name;
            parts["val"] = N(value);
        }
        return name + " +" + N(value) + "\n";
    }

    public static string getMountPropString(Mount mount, int prop_type)
    {
        var value = mount.config.getAttr(prop_type);
        // Only 0 is hidden here, unlike in PropLine: a value of -5 is shown with its own minus
        // sign, and a positive value gets no plus.
        if (!IsShownType(prop_type) || value == 0) return "";
        return getPropName(prop_type) + " " + N(value) + "\n";
    }

    public static string getArmorLevelString(int level_need, int? hero_level = null, ParamObject? parts = null)
    {
        var label = T("ARMOR_LEVEL");
        // Without a hero level the number is green. The detail tips pass 0 as the hero level, so a
        // required level of 10 appears red there.
        var value = C(N(level_need), hero_level.HasValue && hero_level.Value <= level_need ? Red : Green);
        if (parts)
        {
            parts!["name"] = label;
            parts["val"] = value;
        }
        return label + " " + value;
    }

    public static string getArmorLevelString(Armor armor, int? hero_level = null, ParamObject? parts = null) =>
        getArmorLevelString(armor.config.level_need, hero_level, parts);

    // ---- tempering ----------------------------------------------------------------------------------------------

    private static int TemperLevel(int attr_type, int attr_value) => attr_type switch
    {
        1 => attr_value / 4,
        2 => attr_value / 3,
        >= 3 and <= 9 => attr_value,
        _ => 0,
    };

    /// <summary>
    /// The level is derived from the value by TemperLevel: type 1 needs 4 points a level and type 2
    /// needs 3, both rounded down, types 3 to 9 use the value itself, and other types give 0. For
    /// type 1 at 11 points, {level} becomes 2 and the text ends in "+11".
    /// </summary>
    public static string getTemperAttrLevelString(int attr_type, int attr_value) =>
        T("ARMOR_TIP_STAR_STR").Replace("{level}", N(TemperLevel(attr_type, attr_value)), StringComparison.Ordinal) + "+" + N(attr_value);

    public static string getTemperAttrColor(int attr_type, int attr_value, int color_type)
    {
        var level = TemperLevel(attr_type, attr_value);
        // Colour type 1 picks the game's shared colours, any other type fixed hex codes. Only
        // levels 2 and 3 stand out: type 2 at 9 points is level 3 and red, at 8 points level 2 and
        // gold.
        if (color_type == 1) return level == 3 ? Red : level == 2 ? Gold : White;
        return level == 3 ? "#FF0000" : level == 2 ? "#FFFF00" : "#FFFFFF";
    }

    /// <summary>The heading of a details text's tempered lines, "Tempered lines:", and the line break given.</summary>
    public static string getTemperHeader(string line_break) => Lang.Get("淬炼属性") + ":" + line_break;

    /// <summary>The last line of a piece's details, what the piece sells for: "Sells for 250 Gold".</summary>
    public static string getSellString(double price) => Lang.Get("ARMOR_PROP_PRICE") + " " + Utils.Price(price, Lang.Get("GRID_RES_TYPE_GOLD_STRING"));

    public static string getTemperString(Armor armor, int prop_type, ParamObject? parts = null)
    {
        // A type that was never tempered and one with a value of 0 or below both give no line, and
        // parts is left as it was.
        if (!armor.temper_dict.TryGetValue(prop_type, out var value) || value <= 0) return "";
        return TemperLine(prop_type, value, parts);
    }

    public static string getTemperString(Mount armor, int prop_type)
    {
        // The mount's entries are keyed by position, 0, 1, 2 and on, with the type inside the
        // entry. The walk ends at the first missing position, so the keys must have no gap.
        for (int i = 0; armor.temper_attr.TryGetValue(i, out var attr); i++)
        {
            if (attr.type != prop_type) continue;
            // The first entry of the type decides, even when its value hides the line; later
            // entries of the same type are not looked at.
            return attr.value <= 0 ? "" : TemperLine(prop_type, attr.value, null);
        }
        return "";
    }

    private static string TemperLine(int prop_type, int value, ParamObject? parts)
    {
        var name = getPropName(prop_type);
        var level = getTemperAttrLevelString(prop_type, value);
        var color = getTemperAttrColor(prop_type, value, 1);
        if (parts)
        {
            parts!["name"] = name;
            // Parts gets a plain name and a coloured level, whereas the returned line puts name
            // and level inside one colour tag.
            parts["val"] = C(level, color);
        }
        return C(name + level, color) + "\n";
    }

    // ---- strengthening, refining, suits -------------------------------------------------------------------------

    public static string getStrengthString(Armor? armor) =>
        armor == null ? "" : StrengthLine(armor.strengthen_level, sortArmorAttr(armor));

    /// <summary>
    /// The candidates come from the mount's own configured attributes, so two mounts of equal level
    /// can show bonuses on different attributes.
    /// </summary>
    public static string getStrengthString(Mount? armor) =>
        armor == null ? "" : StrengthLine(armor.strengthen_level, sortArmorAttr(armor));

    /// <summary>
    /// The bonus points of each level go one at a time to the candidates in order, starting from the first at
    /// every level. The bonus is coloured with a colour tag of the labels' rich text.
    /// </summary>
    private static string StrengthLine(int strengthen_level, List<int> candidates)
    {
        // Callers take the empty text as "not strengthened" and put their own notice in its place.
        if (strengthen_level <= 0) return "";
        var bonus = new Dictionary<int, int>();
        // Levels past the end of the table add nothing, so level 20 reads like 15; without this
        // limit the index would run off the array.
        int levels = Math.Min(strengthen_level, StrengthPoints.Length);
        // The count check keeps the modulo below from dividing by zero when no attribute is above
        // 0.
        for (int level = 0; level < levels && candidates.Count > 0; level++)
        {
            for (int p = 0; p < StrengthPoints[level]; p++)
            {
                // With candidates 5, 3, 1, a level worth 2 points gives one each to 5 and 3. Type
                // 1 gets its first point at level 7, the first level worth 3, when the totals are
                // 7, 7 and 1.
                var type = candidates[p % candidates.Count];
                bonus[type] = bonus.GetValueOrDefault(type) + 1;
            }
        }
        var pieces = new StringBuilder();
        // Walks the candidates and not the dictionary, so the bonuses appear strongest base
        // attribute first.
        foreach (var type in candidates)
        {
            var points = bonus.GetValueOrDefault(type);
            if (points > 0) pieces.Append(" +").Append(N(points)).Append(getPropName(type));
        }
        // Without candidates the heading is still returned, so a strengthened item never yields
        // the empty text that callers read as not strengthened.
        return T("STRONG_EFFECT") + C(pieces.ToString(), StrengthColor) + "\n";
    }

    public static string getRefineProp(Armor? armor)
    {
        if (armor == null || armor.refine_level < 1) return "";
        // Picks the attribute and the points per refine level: parts 9 and 11 gain 2 attack, part
        // 13 gains 3 attack, the others 2 defence. Level 4 on part 13 therefore shows +12. The
        // text ends with a blank line to set it apart from what follows.
        var (attribute, factor) = armor.config.part_type switch
        {
            9 or 11 => (1, 2),
            13 => (1, 3),
            _ => (2, 2),
        };
        return C(T("ARMOR_REFINE_LEVEL") + " " + N(armor.refine_level), Green) + "\n" +
               DataText.AttributeName(attribute, 0) + C(" +" + N(armor.refine_level * factor), Green) + "\n\n";
    }

    /// <summary>True when the suit is complete: its worn count reaches every step.</summary>
    public static bool addSuitPower(ArmorSuitContainer? armor_suit_container) =>
        armor_suit_container != null && ArmorSuitData.isComplete(armor_suit_container);

    /// <summary>
    /// The flag changes only the colour: the bonus is listed in gray while the suit is incomplete.
    /// A value of 5 with the percent mark set to 1 reads "+5%".
    /// </summary>
    public static string getSuitPower(Armor? armor, bool add_suit_power)
    {
        if (armor == null || armor.suit_power_value < 1) return "";
        var bonus = "+" + N(armor.suit_power_value) + (armor.suit_power_is_percent == 1 ? "%" : "") + " " + getPropName(armor.suit_power_type);
        return T("ARMOR_PROP_SUIT_POWER") + "\n" + C(bonus, add_suit_power ? Green : Gray) + "\n";
    }

    /// <summary>
    /// The name comes from the armor's suit and the steps from the container; nothing checks that
    /// they match, so the caller must pass the table of this same suit.
    /// </summary>
    public static string getSuitProp(Armor armor, ArmorSuitContainer? armor_suit_container, int type) =>
        SuitText(armor.config.suit, armor_suit_container, type);

    public static string getSuitProp(Mount armor, ArmorSuitContainer? armor_suit_container, int type) =>
        SuitText(armor.config.suit, armor_suit_container, type);

    /// <summary>The suit's name with worn and needed counts, then one line per bonus step (view context 1: none reached).</summary>
    private static string SuitText(int suit, ArmorSuitContainer? container, int type)
    {
        // No table means no text at all, not even the suit's name.
        if (container == null) return "";
        var lines = new StringBuilder();
        foreach (var step in container.attrib_config_list)
        {
            var line = new StringBuilder();
            line.Append(N(step.part_count)).Append(T("ARMOR_UNIT")).Append(' ');
            foreach (var (prop, value) in new[] { (1, step.attack), (2, step.defence), (5, step.bravery), (9, step.speed), (6, step.wisdom), (4, step.affairs), (3, step.leadership) })
                if (value > 0) line.Append('+').Append(N(value)).Append(' ').Append(getPropName(prop));
            // Type 7 and 8 bonuses may be negative and are then shown with the number's own minus
            // sign; the attributes in the loop above appear only when positive.
            foreach (var (prop, value) in new[] { (7, step.hp), (8, step.mp) })
                if (value != 0) line.Append(value > 0 ? "+" : "").Append(N(value)).Append(' ').Append(getPropName(prop));
            // In view context 1 every step stays gray, whatever the worn count in the table.
            var reached = type != 1 && ArmorSuitData.isStepReached(container, step);
            lines.Append(C(line.ToString(), reached ? Green : Gray)).Append('\n');
        }
        // The needed count is taken from the last step, so the steps are expected in rising order;
        // isComplete instead searches for the largest piece count.
        var last = container.attrib_config_list.Count > 0 ? container.attrib_config_list[^1].part_count : 0;
        var worn = type == 1 ? 0 : container.armor_count;
        // With 3 pieces worn and steps at 2 and 4 the heading ends in (3/4), or (0/4) in view
        // context 1.
        return ArmorUtils.getSuitName(suit) + "(" + N(worn) + "/" + N(last) + ")\n" + lines + "\n";
    }

    // ---- scores -------------------------------------------------------------------------------------------------

    public static double getArmorScore(Armor armor)
    {
        // Scores the configured attributes alone; strengthening, tempering, refining and speed do
        // not count. Bravery 10 and attack 20 give 108 + 24 = 132.
        var c = armor.config;
        return c.bravery * 10.8 + c.leadership * 10.8 + c.affairs * 9.2 + c.wisdom * 9.2 + c.attack * 1.2 + c.defence * 1.1 + c.hp * 0.6 + c.mp * 0.5;
    }

    /// <summary>
    /// The mount score speed ÷ √level + √(speed ÷ 10) × speed. A required level of 0 or below or a negative speed
    /// would divide by zero or take the root of a negative number: such a mount scores 0.
    /// </summary>
    public static double getMountScore(Mount mount)
    {
        var c = mount.config;
        if (c.level_need <= 0 || c.speed < 0) return 0;
        // Speed 40 at required level 16 gives 40 / 4 + 2 × 40 = 90. Dividing by 10.0 keeps the
        // fraction under the root.
        var score = c.speed / Math.Sqrt(c.level_need) + Math.Sqrt(c.speed / 10.0) * c.speed;
        return double.IsFinite(score) ? score : 0;
    }

    public static string getArmorScoreLeft(Armor armor) => ScoreText(getArmorScore(armor));

    public static string getMountScoreLeft(Mount mount) => ScoreText(getMountScore(mount));

    /// <summary>
    /// Rounds to one decimal and then drops a trailing zero: 132.0 shows as 132, and 90.25 as 90.2
    /// because a tie goes to the even digit.
    /// </summary>
    private static string ScoreText(double score) => T("ARMOR_PROP_SCORE") + " " + DataText.Num(DataText.Fixed(score, 1));

    // ---- composed tips ------------------------------------------------------------------------------------------

    public static string getArmorRightTopDetail(Armor armor)
    {
        // An inactive piece shows this notice alone; its strengthening, refining and suit power
        // stay hidden.
        if (armor.active == 0) return T("ARMOR_PROP_NO_JIHUO") + T("BIG_BLANK") + C(T("NOT_ACTIVED"), Red) + "\n";
        var text = new StringBuilder();
        var strength = getStrengthString(armor);
        text.Append(strength.Length > 0 ? strength : T("ARMOR_PROP_NO_JIHUO") + T("BIG_BLANK") + C(T("ARMOR_NO_STRENGTH"), Red) + "\n");
        text.Append(getRefineProp(armor));
        text.Append(getGemsProp(armor));
        // Looks only in the cache and sends no request, so a suit whose table has not arrived
        // counts as incomplete and its power is gray.
        text.Append(getSuitPower(armor, addSuitPower(ArmorSuitData.Instance.GetArmorSuitContainer(armor.config.suit))));
        return text.ToString();
    }

    /// <summary>
    /// Adds the required level to the skin 2 text, and supplies the line break that
    /// getArmorLevelString leaves out.
    /// </summary>
    public static string getPropTipInDetailDialog(Armor armor) =>
        getPropTipInDetailDialogForSkin2(armor) + getArmorLevelString(armor, 0) + "\n";

    public static string getPropTipInDetailDialogForSkin2(Armor armor)
    {
        var text = new StringBuilder();
        if (armor.config.intro.Length > 0) text.Append(armor.config.intro).Append('\n');
        var order = getPropOrder(armor);
        foreach (var type in order) text.Append(getPropString(armor, type));
        // The heading depends on the set having entries, not on their values. The lines below it
        // reuse the order of the base attributes, so both blocks read alike.
        if (armor.temper_dict.Count > 0)
        {
            text.Append(T("CUILIAN_ATTR")).Append('\n');
            foreach (var type in order) text.Append(getTemperString(armor, type));
        }
        return text.ToString();
    }

    public static string getMountTipsLeft(Mount mount) =>
        getMountTipsLeftForSkin2(mount) + getArmorLevelString(mount.config.level_need, 0) + "\n";

    public static string getMountTipsLeftForSkin2(Mount mount)
    {
        var text = new StringBuilder();
        if (mount.config.intro.Length > 0) text.Append(mount.config.intro).Append('\n');
        var order = getMountPropOrder();
        // Uses the mount's own line form, where negative values are shown and no plus sign is
        // written.
        foreach (var type in order) text.Append(getMountPropString(mount, type));
        if (mount.temper_attr.Count > 0)
        {
            text.Append(T("CUILIAN_ATTR")).Append('\n');
            foreach (var type in order) text.Append(getTemperString(mount, type));
        }
        return text.ToString();
    }

    public static string getMountTipsRightTop(Mount mount)
    {
        // An inactive mount shows only this notice, so its strengthening level is not even read.
        if (mount.active == 0) return T("ARMOR_PART_TYPE_MOUNT") + T("BIG_BLANK") + C(T("NOT_ACTIVED_MOUNT"), Red) + "\n";
        var strength = getStrengthString(mount);
        // The strengthening text already ends its line; the extra break leaves a blank line after
        // it.
        if (strength.Length > 0) return strength + "\n";
        return T("ARMOR_PART_TYPE_MOUNT") + T("BIG_BLANK") + C(T("ARMOR_NO_STRENGTH"), Red) + "\n";
    }

    /// <summary>The suit bonus of the mount's suit when cached, then its melting text (asked to refresh first).</summary>
    public static string getMountTipsRightDown(Mount mount, int type)
    {
        var suit = mount.config.suit;
        // Reads the cache without requesting the table; when it is missing, the result is the
        // melting text alone.
        var container = ArmorSuitData.Instance.GetArmorSuitContainer(suit);
        var text = container != null ? getSuitProp(mount, container, type) : "";
        // Must stay ahead of getMeltItem, so that the refresh is asked for before the text is
        // read.
        MeltSuitDataManager.Instance.undateDataInfo(0, suit);
        return text + MeltSuitDataManager.Instance.getMeltItem(suit);
    }

    /// <summary>One mount armor slot: its positive attributes in green, or "not worn" in gray.</summary>
    public static string getMountArmorPropString(string part_name, Armor? armor)
    {
        var pieces = new StringBuilder();
        if (armor != null)
        {
            // This order is the slot's own, with 4 ahead of 3, and it leaves out type 11.
            foreach (var type in new[] { 9, 2, 1, 5, 4, 3, 6, 7, 8 })
            {
                var value = armor.config.getAttr(type);
                if (value > 0) pieces.Append('+').Append(N(value)).Append(getPropName(type)).Append(T("BIG_BLANK"));
            }
        }
        // Nothing was collected when there is no armor or when no listed attribute is above 0;
        // both cases take the gray form.
        if (pieces.Length == 0) return C(part_name + T("BIG_BLANK") + T("MOUNT_NOT_DRESS"), Gray) + "\n";
        return C(part_name + T("BIG_BLANK") + pieces, Green) + "\n";
    }
}
