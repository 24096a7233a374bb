/*
 * Turns the JSON text of a duel into objects the replay can play, and answers questions about
 * them. HeroFightData.unpack reads the wire data and then parses the text, building a hero object
 * for each entry of "hero_info" and a round object for each entry of "fight_data". The unpack
 * methods go through HeroFightJson, which fixes what a missing or mistyped value does. After
 * parsing, the heroes hold the state that changes: hit points fall through reduceHurt and the card
 * rates add up. A round pairs its lists by index, so a flag or hurt is found through the place of
 * a position in the attacker or target list.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Wire;
using Orvane;

namespace Game.HeroFight;

/// <summary>One hero of a duel, with its hit points lowered as the replay goes.</summary>
public sealed class HeroFightHeroData
{
    /// <summary>
    /// Life now. Exactly 0 means fallen, which checkIsDie relies on; reduceHurt stores a plain 0
    /// rather than a negative rest.
    /// </summary>
    public double hp { get; set; }

    /// <summary>The hit points the duel began with, as the duel text gave them.</summary>
    public double start_hp { get; private set; }
    /// <summary>
    /// The full life against which the pad's bar measures hp; the stage draws an empty bar when
    /// this is 0 or less.
    /// </summary>
    public double total_hp { get; set; }
    public string name { get; set; } = "";
    /// <summary>
    /// Read from the text, but getModelName overwrites it with 2 for a hero whose npc_id is below
    /// 1.
    /// </summary>
    public int type { get; set; }
    /// <summary>
    /// Place on the stage: 1 to 5 stand left, 6 to 10 right. The stage skips a hero outside 1 to
    /// 10, or one whose position is already taken.
    /// </summary>
    public int posy { get; set; }
    public int sex { get; set; }
    public double fight_power { get; set; }
    public int face { get; set; }
    public string hid { get; set; } = "";
    public int level { get; set; }
    public int quality { get; set; }
    public string union_name { get; set; } = "";
    public double attack { get; set; }
    public double defense { get; set; }
    public double leadership { get; set; }
    public double affairs { get; set; }
    public double bravery { get; set; }
    public double wisdom { get; set; }
    public double speed { get; set; }
    public double mp_limit { get; set; }
    public int plus_index { get; set; }
    public int hero_type { get; set; }
    public int npc_id { get; set; }
    public int total_use_count { get; set; }
    public int cd_count { get; set; }
    public int pre_use_count { get; set; }
    public int hero_fight_fightpower { get; set; }
    public int hero_fight_attack { get; set; }
    public int hero_fight_defense { get; set; }
    /// <summary>
    /// Sums of percentage points from power cards, not factors: 25 means a quarter more, -25 a
    /// quarter less.
    /// </summary>
    public double wsld_power_atk_add_rate;
    public double wsld_power_def_add_rate;

    public void unpack(JsonNode? o)
    {
        // Both take the same value, so start_hp still tells the opening life after reduceHurt has
        // lowered hp.
        hp = start_hp = HeroFightJson.Real(o, "hp");
        total_hp = HeroFightJson.Real(o, "total_hp");
        name = HeroFightJson.Text(o, "name");
        type = HeroFightJson.Int(o, "type");
        posy = HeroFightJson.Int(o, "posy");
        sex = HeroFightJson.Int(o, "sex");
        fight_power = HeroFightJson.Real(o, "fight_power");
        face = HeroFightJson.Int(o, "face");
        hid = HeroFightJson.Text(o, "hid");
        level = HeroFightJson.Int(o, "level");
        quality = HeroFightJson.Int(o, "quality");
        union_name = HeroFightJson.Text(o, "union_name");
        attack = HeroFightJson.Real(o, "attack");
        defense = HeroFightJson.Real(o, "defense");
        leadership = HeroFightJson.Real(o, "leadership");
        affairs = HeroFightJson.Real(o, "affairs");
        bravery = HeroFightJson.Real(o, "bravery");
        wisdom = HeroFightJson.Real(o, "wisdom");
        speed = HeroFightJson.Real(o, "speed");
        mp_limit = HeroFightJson.Real(o, "mp_limit");
        plus_index = HeroFightJson.Int(o, "plus_index");
        hero_type = HeroFightJson.Int(o, "hero_type");
        npc_id = HeroFightJson.Int(o, "npc_id");
        total_use_count = HeroFightJson.Int(o, "total_use_count");
        cd_count = HeroFightJson.Int(o, "cd_count");
        pre_use_count = HeroFightJson.Int(o, "pre_use_count");
        hero_fight_fightpower = HeroFightJson.Int(o, "hero_fight_fightpower");
        hero_fight_attack = HeroFightJson.Int(o, "hero_fight_attack");
        hero_fight_defense = HeroFightJson.Int(o, "hero_fight_defense");
        // The rates do not come from the text. They gather during a replay, so reading a hero
        // again must put them back to 0.
        wsld_power_atk_add_rate = wsld_power_def_add_rate = 0;
    }

    /// <summary>Takes a hurt off the hit points, down to 0; a heal (a negative hurt) adds them, but raises no fallen hero.</summary>
    public void reduceHurt(double hurt_value)
    {
        // This test has to come before the subtraction: a hurt of -50 on a hero at 0 would
        // otherwise give 50 and stand him up again.
        if (hurt_value < 0 && checkIsDie()) return;
        // With hp 30, a hurt of 50 gives 0 and a hurt of -50 gives 80. A heal is not held to
        // total_hp here; the pad's bar limits the share it draws to 1.
        hp = hp - hurt_value <= 0 ? 0 : hp - hurt_value;
    }

    public bool checkIsDie() => hp == 0;

    /// <summary>The sprite model: the NPC's when the entity table has it, 980 otherwise, −1/−2 for a player's hero; and its side.</summary>
    public string getModelName(Func<int, bool> hasModel)
    {
        int id;
        if (npc_id < 1)
        {
            // A side effect of asking for the name: the type read from the text is replaced, so a
            // reader of type depends on whether this has run.
            type = 2;
            id = sex != 0 ? -1 : -2;
        }
        else id = hasModel(npc_id) ? npc_id : HeroFightConst.HERO_ENTITY_DEFAULT_NPC_ID;
        // The name is the id, an underscore and the side. With npc_id 0, sex 1 and posy 3 it is
        // "-1_left"; with npc_id 0, sex 0 and posy 8 it is "-2_right".
        return id.ToString(CultureInfo.InvariantCulture) + "_" + (posy < 6 ? "left" : "right");
    }

    /// <summary>
    /// Adds to the rate and returns the new sum, so cards add rather than multiply: 10 and then 20
    /// give 30 percent. The shown figure changes only when the pad is refreshed from
    /// getAttackColor.
    /// </summary>
    public double onWSLDPowerAddAttackAddRate(double value) => wsld_power_atk_add_rate += value;

    public double onWSLDPowerAddDefenceAddRate(double value) => wsld_power_def_add_rate += value;

    public string getAttackColor() => getAttrColor(hero_fight_attack, wsld_power_atk_add_rate);

    public string getDefenceColor() => getAttrColor(hero_fight_defense, wsld_power_def_add_rate);

    /// <summary>
    /// Colours a figure by the sign of its rate and applies the rate to it. A value of 200 gives a
    /// green 250 at rate 25, a red 100 at rate -50 and an uncoloured 200 at rate 0. A rate below
    /// -100 counts as -100, so the figure stops at 0 instead of turning negative.
    /// </summary>
    public static string getAttrColor(double value, double add_rate)
    {
        if (add_rate > 0) return Utils.makeColorString(Whole((add_rate * 0.01 + 1) * value), GameConst.COLOR_GREEN);
        if (add_rate < 0) return Utils.makeColorString(Whole((Math.Max(add_rate, -100) * 0.01 + 1) * value), GameConst.COLOR_RED);
        return Whole(value);
    }

    /// <summary>
    /// Rounds down before the cast, so 12.9 shows as 12; the invariant culture keeps the digits the
    /// same on every system language.
    /// </summary>
    private static string Whole(double v) => ((int)Math.Floor(v)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A power card used in a brawl duel.</summary>
public sealed class HeroFightWSLDPowerData
{
    public int fight_point, unit_posy, target_posy, power_id, power_quality;
    public double value;

    public void unpack(JsonNode? o)
    {
        fight_point = HeroFightJson.Int(o, "fight_point");
        unit_posy = HeroFightJson.Int(o, "unit_posy");
        target_posy = HeroFightJson.Int(o, "target_posy");
        power_id = HeroFightJson.Int(o, "power_id");
        power_quality = HeroFightJson.Int(o, "power_quality");
        value = HeroFightJson.Real(o, "value");
    }
}

/// <summary>One action of a duel, in play order. Lookups by position use the first match; a list shorter than its positions gives 0 or false.</summary>
public sealed class HeroFightRoundData
{
    /// <summary>
    /// Decides which of the other members unpack fills; those of other kinds of action keep their
    /// defaults.
    /// </summary>
    public int type { get; set; }
    public int round_id { get; set; }
    public int attack_posy { get; set; }
    public int dest_posy { get; set; }
    public int is_bao_ji { get; set; }
    public int is_shan_bi { get; set; }
    public int is_ge_dang { get; set; }
    /// <summary>
    /// The one hurt of an effect with a single target. Blows, skills and triggered effects use
    /// result_hurt_vec and leave this at 0, which getResultHurt takes as the sign to look in the
    /// list.
    /// </summary>
    public double result_hurt { get; set; }
    public List<int> attack_posy_vec { get; set; } = [];
    public List<int> dest_posy_vec { get; set; } = [];
    public List<double> result_hurt_vec { get; set; } = [];
    public List<int> is_bao_ji_vec { get; set; } = [];
    public List<int> is_po_ji_vec { get; set; } = [];
    public List<int> is_shan_bi_vec { get; set; } = [];
    public List<int> is_ge_dang_vec { get; set; } = [];
    public int attack_morale { get; set; }
    public List<int> attack_morale_vec { get; set; } = [];
    public List<int> dest_morale_vec { get; set; } = [];
    public int trigger_effect_id { get; set; }
    public int skill_id { get; set; }
    public HeroFightWSLDPowerData? wsld_power_data { get; set; }

    /// <summary>
    /// Fills only the members its kind of action uses and resets none of the others, so it expects
    /// a new object, as _parseFightData gives it. An unknown type is no error: only type is set,
    /// and the action changes no life.
    /// </summary>
    public void unpack(JsonNode? o)
    {
        type = HeroFightJson.Int(o, "type");
        switch (type)
        {
            case HeroFightConst.HERO_FIGHT_TYPE_ATTACK:
                // The lists of a blow run side by side. The bao_ji, po_ji and attack_morale
                // entries are looked up by the attacker's place in attack_posy_vec, the shan_bi,
                // ge_dang, hurt and dest_morale entries by the target's place in dest_posy_vec.
                attack_posy_vec = HeroFightJson.Ints(o, "attack_posy");
                dest_posy_vec = HeroFightJson.Ints(o, "dest_posy");
                is_bao_ji_vec = HeroFightJson.Ints(o, "is_bao_ji");
                is_po_ji_vec = HeroFightJson.Ints(o, "is_po_ji");
                is_shan_bi_vec = HeroFightJson.Ints(o, "is_shan_bi");
                is_ge_dang_vec = HeroFightJson.Ints(o, "is_ge_dang");
                result_hurt_vec = HeroFightJson.Reals(o, "result_hurt");
                // Ints gives a single 0 for a missing key, so the check is what leaves the list
                // empty when the text has no morale. Either way the morale lookups answer 0.
                attack_morale_vec = o.hasOwnProperty("attack_morale") ? HeroFightJson.Ints(o, "attack_morale") : [];
                dest_morale_vec = o.hasOwnProperty("dest_morale") ? HeroFightJson.Ints(o, "dest_morale") : [];
                trigger_effect_id = HeroFightJson.Int(o, "trigger_effect_id");
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_ROUND:
                round_id = HeroFightJson.Int(o, "round_id");
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_PLAY_EFFECT:
                // The position may be a number or a number in quotes here, which Int would refuse.
                // It must be present, since IntText fails on a missing key.
                attack_posy = HeroFightJson.IntText(o, "attack_posy");
                dest_posy = HeroFightJson.IntText(o, "dest_posy");
                result_hurt = HeroFightJson.Real(o, "result_hurt");
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_SKILL_ATTACK:
                skill_id = HeroFightJson.Int(o, "skill_id");
                attack_posy = HeroFightJson.IntText(o, "attack_posy");
                dest_posy_vec = HeroFightJson.Ints(o, "dest_posy");
                result_hurt_vec = HeroFightJson.Reals(o, "result_hurt");
                dest_morale_vec = HeroFightJson.Ints(o, "dest_morale");
                attack_morale = HeroFightJson.Int(o, "attack_morale");
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_TRIGGER_EFFECT:
                // Read with Int, so a missing position gives 0 and a quoted one fails.
                attack_posy = HeroFightJson.Int(o, "attack_posy");
                dest_posy_vec = HeroFightJson.Ints(o, "dest_posy");
                result_hurt_vec = HeroFightJson.Reals(o, "result_hurt");
                dest_morale_vec = HeroFightJson.Ints(o, "dest_morale");
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_WSLD_POWER:
                // An existing card object is kept and overwritten, so whoever holds a reference to
                // it sees the new values.
                wsld_power_data ??= new HeroFightWSLDPowerData();
                wsld_power_data.unpack(o);
                break;
        }
    }

    /// <summary>
    /// Makes the lookups safe to chain with IndexOf: an absent position gives index -1, which falls
    /// out here as 0, as does an index past the end of a short list.
    /// </summary>
    private static T At<T>(List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default!;

    public bool isMyTurn() => attack_posy < 6;

    /// <summary>
    /// A single hurt other than 0 answers for any position and is not rounded. Otherwise the
    /// target's entry is rounded down: with targets 7,8 and hurts 120.7,30, position 7 gives 120
    /// and position 9, which is no target, gives 0.
    /// </summary>
    public double getResultHurt(int posy) => result_hurt != 0 ? result_hurt : Math.Floor(At(result_hurt_vec, dest_posy_vec.IndexOf(posy)));

    /// <summary>
    /// The life this action changes, a target at a time in its order: a blow's hurt on each target that did not dodge
    /// (a block still takes it), an effect's on its one target, a skill's or a triggered effect's on each of its
    /// targets (a negative hurt heals), each rounded down as the text report words it. Round starts and power cards
    /// change none here.
    /// </summary>
    public IEnumerable<(int posy, double hurt)> LifeChanges()
    {
        // The sequence is lazy, so the lists are read while the caller walks through it; they must
        // not change meanwhile. A type without a case yields nothing.
        switch (type)
        {
            case HeroFightConst.HERO_FIGHT_TYPE_ATTACK:
                // Dodge and hurt are both looked up by position, so a position listed twice would
                // get its first entry both times.
                foreach (var pos in dest_posy_vec)
                    if (!checkIsShanBi(pos)) yield return (pos, getResultHurt(pos));
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_PLAY_EFFECT:
                // Rounding down makes a heal larger, not smaller: -12.5 becomes -13.
                yield return (dest_posy, Math.Floor(result_hurt));
                break;
            case HeroFightConst.HERO_FIGHT_TYPE_SKILL_ATTACK:
            case HeroFightConst.HERO_FIGHT_TYPE_TRIGGER_EFFECT:
                // Goes by index rather than by position, so a target listed twice gets its own
                // hurt each time. A target without an entry in a shorter hurt list gets 0.
                for (var i = 0; i < dest_posy_vec.Count; i++) yield return (dest_posy_vec[i], Math.Floor(At(result_hurt_vec, i)));
                break;
        }
    }

    /// <summary>
    /// Takes the place in the target list, not a position on the stage; the same holds for
    /// checkHeJiIsShanBi.
    /// </summary>
    public double getHeJiResultHurt(int index) => Math.Floor(At(result_hurt_vec, index));

    public bool checkHeJiIsShanBi(int index) => At(is_shan_bi_vec, index) > 0;

    /// <summary>
    /// The single morale, read for a skill, wins when above 0; otherwise the attacker's entry in
    /// the list of a blow is used.
    /// </summary>
    public int getAttackMorale(int pos_y) => attack_morale > 0 ? attack_morale : At(attack_morale_vec, attack_posy_vec.IndexOf(pos_y));

    public int getDestMorale(int pos_y) => At(dest_morale_vec, dest_posy_vec.IndexOf(pos_y));

    /// <summary>
    /// Needs an attacker's position; a target's is not found in attack_posy_vec and gives false.
    /// </summary>
    public bool checkIsBaoJi(int pos_y) => At(is_bao_ji_vec, attack_posy_vec.IndexOf(pos_y)) > 0;

    public bool checkIsPoJi(int pos_y) => At(is_po_ji_vec, attack_posy_vec.IndexOf(pos_y)) > 0;

    /// <summary>
    /// Needs a target's position, unlike checkIsBaoJi and checkIsPoJi.
    /// </summary>
    public bool checkIsShanBi(int pos_y) => At(is_shan_bi_vec, dest_posy_vec.IndexOf(pos_y)) > 0;

    public bool checkIsGeDang(int pos_y) => At(is_ge_dang_vec, dest_posy_vec.IndexOf(pos_y)) > 0;

    public bool checkIsTriggerHeJi() => false;
}

/// <summary>One duel: both players, their heroes, the actions still to play and the outcome.</summary>
public sealed class HeroFightData : HeroFightDataFields
{
    public string attacker_name { get; set; } = "";
    public string attacker_union { get; set; } = "";
    public int attacker_face { get; set; }
    public int attacker_sex { get; set; }
    public int attacker_quality { get; set; }
    public long attacker_uid { get; set; }
    public string resister_name { get; set; } = "";
    public string resister_union { get; set; } = "";
    public int resister_face { get; set; }
    public int resister_sex { get; set; }
    public int resister_quality { get; set; }
    public long resister_uid { get; set; }
    public int fight_result { get; set; }
    public int hero_exp { get; set; }
    public int bg_id { get; set; }
    public List<HeroFightHeroData> hero_data_arr { get; } = [];
    /// <summary>
    /// The replay's queue, which empties as actions are played; use all_rounds for anything that
    /// needs the whole duel.
    /// </summary>
    public List<HeroFightRoundData> fight_round_arr { get; } = [];

    /// <summary>Every action of the duel in play order, those played too (the replay takes them off <see cref="fight_round_arr"/>).</summary>
    public List<HeroFightRoundData> all_rounds { get; } = [];
    public int attacker_attack_value { get; set; }
    public int attacker_hurt_value { get; set; }
    public int resister_attack_value { get; set; }
    public int resister_hurt_value { get; set; }

    /// <summary>Reads the win flag and the duel text and parses it; a malformed text fails with a <see cref="FormatException"/> or a JSON error.</summary>
    public void unpack(NetData data)
    {
        // Must come first, because the parser works on the text held in _fight_data_json_str.
        ReadWire(new NetDataWire(data));
        _parseFightData();
    }

    public void _parseFightData()
    {
        // A text that is the JSON word null gives a null node; the method then returns and the
        // former duel stays as it was.
        var doc = JsonNode.Parse(_fight_data_json_str);
        if (doc == null) return;
        // The duel is the first element of the outer array, and any further elements are ignored.
        // An empty array fails like a text that is no array.
        var element = doc is JsonArray { Count: > 0 } a ? a[0] : throw new FormatException("the duel text is not an array of the duel");
        // Both sections are checked before anything is changed, so a text lacking one leaves the
        // former duel whole. A bad value found later, inside a hero or an action, fails with the
        // data partly replaced.
        if (element?["hero_info"] is not JsonArray heroes || element["fight_data"] is not JsonArray actions)
            throw new FormatException("the duel text lacks \"hero_info\" or \"fight_data\"");
        _parseBaseInfo(element);
        hero_data_arr.Clear();
        foreach (var h in heroes)
        {
            var hero = new HeroFightHeroData();
            hero.unpack(h);
            hero_data_arr.Add(hero);
        }
        // The lists are created once and refilled, so they must be emptied or a second parse would
        // append to the first duel.
        fight_round_arr.Clear();
        all_rounds.Clear();
        foreach (var r in actions)
        {
            var round = new HeroFightRoundData();
            round.unpack(r);
            // The same object goes into both lists. Taking it off the queue leaves the full record
            // complete, while a change to the object shows in both.
            fight_round_arr.Add(round);
            all_rounds.Add(round);
        }
    }

    public void _parseBaseInfo(JsonNode o)
    {
        attacker_name = HeroFightJson.Text(o, "attacker");
        attacker_union = HeroFightJson.Text(o, "attacker_union");
        attacker_face = HeroFightJson.Int(o, "attacker_face");
        attacker_sex = HeroFightJson.Int(o, "attacker_sex");
        attacker_quality = HeroFightJson.Int(o, "attacker_quality");
        attacker_uid = HeroFightJson.Uid(o, "attacker_uid");
        resister_name = HeroFightJson.Text(o, "resister");
        resister_union = HeroFightJson.Text(o, "resister_union");
        resister_face = HeroFightJson.Int(o, "resister_face");
        resister_sex = HeroFightJson.Int(o, "resister_sex");
        resister_quality = HeroFightJson.Int(o, "resister_quality");
        resister_uid = HeroFightJson.Uid(o, "resister_uid");
        fight_result = HeroFightJson.Int(o, "result");
        hero_exp = o.castFieldAs("hero_exp", 0);
        // Without a "fight_value" object the four figures are left as they were: 0 on a new
        // object, the former duel's on a reused one.
        if (o["fight_value"] is JsonObject v)
        {
            attacker_attack_value = HeroFightJson.Int(v, "attacker_attack_value");
            attacker_hurt_value = HeroFightJson.Int(v, "attacker_hurt_value");
            resister_attack_value = HeroFightJson.Int(v, "resister_attack_value");
            resister_hurt_value = HeroFightJson.Int(v, "resister_hurt_value");
        }
    }

    /// <summary>
    /// Gives null when nobody stands there. Of two heroes with the same position the first is
    /// found, which is also the one the stage keeps.
    /// </summary>
    public HeroFightHeroData? _getHeroData(int pos_y) => hero_data_arr.Find(h => h.posy == pos_y);

    /// <summary>The outcome from the player's side: turned round for the defender, a draw for an unknown outcome; a watcher sees the attacker's.</summary>
    public int getSelfFightResult(long uid)
    {
        // Only a uid that is the defender's and not also the attacker's goes on to be turned
        // round.
        if (uid == attacker_uid || uid != resister_uid) return fight_result;
        // For the defender, 1 becomes 0 and 0 becomes 1; any other result, such as 2, becomes -1.
        return fight_result switch { 1 => 0, 0 => 1, _ => -1 };
    }
}

/// <summary>Strict readers of the duel text: a missing key gives its default, a value of another kind fails.</summary>
public static class HeroFightJson
{
    /// <summary>
    /// Gives null when the node is no object, the key is missing or its value is JSON null, and the
    /// readers turn that into their default. An array or object under the key fails.
    /// </summary>
    private static JsonValue? Value(JsonNode? o, string key) => o is JsonObject obj && obj.TryGetPropertyValue(key, out var v) && v != null
        ? v as JsonValue ?? throw new FormatException("duel text: \"" + key + "\" is not a value")
        : null;

    public static int Int(JsonNode? o, string key)
    {
        var v = Value(o, key);
        if (v == null) return 0;
        // A number written with a fraction part passes if it is whole and fits an int: 5.0 gives
        // 5, while 5.5, 3000000000 and a quoted "5" fail.
        return v.TryGetValue<int>(out var i) ? i : v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue
            ? (int)d : throw new FormatException("duel text: \"" + key + "\" is not an integer");
    }

    public static double Real(JsonNode? o, string key)
    {
        var v = Value(o, key);
        if (v == null) return 0;
        // Only a JSON number passes; a number in quotes fails.
        return v.TryGetValue<double>(out var d) ? d : throw new FormatException("duel text: \"" + key + "\" is not a number");
    }

    public static string Text(JsonNode? o, string key)
    {
        var v = Value(o, key);
        if (v == null) return "";
        return v.TryGetValue<string>(out var s) ? s : throw new FormatException("duel text: \"" + key + "\" is not a text");
    }

    public static long Uid(JsonNode? o, string key)
    {
        // The uid may be a number or a text of digits, and both end as text for the one parse
        // below. A value that is neither, such as 12.5, fails in Text.
        var s = Value(o, key) is { } v && v.TryGetValue<long>(out var n) ? n.ToString(CultureInfo.InvariantCulture) : Text(o, key);
        // A missing or empty uid gives 0; a text that is no whole number fails in the parse.
        return string.IsNullOrEmpty(s) ? 0 : long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public static int IntText(JsonNode? o, string key)
    {
        var v = Value(o, key);
        if (v != null && v.TryGetValue<int>(out var i)) return i;
        // Unlike the other readers this has no default: a missing key comes back from Text as "",
        // which int.Parse refuses with a FormatException.
        return int.Parse(Text(o, key), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An empty piece counts as 0 and keeps its place, so lists read side by side stay matched:
    /// "3,,5" gives 3, 0, 5. A missing key gives one 0, not an empty list.
    /// </summary>
    public static List<int> Ints(JsonNode? o, string key) =>
        [.. Pieces(o, key).Select(p => p.Length == 0 ? 0 : int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Follows the same rules as Ints, with a point as the decimal mark whatever the system
    /// language, since the comma parts the entries.
    /// </summary>
    public static List<double> Reals(JsonNode? o, string key) =>
        [.. Pieces(o, key).Select(p => p.Length == 0 ? 0 : double.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture))];

    private static string[] Pieces(JsonNode? o, string key)
    {
        var v = Value(o, key);
        // A list with one entry may come as a bare number, so 7 is turned into "7" and gives one
        // piece. A JSON array never gets this far, because Value refuses it.
        var text = v == null ? "" : v.TryGetValue<string>(out var s) ? s : v.ToJsonString();
        return text.Split(',');
    }
}
