using System.Globalization;
using Orvane;

namespace Game.Guide;

/// <summary>A guide view a step shows itself on, or that hides.</summary>
public interface IGuideStepView
{
    void run(GuideStep step);

    void hide() => ((UIBase)this).setVisible(false);
}

/// <summary>A skin's step class names the skin's guide registry, where its talk, choice and mask views are registered.</summary>
public interface IGuideRegistryOf
{
    static abstract ModuleAssetManager GuideRegistry { get; }
}

/// <summary>
/// A step of a skin's guide as the step views of both skins show it: its line, options or target, and its talker's
/// face. The skin names where its talkers' faces come from.
/// </summary>
public abstract class GuideStep : GuideStepDataBase
{
    protected GuideStep() { }

    protected GuideStep(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The skin's player, by contract: whose own face the talker "self" shows and whose progress the step is saved in.</summary>
    protected UserBase Player => Contracts.For(GetType()).Get<UserBase>();

    /// <summary>The face shown for a step without a talker: none unless the skin has one.</summary>
    protected virtual Engine.UI.Sprite? NoTalkerFace => null;

    /// <summary>The talker's face of that key from the guide module's assets.</summary>
    protected abstract Engine.UI.Sprite? FaceOf(string key);

    /// <summary>The talker's face: <see cref="NoTalkerFace"/> without a talker, the player's own ("guide_{sex}_{face}") for "self".</summary>
    public Engine.UI.Sprite? getTalkerImg()
    {
        if (talker.Length == 0) return NoTalkerFace;
        var key = talker == "self" ? string.Format(CultureInfo.InvariantCulture, "guide_{0}_{1}", Player.sex, Player.face) : talker;
        return FaceOf(key);
    }

    public void _saveCurStep() => GuideProgress.SaveStep(gid, gsid, Player.uid);
}

/// <summary>
/// A step of a skin's guide as both skins have it: it reports itself (233), then shows on the mask when it points at
/// a widget, else on the choice when it offers options, else in the talk bubble. The views are the module's
/// "GuideTalk", "GuideResBranchSelect" and "GuideMask" of the skin's guide registry, which the skin names.
/// </summary>
public abstract class GuideStepOf<TSelf> : GuideStep, IGuideStep
    where TSelf : GuideStepOf<TSelf>, IGuideRegistryOf
{
    private static IGuideStepView? Talk => View("GuideTalk");
    private static IGuideStepView? Choice => View("GuideResBranchSelect");
    private static IGuideStepView? Mask => View("GuideMask");

    private static IGuideStepView? View(string name) => GuideLayer.Of(TSelf.GuideRegistry, name) as IGuideStepView;

    protected GuideStepOf() { }

    protected GuideStepOf(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>Reports the step (233), then shows it: a target by the mask, a choice by the branch view, else the talk bubble.</summary>
    public void run()
    {
        _saveCurStep();
        if (guide_target.Length > 0)
        {
            Talk?.hide();
            Choice?.hide();
            Mask?.run(this);
        }
        else if (branch_select.Length > 0) Choice?.run(this);
        else Talk?.run(this);
    }

    public static void HideViews()
    {
        Talk?.hide();
        Choice?.hide();
        Mask?.hide();
    }
}
