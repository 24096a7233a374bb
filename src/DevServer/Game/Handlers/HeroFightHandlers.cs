using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The duel bodies: the duels the hero duel resolver fought (the arena's challenge, 200108; the league's attack,
/// 200011; the brawl's duel, 230003) and the sample duels of "data/duels.json", which tests push through the game
/// script.
/// </summary>
public static class HeroFightHandlers
{
    private static readonly Lazy<JsonObject> Duels = new(() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(SampleData.DefaultFolder, "duels.json")))!["duels"]!.AsObject());

    /// <summary>
    /// The duel body of a sample duel: fight type, win flag, the duel text and the rewards, written after what
    /// <paramref name="into"/> already holds (a push's head) or alone.
    /// </summary>
    public static WireWriter DuelBody(string name, long uid, WireWriter? into = null)
    {
        var duel = Duels.Value[name]!;
        var text = duel["text"]!.ToJsonString().Replace("{uid}", uid.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The sample rewards are amounts: a kind and its count.
        var rewards = new ThingListFields
        {
            things = [.. duel["rewards"]!.AsArray().Select(r => new ThingFields { kind = (byte)r!["kind"]!.GetValue<int>(), amount = new() { count = r["count"]!.GetValue<int>() } })],
        };
        return (into ?? new WireWriter())
            .Write(new HeroFightHeadFields<HeroFightDataFields>
            {
                fight_type = duel["fight_type"]!.GetValue<int>(),
                duel = new() { is_fight_win = duel["win"]!.GetValue<int>() > 0, _fight_data_json_str = text },
            })
            .Write(rewards);
    }

    /// <summary>The fight type the arena's duels are told as.</summary>
    public const int ArenaFightType = 3;

    /// <summary>The duel body of a fought duel: its fight type, win flag, the duel's text and the rewards it gave.</summary>
    public static WireWriter DuelBody(int fightType, HeroDuel.Outcome duel, IEnumerable<ThingFields> rewards, WireWriter? into = null) =>
        (into ?? new WireWriter())
            .Write(new HeroFightHeadFields<HeroFightDataFields>
            {
                fight_type = fightType,
                duel = new() { is_fight_win = duel.Result == HeroDuel.Won, _fight_data_json_str = duel.Text.ToJsonString() },
            })
            .Write(new ThingListFields { things = [.. rewards] });
}
