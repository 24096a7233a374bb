using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero buff dialog of skin 1; its behaviour is <see cref="HeroBuffLogic"/>.</summary>
public class HeroBuffDialog : UICodeGenerate.skin_1.HeroBuffDialogGen, IHeroBuffView<HeroBuffItemRendererItem>
{
    public float RowHeight => 50;
}

/// <summary>One buff of the buff dialog of skin 1.</summary>
public sealed class HeroBuffItemRendererItem : UICodeGenerate.skin_1.HeroBuffItemRendererItemGen, IHeroBuffRow;
