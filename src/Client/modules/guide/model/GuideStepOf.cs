using System.Globalization;
using Orvane;

namespace Game.Guide;

/// <summary>A guide view a step shows itself on, or that hides.</summary>
public interface IGuideStepView<in TStep>
{
    void run(TStep step);

    void hide() => ((UIBase)this).setVisible(false);
}

/// <summary>A step with a talker whose face its views show.</summary>
public interface IGuideTalkerStep
{
    Engine.UI.Sprite? getTalkerImg();
}

/// <summary>A skin's step class names the skin's guide registry, where its talk, choice and mask views are registered.</summary>
public interface IGuideRegistryOf
{
    static abstract ModuleAssetManager GuideRegistry { get; }
}

/// <summary>
/// A step of a skin's guide as both skins have it: it reports itself (233), then shows on the mask when it points at
/// a widget, else on the choice when it offers options, else in the talk bubble. The views are the module's
/// "GuideTalk", "GuideResBranchSelect" and "GuideMask" of the skin's guide registry. The skin names its registry and
/// where its talkers' faces come from.
/// </summary>
public abstract class GuideStepOf<TSelf> : GuideStepDataBase, IGuideStep, IGuideTalkerStep
    where TSelf : GuideStepOf<TSelf>, IGuideRegistryOf
{
    private static IGuideStepView<TSelf>? Talk => View("GuideTalk");
    private static IGuideStepView<TSelf>? Choice => View("GuideResBranchSelect");
    private static IGuideStepView<TSelf>? Mask => View("GuideMask");

    private static IGuideStepView<TSelf>? View(string name) => GuideLayer.Of(TSelf.GuideRegistry, name) as IGuideStepView<TSelf>;

    protected GuideStepOf() { }

    protected GuideStepOf(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The skin's player, by contract: whose own face the talker "self" shows and whose progress the step is saved in.</summary>
    protected UserBase Player => Contracts.For(GetType()).Get<UserBase>();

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
            Talk?.hide();
            Choice?.hide();
            Mask?.run(self);
        }
        else if (branch_select.Length > 0) Choice?.run(self);
        else Talk?.run(self);
    }

    public static void HideViews()
    {
        Talk?.hide();
        Choice?.hide();
        Mask?.hide();
    }

    public void _saveCurStep() => GuideProgress.SaveStep(gid, gsid, Player.uid);
}
