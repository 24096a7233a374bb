namespace Game;

/// <summary>How a soldier kind moves.</summary>
public enum SoldierSerialMove
{
    SOLDIER_SERIAL_MOVE_BU_BING = 0,
    SOLDIER_SERIAL_MOVE_QI_BING = 1,
    SOLDIER_SERIAL_MOVE_QI_XIE = 2,
}
