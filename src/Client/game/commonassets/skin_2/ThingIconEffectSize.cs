namespace Game.skin_2;

/// <summary>The icon sizes a quality frame effect is made for.</summary>
public enum ThingIconEffectSize
{
    SIZE_92 = 0,
    SIZE_122 = 1,
    SIZE_136 = 2,
}
