/*
 * Checks the maths that moves tower-defense projectiles, at two levels. The table of named cases
 * calls the stateless helpers directly; the theory receives only a case's name and has the table
 * look it up, run it and compare the result. The other tests drive a whole flight object: init
 * gives it a launch point, a target and an arrival callback, then repeated update calls advance
 * it. A small stub target, which a test can move between updates, stands in for a battle unit.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Game.TowerDefense;

namespace Client.Tests.TD;

/// <summary>Projectile trails: the straight step, the arc's three shapes, and a flight that homes, arrives and turns against its way.</summary>
public sealed class TDTrailRulesTests
{
    /// <summary>
    /// Rounding to three decimals lets computed floats be compared for equality with short literals
    /// such as 2.866.
    /// </summary>
    private static float R(float v) => MathF.Round(v, 3);

    /// <summary>The arc's height at ground distance d of 10, from 2 to 0 over 3 (the apex short of the half-way mark).</summary>
    private static float C(float d) => R(TDMoveUtil.ArcHeight(2, 0, 3, 10, d));

    /// <summary>
    /// The apex distance 3.6603 follows from the drops on either side of the top: 3 - 2 = 1 and 3 -
    /// 0 = 3. Ground distance grows with the root of the drop, so the sides are as 1 to √3, and 10
    /// / (1 + √3) = 3.6603.
    /// </summary>
    private static readonly CaseTable Trails = new()
    {
        { "straight: a step short of the target", () => TDMoveUtil.BulletTrail_Straight(Vector3.Zero, new(10, 0, 0), 4, 0.5f), new Vector3(2, 0, 0) },
        { "straight: never past the target", () => TDMoveUtil.BulletTrail_Straight(new(9, 0, 0), new(10, 0, 0), 4, 1), new Vector3(10, 0, 0) },
        { "straight: on the target it stays", () => TDMoveUtil.BulletTrail_Straight(new(1, 2, 3), new(1, 2, 3), 4, 1), new Vector3(1, 2, 3) },
        { "arc from at or above the top: falls steadily from the start", () => (R(TDMoveUtil.ArcHeight(4, 0, 4, 10, 0)), R(TDMoveUtil.ArcHeight(4, 0, 4, 10, 5)), R(TDMoveUtil.ArcHeight(4, 0, 4, 10, 10))), (4f, 3f, 0f) },
        { "arc between equal heights: the top half-way", () => (R(TDMoveUtil.ArcHeight(0, 0, 3, 10, 0)), R(TDMoveUtil.ArcHeight(0, 0, 3, 10, 5)), R(TDMoveUtil.ArcHeight(0, 0, 3, 10, 10))), (0f, 3f, 0f) },
        { "arc from 2 to 0 over 3: 2 at the start, 3 at its apex 3.66 in, 2.866 half-way, 0 at the end", () => (C(0), C(3.6603f), C(5), C(10)), (2f, 3f, 2.866f, 0f) },
        { "arc to a target above the top: the target's height at both ends", () => (R(TDMoveUtil.ArcHeight(1, 5, 3, 10, 0)), R(TDMoveUtil.ArcHeight(1, 5, 3, 10, 10))), (5f, 5f) },
        { "arc of no ground length: the target's height, no NaN", () => TDMoveUtil.BulletTrail_Parabola(new(1, 2, 1), new(1, 2, 1), new(1, 0, 1), 3, 5, 1), new Vector3(1, 0, 1) },
        { "arc: the ground point moves straight at the speed", () => R(TDMoveUtil.BulletTrail_Parabola(new(0, 2, 0), new(0, 2, 0), new(10, 0, 0), 3, 5, 1).X), 5f },
        { "a line's one root when a is 0", () => Game.TowerDefense.TDMath.Unknown1Power2(0, 2, -4), (true, 2f, 2f) },
        { "no roots when a and b are 0", () => Game.TowerDefense.TDMath.Unknown1Power2(0, 0, 1), (false, 0f, 0f) },
    };

    public static TheoryData<string> TrailNames => Trails.Names;

    [Theory]
    [MemberData(nameof(TrailNames))]
    public void A_trail_rule(string name) => Trails.Check(name);

    private sealed class Walker(Vector3 at) : ITDFightUnit
    {
        public Vector3 At = at;
        /// <summary>
        /// Throws so that a flight which consulted its target's buffs would fail the test.
        /// </summary>
        public TDUnitBuffManager Buffs => throw new NotSupportedException();
        public int getDamage() => 0;
        public int getDamageType() => 0;
        public bool isAlive() => true;
        public Vector3 getPosition() => At;
        public void reduceHP(int amount, int damage_type) { }
    }

    [Theory]
    [InlineData(TDMoveTrailType.STRAIGHT)]
    [InlineData(TDMoveTrailType.PARABOLA)]
    public void A_flight_homes_on_its_moving_target_turned_against_its_way_and_arrives_once(int trail)
    {
        var target = new Walker(new Vector3(10, 0, 0));
        var flight = new TDMoveTrail();
        int arrived = 0;
        flight.init(new Vector3(0, 1, 0), target, 5, 3, trail, () => arrived++);
        // At the launch it faces from the target back to the launch point.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, flight.cur_roration), new Vector3(-1, 0, 0)) > 0.9f);
        flight.update(0.5f);
        var way = Vector3.Normalize(flight.flight_direction);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, flight.cur_roration), -way) > 0.999f);
        // Moved 5.66 away from its first place, so the final distance check passes only if the
        // flight reads the target's position again after launch.
        target.At = new Vector3(6, 0, 4);
        // The cap of 40 steps makes a flight that never arrives fail the count below instead of
        // looping forever.
        for (int i = 0; i < 40 && arrived == 0; i++) flight.update(0.1f);
        Assert.Equal(1, arrived);
        Assert.True(Vector3.Distance(flight.cur_position, target.At) < TDMoveTrail.ARRIVE_THRESHOLD);
    }

    [Fact]
    public void A_flight_of_an_unknown_trail_stays_where_it_was_launched()
    {
        var flight = new TDMoveTrail();
        bool arrived = false;
        // Trail 9 is neither type tested above. The target is only 0.05 away, yet the callback
        // must stay silent.
        flight.init(new Vector3(0, 1, 0), new Walker(new Vector3(0.05f, 1, 0)), 5, 3, 9, () => arrived = true);
        flight.update(1);
        Assert.Equal((new Vector3(0, 1, 0), false), (flight.cur_position, arrived));
    }
}
