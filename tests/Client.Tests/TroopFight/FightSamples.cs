/*
 * Builds the JSON a fight is read from, with defaults a test can override. Setup fills its two
 * sides with Row, Round wraps nodes made by Action, and ReadAction turns one such node into a
 * FightAction. Each call makes new nodes, because a JsonNode can have only one parent: a row or
 * action already placed in one array cannot be put into another.
 */
using System.Text.Json.Nodes;
using Game.TroopFight;

namespace Client.Tests.TroopFight;

/// <summary>Small fight texts for the record and model tests: a set-up, rows and actions with every key their readers take.</summary>
internal static class FightSamples
{
    /// <summary>
    /// The name follows the line the row stands on, so posY 1 gives r1.
    /// </summary>
    public static JsonObject Row(int sid, int posX, int posY, int count, int moveDir = 1) => new()
    {
        ["sid"] = sid, ["name"] = "r" + posY, ["pos_x"] = posX, ["pos_y"] = posY, ["count"] = count, ["speed"] = 10, ["range"] = 1,
        ["hp"] = 100, ["ap"] = 20, ["dp"] = 10, ["move_dir"] = moveDir, ["target_type"] = 0, ["target_pos_y"] = 0, ["target_xid"] = 5,
    };

    /// <summary>
    /// Only null brings the default rows; an empty array stays empty and gives a side without
    /// soldiers. The defence list holds a null between its two entries, so a reader has to get past
    /// an empty slot.
    /// </summary>
    public static JsonObject Setup(JsonArray? attack = null, JsonArray? resist = null, int maxDistance = 500, long attacker = 10001, int wall = 1000) => new()
    {
        ["fight_type"] = 6, ["round_time"] = 30,
        ["attack_user"] = new JsonObject { ["userid"] = attacker.ToString(System.Globalization.CultureInfo.InvariantCulture), ["user_name"] = "Me", ["user_level"] = 3, ["union_name"] = "" },
        ["resist_user"] = new JsonObject { ["userid"] = "30003", ["user_name"] = "Dong Zhuo", ["user_level"] = 9, ["union_name"] = "X" },
        ["attack_hero"] = new JsonObject { ["hid"] = "301", ["hero_name"] = "Zhao Yun", ["level"] = 1, ["sex"] = 1, ["face"] = 3, ["quality"] = 2, ["fight_pos_name"] = "", ["plus_index"] = 0 },
        ["resist_hero"] = new JsonObject { ["hid"] = "902", ["hero_name"] = "Lu Bu", ["level"] = 1, ["sex"] = 0, ["face"] = 2, ["quality"] = 2, ["fight_pos_name"] = "", ["plus_index"] = 0, ["type"] = 2, ["attach_hid"] = "77" },
        ["attack_soldier"] = attack ?? new JsonArray { Row(4, 300, 0, 100), Row(7, 490, 1, 50) },
        ["resist_soldier"] = resist ?? new JsonArray { Row(5, 0, 0, 80), Row(6, 20, 1, 60) },
        ["attack_history_soldier"] = new JsonArray(), ["resist_history_soldier"] = new JsonArray(),
        ["defence"] = new JsonArray { new JsonObject { ["did"] = 3, ["count"] = 4, ["target_sid"] = 7 }, null, new JsonObject { ["did"] = 1, ["count"] = 9, ["target_sid"] = 4 } },
        ["wall"] = new JsonObject { ["count"] = wall }, ["max_distance"] = maxDistance,
        ["attack_troop_strength"] = 10.5, ["resist_troop_strength"] = 12, ["attack_troop_force"] = 7, ["resist_troop_force"] = 8,
    };

    public static JsonObject Action(Action<JsonObject>? change = null)
    {
        var a = new JsonObject();
        foreach (var k in new[] { "type", "is_attack", "pos_x", "pos_y", "xid", "count", "self_die_count", "move_dir", "set_target_pos_y", "move_offset",
            "target_type", "target_pos_x", "target_pos_y", "target_xid", "target_init_count", "target_die_count", "attack_troop_force", "resist_troop_force", "is_recover" })
            a[k] = 0;
        foreach (var k in new[] { "attack_damage", "back_damage", "attack_troop_strength", "resist_troop_strength" }) a[k] = 0.0;
        // Overrides the 0 set above, which stands for a forward move, so an action stands still
        // unless told otherwise.
        a["move_dir"] = 1;
        // Runs last, so the caller's values win over the defaults.
        change?.Invoke(a);
        return a;
    }

    public static JsonObject Round(params JsonObject[] actions) => new() { ["action_list"] = new JsonArray(actions), ["round_cost"] = 2 };

    public static FightAction ReadAction(JsonObject node)
    {
        var a = new FightAction();
        // Goes through text, so the action is read from parsed JSON and not from the nodes built
        // here.
        a.Init(FightJson.Parse(node.ToJsonString()));
        return a;
    }
}
