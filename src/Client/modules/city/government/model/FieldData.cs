using Game.Wire;

namespace Game.City;

/// <summary>A world-map field that one of the player's cities occupies.</summary>
public sealed class FieldData : OccupiedFieldFields
{
    /// <summary>A field from its record read whole.</summary>
    public static FieldData From(OccupiedFieldFields f)
    {
        var field = new FieldData();
        WireFields.Copy(f, field);
        return field;
    }
}
