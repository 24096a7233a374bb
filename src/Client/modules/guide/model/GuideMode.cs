namespace Game;

/// <summary>The guide mode the server chose for this account at the login (push 227), and what it changes in the guide tables.</summary>
public static class GuideMode
{
    /// <summary>The current mode; an unset mode reads as <see cref="GuideModeType.Normal"/>.</summary>
    public static GuideModeType ModeType => GuideModeSetting.ModeType;

    public static void UpdateModeType(bool isInGuideSkipableMode) => GuideModeSetting.UpdateModeType(isInGuideSkipableMode);

    /// <summary>In the skippable mode: guide 2 leads to 3, a guide without a next takes the series' next, guides from 3 (but 14) can be skipped.</summary>
    public static void OnGuideDatasLoaded(IEnumerable<GuideConfig> guides)
    {
        if (ModeType != GuideModeType.AllowSkipable) return;
        foreach (var g in guides)
        {
            if (g.gid == GuideID.GUIDE_2) g.next = GuideID.GUIDE_3;
            else if (g.next == 0) g.next = GuideID.NextGuideID(g.gid);
            if (g.gid >= GuideID.GUIDE_3 && g.gid != GuideID.GUIDE_14) g.force = 0;
        }
    }

    /// <summary>In the skippable mode the steps 1003 to 1008 are left out.</summary>
    public static void OnGuideStepsLoaded(OrderedDictionary<int, GuideStepConfig> steps)
    {
        if (ModeType != GuideModeType.AllowSkipable) return;
        for (var id = 1003; id <= 1008; id++) steps.Remove(id);
    }
}
