using System.Numerics;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' tips panels (<c>Game.skin_1.CommonTips</c>, <c>Game.skin_2.CommonTips</c>) share: the
/// <see cref="CommonTipsBehaviour"/> made when the panel wakes, over the skin's row templates, and the static
/// operations every caller uses, which do nothing while no panel exists.
/// </summary>
public interface ICommonTips : ILiveView, IViewWith<CommonTipsBehaviour>, UICodeGenerate.ICommonTipsGen
{
    /// <summary>The skin's text row component, added to each row the pool makes.</summary>
    CommonTipTextBase AddRow(SceneObject row);

    /// <summary>The usable screen: the design height and the width the skin gives it.</summary>
    Vector2 ScreenSize { get; }

    CommonTipsBehaviour IViewWith<CommonTipsBehaviour>.MakeBehaviour()
    {
        var view = (UITemplate)this;
        var registry = CommonAssetManagerBase.Current;
        return new CommonTipsBehaviour(view, c_mask, c_tips, c_container, registry.common_tip_text?.Prototype,
            registry.common_tip_line?.Prototype, AddRow, () => ScreenSize);
    }

    /// <summary>The screen's width over its height, from the window or the test host.</summary>
    static float ScreenAspect()
    {
        var renderer = GameHost.Current?.Renderer;
        return renderer == null || renderer.ScreenHeight <= 0 ? 16f / 9f : renderer.ScreenWidth / (float)renderer.ScreenHeight;
    }
}

/// <summary>The tips panel's members, the same in both skins.</summary>
public static class CommonTipsMembers
{
    extension<T>(T) where T : UITemplate, ICommonTips
    {
        public static void Show(string? title, string? desc, RectTransform? target = null, TipAlign align = TipAlign.AUTO) =>
            Part<T>()?.show(title, desc, target, align);

        public static void Show(string? desc, RectTransform? target = null, TipAlign align = TipAlign.AUTO) =>
            Part<T>()?.show(desc, target, align);

        public static void Show(Thing? thing, RectTransform? target = null, TipAlign align = TipAlign.AUTO) =>
            Part<T>()?.show(thing, target, align);

        public static void Show(string? title, IEnumerable<Thing>? things, RectTransform? target = null, TipAlign align = TipAlign.AUTO) =>
            Part<T>()?.show(title, things, target, align);

        /// <summary>The quest tip; nothing for no quest.</summary>
        public static void Show(ITipQuest? task, RectTransform? target = null, TipAlign align = TipAlign.AUTO) =>
            ShowQuest(Part<T>(), task, target, align);
    }

    extension(ICommonTips view)
    {
        public Transform? c_hide_node => ((IViewWith<CommonTipsBehaviour>)view).Logic.c_hide_node;

        public StrongPool<CommonTipTextBase>? textPool => ((IViewWith<CommonTipsBehaviour>)view).Logic.textPool;

        public StrongPool<Transform>? linePool => ((IViewWith<CommonTipsBehaviour>)view).Logic.linePool;

        public float screenWidth => view.ScreenSize.X;

        public float screenHeight => view.ScreenSize.Y;

        public void show(string? title, string? desc, RectTransform? target, TipAlign align) =>
            ((IViewWith<CommonTipsBehaviour>)view).Logic.show(title, desc, target, align);

        public void show(string? desc, RectTransform? target, TipAlign align) => ((IViewWith<CommonTipsBehaviour>)view).Logic.show(desc, target, align);

        public void hide() => ((IViewWith<CommonTipsBehaviour>)view).Logic.hide();

        public void clearContent() => ((IViewWith<CommonTipsBehaviour>)view).Logic.clearContent();

        public void addTitle(string? str) => ((IViewWith<CommonTipsBehaviour>)view).Logic.addTitle(str);

        public void addText(string? str) => ((IViewWith<CommonTipsBehaviour>)view).Logic.addText(str);

        public void addLink(string? str, Action? callback) => ((IViewWith<CommonTipsBehaviour>)view).Logic.addLink(str, callback);

        public void addLine() => ((IViewWith<CommonTipsBehaviour>)view).Logic.addLine();

        public void resetSize() => ((IViewWith<CommonTipsBehaviour>)view).Logic.resetSize();

        public void setPos(RectTransform? target, TipAlign align) => ((IViewWith<CommonTipsBehaviour>)view).Logic.setPos(target, align);
    }

    /// <summary>The behaviour of the live panel of the skin that shows, whichever its class; none while no panel lives.</summary>
    public static CommonTipsBehaviour? Live => LiveViews.Of<ICommonTips>() is { } view ? ((view as UIBase)?.viewBehaviour as CommonTipsBehaviour) : null;

    /// <summary>The quest tip on a panel; nothing for no panel or no quest.</summary>
    public static void ShowQuest(CommonTipsBehaviour? tips, ITipQuest? task, RectTransform? target = null, TipAlign align = TipAlign.AUTO)
    {
        if (task == null || tips == null) return;
        tips.Begin();
        QuestTip.Fill(tips, task);
        tips.End(target, align);
    }

    /// <summary>The behaviour of the live panel of that class, or none.</summary>
    public static CommonTipsBehaviour? Part<T>() where T : UITemplate, ICommonTips =>
        LiveViews.Get(typeof(T)) is T view ? ((view as UIBase)?.viewBehaviour as CommonTipsBehaviour) : null;
}
