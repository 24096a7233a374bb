namespace Orvane;

/// <summary>The fixed UI layers, drawn in this order (sorting order = value × 100).</summary>
public enum LayerType
{
    NONE = -1,
    BOTTOM = 0,
    SCENE_UI = 1,
    FLOAT = 2,
    MAIN_UI = 3,
    POP_UP = 4,
    TIPS = 5,
    SPECIAL = 6,
    BATTLE_STORY = 7,
    GUIDE = 8,
    MASK = 9,
    CHAT = 10,
    HIDE = 11,
    UI_PFX_LAYER = 12,
    UI_GLOBAL_EVENT = 13,
    MAX = 14,
}
