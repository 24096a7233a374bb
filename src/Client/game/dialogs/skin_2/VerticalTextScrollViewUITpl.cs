using Orvane;

namespace Game.skin_2;

/// <summary>The scrolling text view of skin 2 (see <see cref="IVerticalTextScrollViewUITpl"/>); it can change its line spacing.</summary>
public sealed class VerticalTextScrollViewUITpl : UICodeGenerate.skin_2.VerticalTextScrollViewUITplGen, IVerticalTextScrollViewUITpl
{
    public bool ResetsLooks => true;

    public void SetTextLineSpace(float value) => this.Logic.SetTextLineSpace(value);
}

/// <summary>The skin-2 scrolling text views.</summary>
public sealed class VerticalTextScrollViewUITplPool : VerticalTextScrollViewUITplPoolBase<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>;
