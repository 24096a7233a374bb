using System.Globalization;
using System.Text;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The full definition of one scheme book: its attribute add-ons and its skill, with the skill text filled in.</summary>
public class SchemeBookConfig : SchemeBookConfigFields
{
    public void Unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        FillDesc();
    }

    /// <summary>The book of a record read elsewhere, its description filled in.</summary>
    public static SchemeBookConfig From(SchemeBookConfigFields fields)
    {
        var book = new SchemeBookConfig();
        WireFields.Copy(fields, book);
        book.FillDesc();
        return book;
    }

    private void FillDesc()
    {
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
