using System.Globalization;
using Orvane;

namespace Game.Guide;

/// <summary>A guide view a step shows itself on, or that hides.</summary>
public interface IGuideStepView<in TStep>
{
    void run(TStep step);

    void hide() => ((UIBase)this).setVisible(false);
}

/// <summary>A guide view of which the module has one instance.</summary>
public interface IGuideViewOf<TSelf> where TSelf : class, IGuideViewOf<TSelf>
{
    /// <summary>The module's one view of the class, or none while the module is not loaded.</summary>
    static abstract TSelf? Instance { get; }
}

/// <summary>A step with a talker whose face its views show.</summary>
public interface IGuideTalkerStep
{
    Engine.UI.Sprite? getTalkerImg();
}

/// <summary>
/// A step of a skin's guide as both skins have it: it reports itself (233), then shows on the mask when it points at
/// a widget, else on the choice when it offers options, else in the talk bubble. The skin names its views, its
/// player and where its talkers' faces come from.
/// </summary>
public abstract class GuideStepOf<TSelf, TTalk, TChoice, TMask> : GuideStepDataBase, IGuideStep, IGuideTalkerStep
    where TSelf : GuideStepOf<TSelf, TTalk, TChoice, TMask>
    where TTalk : class, IGuideViewOf<TTalk>, IGuideStepView<TSelf>
    where TChoice : class, IGuideViewOf<TChoice>, IGuideStepView<TSelf>
    where TMask : class, IGuideViewOf<TMask>, IGuideStepView<TSelf>
{
    protected GuideStepOf() { }

    protected GuideStepOf(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The player whose own face the talker "self" shows and whose progress the step is saved in.</summary>
    protected abstract UserBase Player { get; }

    /// <summary>The face shown for a step without a talker.</summary>
    protected abstract Engine.UI.Sprite? NoTalkerFace { get; }

    /// <summary>The talker's face of that key from the guide module's assets.</summary>
    protected abstract Engine.UI.Sprite? FaceOf(string key);

    /// <summary>The talker's face: <see cref="NoTalkerFace"/> without a talker, the player's own ("guide_{sex}_{face}") for "self".</summary>
    public Engine.UI.Sprite? getTalkerImg()
    {
        if (talker.Length == 0) return NoTalkerFace;
        var key = talker == "self" ? string.Format(CultureInfo.InvariantCulture, "guide_{0}_{1}", Player.sex, Player.face) : talker;
        return FaceOf(key);
    }

    /// <summary>Reports the step (233), then shows it: a target by the mask, a choice by the branch view, else the talk bubble.</summary>
    public void run()
    {
        _saveCurStep();
        var self = (TSelf)this;
        if (guide_target.Length > 0)
        {
            TTalk.Instance?.hide();
            TChoice.Instance?.hide();
            TMask.Instance?.run(self);
        }
        else if (branch_select.Length > 0) TChoice.Instance?.run(self);
        else TTalk.Instance?.run(self);
    }

    public static void HideViews()
    {
        TTalk.Instance?.hide();
        TChoice.Instance?.hide();
        TMask.Instance?.hide();
    }

    public void _saveCurStep() => GuideProgress.SaveStep(gid, gsid, Player.uid);
}
