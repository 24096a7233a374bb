using Game.City;

namespace Game.skin_1.City;

/// <summary>A condition row of skin 1's confirmations (see <see cref="ITecTipRow"/>).</summary>
public sealed class TecTipItem : UICodeGenerate.skin_1.TecTipItemGen, ITecTipRow;
