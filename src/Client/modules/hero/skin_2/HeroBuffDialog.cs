using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero buff dialog of skin 2; its behaviour is <see cref="HeroBuffLogic"/>.</summary>
public class HeroBuffDialog : UICodeGenerate.skin_2.HeroBuffDialogGen, IHeroBuffView<HeroBuffItemRendererItem>
{
    public float RowHeight => 90;
}
