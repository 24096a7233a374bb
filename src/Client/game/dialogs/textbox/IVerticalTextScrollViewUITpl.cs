using Engine;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' scrolling text views (<c>Game.skin_N.VerticalTextScrollViewUITpl</c>) share: the
/// <see cref="VerticalTextScrollBehaviour"/> made when the view wakes.
/// </summary>
public interface IVerticalTextScrollViewUITpl : IViewWith<VerticalTextScrollBehaviour>, UICodeGenerate.IVerticalTextScrollViewUITplGen
{
    /// <summary>Whether giving the view back restores its texts' colour and line spacing (skin 2).</summary>
    bool ResetsLooks { get; }

    VerticalTextScrollBehaviour IViewWith<VerticalTextScrollBehaviour>.MakeBehaviour() => new VerticalTextScrollBehaviour((UIBase)this, c_text, c_text1, ResetsLooks);
}

public static class VerticalTextScrollViewUITplMembers
{
    extension(IVerticalTextScrollViewUITpl view)
    {
        public RectTransform? _container => ((IViewWith<VerticalTextScrollBehaviour>)view).Logic._container;

        public void setContainer(RectTransform? container, int fontSize, int left, int bottom, int right, int top) =>
            ((IViewWith<VerticalTextScrollBehaviour>)view).Logic.setContainer(container, fontSize, left, bottom, right, top);

        public void setText(string? txt, string? txt1) => ((IViewWith<VerticalTextScrollBehaviour>)view).Logic.setText(txt, txt1);

        public void SetTextColor(float r, float g, float b, float a) => ((IViewWith<VerticalTextScrollBehaviour>)view).Logic.SetTextColor(r, g, b, a);

        public void JumpToTop() => ((IViewWith<VerticalTextScrollBehaviour>)view).Logic.JumpToTop();

        public void JumpToBottom() => ((IViewWith<VerticalTextScrollBehaviour>)view).Logic.JumpToBottom();

        public void clearContainer() => ((IViewWith<VerticalTextScrollBehaviour>)view).Logic.clearContainer();
    }
}

/// <summary>The pool of scrolling text views: a view given back is cleared first; none is ignored.</summary>
public abstract class VerticalTextScrollViewUITplPoolBase<TSelf, TView> : CommonViewPool<TSelf, TView>
    where TSelf : VerticalTextScrollViewUITplPoolBase<TSelf, TView> where TView : Component, IVerticalTextScrollViewUITpl
{
    public override void Despawn(TView component, Transform? pool_parent = null)
    {
        if (component == null || !component.IsAlive) return;
        component.clearContainer();
        base.Despawn(component, pool_parent);
    }
}
