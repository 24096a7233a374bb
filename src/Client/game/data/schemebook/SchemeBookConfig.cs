using System.Globalization;
using System.Text;
using Orvane;

namespace Game;

/// <summary>The full definition of one scheme book: its attribute add-ons and its skill, with the skill text filled in.</summary>
public class SchemeBookConfig
{
    public int sb_id { get; set; }
    public int gid { get; set; }
    public int quality { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int level { get; set; }
    public int book_type { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int affairs { get; set; }
    public int leadership { get; set; }
    public int speed { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int mforce_max { get; set; }
    public int mp_limit { get; set; }
    public int skill_type { get; set; }
    public double skill_value1 { get; set; }
    public double skill_value2 { get; set; }
    public int value2_attr_type { get; set; }
    public int value2_attr_value { get; set; }
    public double max_value { get; set; }
    public int damage_count_base { get; set; }

    public void Unpack(NetData data)
    {
        sb_id = data.readInt32();
        gid = data.readInt32();
        quality = data.readInt32();
        name = data.readString();
        desc = data.readString();
        level = data.readInt32();
        book_type = data.readInt32();
        bravery = data.readInt32();
        wisdom = data.readInt32();
        affairs = data.readInt32();
        leadership = data.readInt32();
        speed = data.readInt32();
        attack = data.readInt32();
        defence = data.readInt32();
        mforce_max = data.readInt32();
        mp_limit = data.readInt32();
        skill_type = data.readInt32();
        skill_value1 = data.readDouble();
        skill_value2 = data.readDouble();
        value2_attr_type = data.readInt32();
        value2_attr_value = data.readInt32();
        max_value = data.readDouble();
        damage_count_base = data.readInt32();
        desc = Utils.Replace(desc,
            ["{value1}", "{value2}", "{value2_attr}", "{base_count}"],
            [
                DataText.Num(DataText.Fixed(skill_value1, 1)), DataText.Num(DataText.Fixed(skill_value2, 2)),
                value2_attr_value.ToString(CultureInfo.InvariantCulture), damage_count_base.ToString(CultureInfo.InvariantCulture),
            ]);
    }

    /// <summary>One line per positive attribute: its name, a blank text and the value in green.</summary>
    public string getPropertyStr()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in new[]
                 {
                     ("ATTRIBUTE_BRAVERY", bravery), ("ATTRIBUTE_WISDOM", wisdom), ("ATTRIBUTE_AFFAIRS", affairs),
                     ("ATTRIBUTE_LEADERSHIP", leadership), ("ATTRIBUTE_SPEED", speed), ("ATTRIBUTE_ATTACK", attack),
                     ("ATTRIBUTE_DEFENCE", defence), ("ATTRIBUTE_HP_LIMIT", mforce_max), ("ATTRIBUTE_MP_LIMIT", mp_limit),
                 })
        {
            if (value <= 0) continue;
            text.Append(DataText.T(key)).Append(DataText.T("BIG_BLANK"))
                .Append(DataText.Color("+" + value.ToString(CultureInfo.InvariantCulture), GameConst.COLOR_GREEN)).Append('\n');
        }
        return text.ToString();
    }
}
