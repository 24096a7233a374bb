namespace Game;

/// <summary>How a seal property value is shown: percentages are fractions, the others whole numbers.</summary>
public enum SealSculptValueType
{
    SEAL_SCULPT_VALUE_TYPE_NORMAL = 0,
    SEAL_SCULPT_VALUE_TYPE_PERCENT = 1,
    SEAL_SCULPT_VALUE_TYPE_FIXED = 2,
}
