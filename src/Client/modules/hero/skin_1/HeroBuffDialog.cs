using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero buff dialog of skin 1; its behaviour is <see cref="HeroBuffLogic"/>.</summary>
public class HeroBuffDialog : UICodeGenerate.skin_1.HeroBuffDialogGen, IHeroBuffView<HeroBuffItemRendererItem>
{
    public float RowHeight => 50;
}
