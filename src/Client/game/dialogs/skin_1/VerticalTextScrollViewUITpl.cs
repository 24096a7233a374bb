namespace Game.skin_1;

/// <summary>The scrolling text view of skin 1 (see <see cref="IVerticalTextScrollViewUITpl"/>); given back, it keeps the colour its last user set.</summary>
public sealed class VerticalTextScrollViewUITpl : UICodeGenerate.skin_1.VerticalTextScrollViewUITplGen, IVerticalTextScrollViewUITpl
{
    public bool ResetsLooks => false;
}

/// <summary>The skin-1 scrolling text views.</summary>
public sealed class VerticalTextScrollViewUITplPool : VerticalTextScrollViewUITplPoolBase<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>;
