using System.Numerics;
using Engine;

namespace Game.skin_2;

/// <summary>
/// The tips panel of skin 2 (see <see cref="ICommonTips"/>). Its usable width follows the screen's shape: the
/// design width up to 16:9, the screen's width at the design height beyond, at most 2520.
/// </summary>
public sealed class CommonTips : UICodeGenerate.skin_2.CommonTipsGen, ICommonTips
{
    public const float MAX_SCREEN_WIDTH = 2520f;

    public const string COLOR_NOT_ENOUGH = "#FF2020";
    public const string COLOR_ENOUGH = "#76D256";

    /// <summary>The tip of a research: its name, its description and, up to level 9, what its first level needs.</summary>
    public static void Show(UserTechnic? tech, RectTransform? target = null, TipAlign align = TipAlign.AUTO)
    {
        if (tech == null || CommonTipsMembers.Part<CommonTips>() is not { } tips) return;
        tips.Begin();
        tips.addTitle(tech.name);
        if (UserTechnicConfig.Get(tech.tid) is { } config)
        {
            tips.addLine();
            tips.addText(config.description);
        }
        if (tech.level <= 9 && UserTechnicLevelConfig.Get(tech.tid, 1) is { } first)
        {
            tips.addLine();
            tips.addText(Requirement(Lang.Get("COLLEGE_LEVEL"), first.college_level, CityDataManager.Instance.getCollegeLevel()));
            foreach (var (tid, level) in first.pre_tech_list)
                if (UserTechnicConfig.Get(tid) is { } pre)
                    tips.addText(Requirement(pre.name, level, User.Instance.getUserTechnicLevel(tid)));
        }
        tips.End(target, align);
    }

    // "{what} Lv {needed} ({have}/{needed})", what is had red while short of what is needed.
    private static string Requirement(string what, int needed, int have)
    {
        var n = needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var h = Utils.makeColorString(have.ToString(System.Globalization.CultureInfo.InvariantCulture), have < needed ? COLOR_NOT_ENOUGH : COLOR_ENOUGH);
        return Utils.NameAndLevel(what.TrimEnd(), needed) + " (" + h + "/" + n + ")";
    }

    public CommonTipTextBase AddRow(SceneObject row) => row.AddComponent<CommonTipText>();

    public Vector2 ScreenSize => new(UsableWidth(ICommonTips.ScreenAspect()), GameConst.DesignResolution.Y);

    /// <summary>The width the tips may use for a screen of that aspect (width over height).</summary>
    public static float UsableWidth(float aspect)
    {
        var design = GameConst.DesignResolution;
        if (aspect <= design.X / design.Y) return design.X;
        if (aspect >= MAX_SCREEN_WIDTH / design.Y) return MAX_SCREEN_WIDTH;
        return aspect * design.Y;
    }
}
