using System.Text.Json.Nodes;
using DevServer.Game.Battle;
using DevServer.Game.Handlers;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The brawl's cards do in a duel what their texts say, by the figure each text shows: start cards add life, defence
/// or speed, war drums and weakness move the attack by their percentage, broken armour the defence, fire arrows,
/// thunder and herbs add their damage or healing to the duel the resolver fights.
/// </summary>
public class BrawlCardTests
{
    private static int F(int id) => BrawlHandlers.Figures[id];

    private const int R = BrawlHandlers.RobotSpeed;

    private static BrawlHandlers.Seat Holding(params int[] cards) =>
        new() { Powers = [.. cards.Select(id => new KFWSLDPowerFields { id = id, quality = 3, value = F(id) })] };

    /// <summary>A robot's figures before its cards: 100 attack, 100 defence, a bare hero's speed.</summary>
    public static TheoryData<int[], int, int, int, int> Held => new()
    {
        { [], 100, 100, R, BrawlHandlers.StartLife },
        { [10001], 100, 100, R, BrawlHandlers.StartLife + F(10001) },
        { [10002], 100, 100 + F(10002), R, BrawlHandlers.StartLife },
        { [10003], 100, 100, R + F(10003), BrawlHandlers.StartLife },
        { [20014, 20014, 21002], 100 * (100 + 2 * F(20014) - F(21002)) / 100, 100, R, BrawlHandlers.StartLife },
        { [10002, 21001], 100, (100 + F(10002)) * (100 - F(21001)) / 100, R, BrawlHandlers.StartLife },
        // Cards that act in the duel's strikes and rounds leave the figures as they are.
        { [20005, 20007, 20010], 100, 100, R, BrawlHandlers.StartLife },
    };

    [Theory]
    [MemberData(nameof(Held))]
    public void A_seats_figures_are_what_its_held_cards_texts_say(int[] cards, int attack, int defence, int speed, int life)
    {
        var seat = Holding(cards);
        Assert.Equal((attack, defence, speed), BrawlHandlers.FightFigures(seat, null));
        Assert.Equal(life, BrawlHandlers.WholeLifeOf(seat));
    }

    private static DuelHero Hero(int pos, double life, double speed = 90, DuelCards? cards = null, double whole = 0) =>
        new(pos, new BattleHero(pos, "H" + pos, 60, 1, 1, 4, 100, 100, life), whole, speed, cards);

    private static List<JsonObject> Actions(HeroDuel.Outcome o) => [.. o.Text[0]!["fight_data"]!.AsArray().Select(a => a!.AsObject())];

    /// <summary>
    /// Duels no team loses within ten rounds: life, whole life and attack of the attacker's one hero and the
    /// defender's, and the result. The larger share of whole life left wins (a hero who came in hurt is measured
    /// against his whole life, as his bar is); an equal share is a draw.
    /// </summary>
    public static TheoryData<double, double, double, double, double, double, int> Undecided => new()
    {
        { 2000, 0, 100, 3000, 0, 100, HeroDuel.Lost },
        { 3000, 0, 100, 2000, 0, 100, HeroDuel.Won },
        // The defender came in at half his life: a third of his whole is left against half of the attacker's.
        { 1500, 0, 100, 2000, 4000, 100, HeroDuel.Won },
        { 2000, 4000, 100, 1500, 0, 100, HeroDuel.Lost },
        // No attack: each strike hurts 1, ten each, the same share left.
        { 1000, 0, 0, 1000, 0, 0, HeroDuel.Draw },
    };

    [Theory]
    [MemberData(nameof(Undecided))]
    public void A_duel_undecided_after_its_tenth_round_goes_to_the_larger_share_of_whole_life_left(
        double life, double whole, double attack, double rivalLife, double rivalWhole, double rivalAttack, int result)
    {
        DuelHero One(int pos, double l, double w, double a) => new(pos, new BattleHero(pos, "H" + pos, 60, 1, 1, 4, a, 100, l), w, 90);
        var duel = HeroDuel.Resolve(3, new DuelTeam(1, "a", [One(1, life, whole, attack)]), new DuelTeam(0, "b", [One(6, rivalLife, rivalWhole, rivalAttack)]));
        Assert.Equal(HeroDuel.MostRounds, Actions(duel).Count(a => (int)a["type"]! == 1));
        Assert.True(duel.LifeLeft[1] > 0 && duel.LifeLeft[6] > 0, "both stand after the last round");
        Assert.Equal(result, duel.Result);
    }

