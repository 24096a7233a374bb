using Orvane;

namespace Game.HeroNS;

/// <summary>A skin's hero view with the shared behaviour it was given when it woke.</summary>
public interface IHeroView<out TLogic>
{
    TLogic Logic { get; }
}

/// <summary>The behaviour of a hero dialog, told its view's showing and hiding.</summary>
public interface IHeroDialogLogic
{
    void onShow(object? param) { }

    void onHide() { }
}

/// <summary>
/// A hero dialog of either skin: the one of its class. Its shared part makes its behaviour when it wakes, with the
/// <c>HeroSkin</c> of the view's namespace, keeps it, then lets the skin set it up (the sizes of its lists), and
/// tells it each showing and hiding; the skin's view only makes it.
/// </summary>
public interface IHeroDialog<TLogic> : IHeroView<TLogic>, ISingleView where TLogic : class, IHeroDialogLogic
{
    /// <summary>The view's behaviour, with the skin's arguments.</summary>
    TLogic MakeLogic(IHeroSkin skin);

    /// <summary>The skin's set-up of the behaviour once it is the view's.</summary>
    void SetUp(TLogic logic, IHeroSkin skin) { }

    TLogic IHeroView<TLogic>.Logic => ViewParts.Of<TLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        var skin = HeroViews.SkinOf(this);
        SetUp(ViewParts.Attach(this, MakeLogic(skin)), skin);
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<TLogic>(this).onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Of<TLogic>(this).onHide();
}

public static class HeroViews
{
    /// <summary>The skin of a hero view: the <c>HeroSkin</c> of its namespace.</summary>
    public static IHeroSkin SkinOf(object view) => ViewSkins.Of<IHeroSkin>(view, "HeroSkin");

    extension<TLogic>(IHeroView<TLogic> view)
    {
        /// <summary>The view's shared behaviour, reached on the skin's class.</summary>
        public TLogic Logic => view.Logic;
    }
}
