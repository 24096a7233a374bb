using Game.City;

namespace Game.skin_2.City;

/// <summary>A condition row of skin 2's confirmations (see <see cref="ITecTipRow"/>).</summary>
public sealed class TecTipItem : UICodeGenerate.skin_2.TecTipItemGen, ITecTipRow;