    [Fact]
    public void Fire_arrows_thunder_and_herbs_play_their_figures_in_the_duel_and_the_text_tells_each()
    {
        var cards = BrawlHandlers.CardsOf(Holding(20005, 20007, 20010));
        Assert.Equal(new DuelCards(F(20005), F(20007), F(20010)), cards);
        HeroDuel.Outcome Fight(DuelCards? c) => HeroDuel.Resolve(41, new DuelTeam(1, "a", [Hero(1, 1500, cards: c)]), new DuelTeam(0, "b", [Hero(6, 3000)]));
        var plain = Fight(null);
        var armed = Fight(cards);

        var powers = Actions(armed).Where(a => (int)a["type"]! == 5).ToList();
        var strikes = Actions(armed).Where(a => (int)a["type"]! == 0 && (string)a["attack_posy"]! == "1").ToList();
        var arrows = powers.Where(p => (int)p["power_id"]! == 20005).ToList();
        // Every strike of the armed hero carries a fire arrow of its figure, every critical one thunder too.
        Assert.Equal(strikes.Count, arrows.Count);
        Assert.All(arrows, a => Assert.Equal(F(20005), (int)a["value"]!));
        Assert.Equal(strikes.Count(s => (string)s["is_bao_ji"]! == "1"), powers.Count(p => (int)p["power_id"]! == 20007));
        var dealt = strikes.Sum(s => int.Parse((string)s["result_hurt"]!, System.Globalization.CultureInfo.InvariantCulture))
            + powers.Where(p => (int)p["power_id"]! != 20010).Sum(p => (int)p["value"]!);
        Assert.Equal(dealt, armed.AttackerDealt);
        Assert.Equal(3000 - dealt, armed.LifeLeft[6]);
        Assert.True(armed.AttackerDealt > plain.AttackerDealt);
        // The herbs heal their figure a round while the hero is hurt, never past his whole life.
        var heals = powers.Where(p => (int)p["power_id"]! == 20010).ToList();
        Assert.NotEmpty(heals);
        Assert.All(heals, h => Assert.InRange((int)h["value"]!, 1, F(20010)));
        Assert.Equal(1500 - armed.DefenderDealt + heals.Sum(h => (int)h["value"]!), armed.LifeLeft[1]);
    }

    [Fact]
    public void Herbs_heal_no_hero_past_his_whole_life_and_the_faster_hero_strikes_first()
    {
        var herbs = new DuelCards(0, 0, F(20010));
        // A hero come in hurt heals toward his whole life, never past it.
        var hurt = HeroDuel.Resolve(5, new DuelTeam(1, "a", [Hero(1, 100, cards: herbs, whole: 1500)]), new DuelTeam(0, "b", [Hero(6, 3000)]));
        Assert.Contains(Actions(hurt), a => (int)a["type"]! == 5);
        Assert.InRange(hurt.LifeLeft[1], 0, 1500);

        string First(double attackerSpeed, double defenderSpeed) => (string)Actions(HeroDuel.Resolve(7,
            new DuelTeam(1, "a", [Hero(1, 1500, attackerSpeed)]), new DuelTeam(0, "b", [Hero(6, 1500, defenderSpeed)])))
            .First(a => (int)a["type"]! == 0)["attack_posy"]!;
        Assert.Equal("1", First(R, R));
        Assert.Equal("6", First(R, R + F(10003)));
        Assert.Equal("1", First(R + F(10003), R));

        // A duel hero given no speed of his own (the arena's, the league's) duels with his hero's, which the viewer shows.
        var quick = new DuelHero(6, new BattleHero(6, "H6", 60, 1, 1, 4, 100, 100, 1500, Speed: 50));
        var own = HeroDuel.Resolve(7, new DuelTeam(1, "a", [Hero(1, 1500, R)]), new DuelTeam(0, "b", [quick]));
        Assert.Equal("6", (string)Actions(own).First(a => (int)a["type"]! == 0)["attack_posy"]!);
        Assert.Equal(50, own.Text[0]!["hero_info"]!.AsArray().First(h => (int)h!["posy"]! == 6)!["speed"]!.GetValue<double>());
    }
}
