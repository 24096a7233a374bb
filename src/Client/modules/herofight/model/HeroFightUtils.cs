using System.Numerics;

namespace Game.HeroFight;

/// <summary>The duel stage: where each of the ten positions stands, where an attacker stops, and how large a hero is drawn.</summary>
public static class HeroFightUtils
{
    public static bool checkPosIsLeft(int posy) => posy < 6;

    /// <summary>The standing place of a hero, with an optional stand offset mirrored on the right side.</summary>
    public static Vector2 getHeroEntityInitPos(HeroFightHeroData? hero_data, Vector2 stand_offset = default)
    {
        if (hero_data == null) return Vector2.Zero;
        var p = hero_data.posy;
        var (ox, oy) = (stand_offset.X, stand_offset.Y);
        if (p <= 5)
            return new Vector2(ox + HeroFightConst.FIGHT_LEFT_ENTITY_BASE_X + HeroFightConst.FIGHT_HERO_ENTITY_HORI_INTERVAL * (5 - p) - 667,
                oy + HeroFightConst.FIGHT_HERO_ENTITY_BOTTOM_Y + HeroFightConst.FIGHT_HERO_ENTITY_VERT_INTERVAL * (5 - p) - 375);
        return new Vector2(HeroFightConst.FIGHT_RIGHT_ENTITY_BASE_X - HeroFightConst.FIGHT_HERO_ENTITY_HORI_INTERVAL * (10 - p) - ox - 667,
            oy + HeroFightConst.FIGHT_HERO_ENTITY_BOTTOM_Y + HeroFightConst.FIGHT_HERO_ENTITY_VERT_INTERVAL * (10 - p) - 375);
    }

    /// <summary>Where an attacker stops in front of a target standing at <paramref name="target"/>.</summary>
    public static Vector2 getHeroEntityRunTargetPosNew(int target_posy, Vector2 target, Vector2 run_offset = default) =>
        target_posy > 5 ? new Vector2(target.X + run_offset.X, target.Y + run_offset.Y) : new Vector2(target.X - run_offset.X, target.Y + run_offset.Y);

    /// <summary>The lower a hero stands, the larger it is drawn: 0.8 at the first position of a side to 1.1 at the fifth.</summary>
    public static float getEntityScale(int target_pos)
    {
        var k = ((target_pos > 4 ? 10 : 5) - target_pos) % 5;
        return (float)(1.1 - HeroFightConst.HERO_ENTITY_SCALE_FACTOR * k);
    }

    /// <summary>The sign and digits a hurt number shows: "-" for damage, "+" for a heal or 0, then the whole part's magnitude.</summary>
    public static List<string> HurtNumberSlots(double v)
    {
        var slots = new List<string> { v > 0 ? "-" : "+" };
        if (v == 0)
        {
            slots.Add("0");
            return slots;
        }
        var n = Math.Abs((long)Math.Floor(v));
        if (n != 0) slots.AddRange(n.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(c => c.ToString()));
        return slots;
    }

    /// <summary>Where the pad columns stand on a wide screen: 2 % of the width in from each edge past a ratio of 2.</summary>
    public static float SideColumnInset(float width, float height) => height > 0 && width / height > 2 ? 0.02f * width : 0;
}
