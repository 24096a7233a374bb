using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Game.Battle;

/// <summary>
/// A hero of a duel team at its place (1 to 5 for the attacker, 6 to 10 for the defender), and the life he has when
/// whole (0: the life he duels with), which the viewer's bar measures his life against; his speed (0: his own), and the cards he
/// duels with (none for a hero without).
/// </summary>
public sealed record DuelHero(int Pos, BattleHero Hero, double WholeLife = 0, double Speed = 0, DuelCards? Cards = null)
{
    /// <summary>The speed he duels with: the one given, else his own.</summary>
    public double DuelSpeed => Speed > 0 ? Speed : Hero.Speed;
}

/// <summary>
/// What a hero's cards add to his duel: the damage each of his strikes deals besides its hurt, the damage a critical
/// strike of his deals besides, and the life he heals at each round's end (up to his whole life).
/// </summary>
public sealed record DuelCards(int StrikeDamage, int CriticalDamage, int RoundHeal)
{
    /// <summary>The cards whose play the duel text tells: a strike's, a critical strike's, a round end's.</summary>
    public const int StrikeCard = 20005, CriticalCard = 20007, HealCard = 20010;

    /// <summary>The points of a duel the cards play at, as the duel text numbers them.</summary>
    public const int RoundEnd = 4, AttackBegin = 5, Critical = 9;
}

/// <summary>A duel team: its lord (a player's id, 0 for one the server keeps), its name and heroes.</summary>
public sealed record DuelTeam(long Uid, string Lord, List<DuelHero> Heroes);

/// <summary>
/// Decides hero duels (the arena's, the league's) from the heroes' own figures.
///
/// The rules:
/// - At most ten rounds. In each, the standing heroes act in turn, place by place (the attacker's first and the
///   defender's first, then the second places and so on); of two at the same place the faster acts first, the
///   attacker's at equal speed.
/// - A hero strikes the defender's first standing place: its hurt is attack × 300 / (300 + the target's defence),
///   times the fortune of the strike (drawn from the duel's id, 0.9 to 1.1), at least 1, rounded down; a fortune
///   above 1.08 is a critical strike of half as much again. A hero whose life reaches 0 falls.
/// - A hero's cards (<see cref="DuelCards"/>) add their damage to each strike of his and to each critical one, and at
///   each round's end heal him while he stands; each such play is told in the duel text.
/// - The duel ends when a team has no standing hero; after the tenth round the team with the larger share of its
///   whole life left (the life its heroes' bars measure against) wins, an equal share is a draw.
/// </summary>
public static class HeroDuel
{
    public const int MostRounds = 10;

    public const int Won = 1, Lost = 0, Draw = -1;

    /// <summary>
    /// A duel as it was fought: the duel text the viewer plays, the result for the attacker, each side's damage dealt
    /// and the life each place has left.
    /// </summary>
    public sealed record Outcome(JsonArray Text, int Result, int AttackerDealt, int DefenderDealt, IReadOnlyDictionary<int, int> LifeLeft);

    public static Outcome Resolve(int duelId, DuelTeam attacker, DuelTeam defender, int heroExp = 0)
    {
        var fortune = new FightFortune(duelId);
        var life = new Dictionary<int, double>();
        foreach (var h in attacker.Heroes.Concat(defender.Heroes)) life[h.Pos] = Math.Max(1, Math.Floor(h.Hero.Life));
        var all = attacker.Heroes.Select(h => (h, true)).Concat(defender.Heroes.Select(h => (h, false))).ToList();
        var order = all.OrderBy(x => x.h.Pos > 5 ? x.h.Pos - 5 : x.h.Pos).ThenByDescending(x => x.h.DuelSpeed).ThenBy(x => x.Item2 ? 0 : 1).ToList();
        double Whole(DuelHero h) => Math.Max(1, Math.Floor(Math.Max(h.Hero.Life, h.WholeLife)));
        var actions = new JsonArray();
        int[] dealt = [0, 0];
        bool Standing(DuelTeam t) => t.Heroes.Any(h => life[h.Pos] > 0);
        for (var round = 1; round <= MostRounds && Standing(attacker) && Standing(defender); round++)
        {
            actions.Add(new JsonObject { ["type"] = 1, ["round_id"] = round });
            foreach (var (hero, isAttacker) in order)
            {
                if (life[hero.Pos] <= 0) continue;
                var enemies = isAttacker ? defender : attacker;
                var target = enemies.Heroes.Where(h => life[h.Pos] > 0).OrderBy(h => h.Pos).FirstOrDefault();
                if (target == null) break;
                double luck = 0.9 + 0.2 * fortune.Next();
                bool critical = luck > 1.08;
                double hurt = Math.Max(1, Math.Floor(hero.Hero.Attack * 300 / (300 + Math.Max(0, target.Hero.Defence)) * luck * (critical ? 1.5 : 1)));
                hurt = Math.Min(hurt, life[target.Pos]);
                life[target.Pos] -= hurt;
                dealt[isAttacker ? 0 : 1] += (int)hurt;
                actions.Add(new JsonObject
                {
                    ["type"] = 0, ["attack_posy"] = Num(hero.Pos), ["dest_posy"] = Num(target.Pos), ["is_bao_ji"] = critical ? "1" : "0", ["is_po_ji"] = "0",
                    ["is_shan_bi"] = "0", ["is_ge_dang"] = "0", ["result_hurt"] = Num((int)hurt), ["attack_morale"] = "20", ["dest_morale"] = "10", ["trigger_effect_id"] = 0,
                });
                if (hero.Cards is not { } cards) continue;
                void Strike(int card, int point, int damage)
                {
                    var dealtNow = Math.Min(damage, (int)life[target.Pos]);
                    if (dealtNow <= 0) return;
                    life[target.Pos] -= dealtNow;
                    dealt[isAttacker ? 0 : 1] += dealtNow;
                    actions.Add(Power(card, point, hero.Pos, target.Pos, dealtNow));
                }
                Strike(DuelCards.StrikeCard, DuelCards.AttackBegin, cards.StrikeDamage);
                if (critical) Strike(DuelCards.CriticalCard, DuelCards.Critical, cards.CriticalDamage);
            }
            foreach (var (hero, _) in order)
            {
                if (life[hero.Pos] <= 0 || hero.Cards is not { RoundHeal: > 0 } cards) continue;
                var healed = (int)Math.Min(cards.RoundHeal, Whole(hero) - life[hero.Pos]);
                if (healed <= 0) continue;
                life[hero.Pos] += healed;
                actions.Add(Power(DuelCards.HealCard, DuelCards.RoundEnd, hero.Pos, hero.Pos, healed));
            }
        }
        // A duel still undecided after its last round goes to the team with the larger share of its whole life left,
        // the share its heroes' bars show (a hero who came in hurt counts against his whole life).
        double Share(DuelTeam t) => t.Heroes.Sum(h => life[h.Pos]) / t.Heroes.Sum(Whole);
        int result = !Standing(defender) && Standing(attacker) ? Won
            : !Standing(attacker) && Standing(defender) ? Lost
            : Share(attacker) > Share(defender) ? Won : Share(attacker) < Share(defender) ? Lost : Draw;
        JsonNode Info(DuelHero h) => new JsonObject
        {
            ["hp"] = Math.Max(1, Math.Floor(h.Hero.Life)), ["total_hp"] = Whole(h), ["name"] = h.Hero.Name, ["type"] = 1, ["posy"] = h.Pos,
            ["sex"] = h.Hero.Sex, ["fight_power"] = Math.Floor(h.Hero.Attack + h.Hero.Defence), ["face"] = h.Hero.Face, ["hid"] = h.Hero.Hid.ToString(CultureInfo.InvariantCulture),
            ["level"] = h.Hero.Level, ["quality"] = h.Hero.Quality, ["union_name"] = "", ["attack"] = h.Hero.Attack, ["defense"] = h.Hero.Defence,
            ["leadership"] = 0.0, ["affairs"] = 0.0, ["bravery"] = 0.0, ["wisdom"] = 0.0, ["speed"] = h.DuelSpeed, ["mp_limit"] = 100.0, ["plus_index"] = 0,
            ["hero_type"] = 1, ["npc_id"] = 0, ["total_use_count"] = 0, ["cd_count"] = 0, ["pre_use_count"] = 0,
            ["hero_fight_fightpower"] = (int)(h.Hero.Attack + h.Hero.Defence), ["hero_fight_attack"] = (int)h.Hero.Attack, ["hero_fight_defense"] = (int)h.Hero.Defence,
        };
        var first = (attacker.Heroes.FirstOrDefault()?.Hero, defender.Heroes.FirstOrDefault()?.Hero);
        var text = new JsonArray
        {
            new JsonObject
            {
                ["attacker"] = attacker.Lord, ["attacker_union"] = "", ["attacker_face"] = first.Item1?.Face ?? 1, ["attacker_sex"] = first.Item1?.Sex ?? 1,
                ["attacker_quality"] = first.Item1?.Quality ?? 1, ["attacker_uid"] = attacker.Uid.ToString(CultureInfo.InvariantCulture),
                ["resister"] = defender.Lord, ["resister_union"] = "", ["resister_face"] = first.Item2?.Face ?? 1, ["resister_sex"] = first.Item2?.Sex ?? 1,
                ["resister_quality"] = first.Item2?.Quality ?? 1, ["resister_uid"] = defender.Uid.ToString(CultureInfo.InvariantCulture),
                ["hero_exp"] = heroExp,
                ["fight_value"] = new JsonObject
                {
                    ["attacker_attack_value"] = dealt[0], ["attacker_hurt_value"] = dealt[1], ["resister_attack_value"] = dealt[1], ["resister_hurt_value"] = dealt[0],
                },
                ["result"] = result,
                ["hero_info"] = new JsonArray([.. attacker.Heroes.Concat(defender.Heroes).Select(Info)]),
                ["fight_data"] = actions,
            },
        };
        return new Outcome(text, result, dealt[0], dealt[1], life.ToDictionary(p => p.Key, p => (int)p.Value));
    }

    /// <summary>A card's play in the duel text: the card, the point it plays at, its holder, the hero it reaches and its figure.</summary>
    private static JsonObject Power(int card, int point, int unit, int target, int value) => new()
    {
        ["type"] = 5, ["power_id"] = card, ["power_quality"] = 1, ["fight_point"] = point, ["unit_posy"] = unit, ["target_posy"] = target, ["value"] = value,
    };

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
