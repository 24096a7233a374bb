using Orvane;

namespace Game.Guide;

/// <summary>What role creation reaches of the skin that runs: its prompts, common assets, pop-ups, guide and login entries.</summary>
internal static class CreateUserSkin
{
    private static bool Two => GameSkin.isSkin2();

    public static CommonAssetManagerBase Common => Two ? skin_2.CommonAssetManager.Instance : skin_1.CommonAssetManager.Instance;

    public static void Toast(string msg)
    {
        if (Two) skin_2.Prompt.show(msg);
        else skin_1.Prompt.show(msg);
    }

    /// <summary>An alert with only the default OK button and no callback.</summary>
    public static void Alert(string msg)
    {
        if (Two) skin_2.Prompt.confirmShow(msg, "", null);
        else skin_1.Prompt.confirmShow(msg, "", null);
    }

    public static void EnsureLoginLoaded(Action then)
    {
        if (Two) skin_2.LoginRouter.Instance.ensureModuleLoaded(then);
        else skin_1.LoginRouter.Instance.ensureModuleLoaded(then);
    }

    /// <summary>The running guide goes on (with none running, the skin's router decides what comes next).</summary>
    public static void ContinueGuide()
    {
        if (Two) skin_2.GuideRouter.Instance.continueNextGuide(null);
        else skin_1.GuideRouter.Instance.continueNextGuide(null);
    }

    public static void EnterGame()
    {
        if (Two) skin_2.LoginRouter.enterGame(false);
        else skin_1.LoginRouter.enterGame(false);
    }

    public static void Close(TemplateBase dialog)
    {
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(dialog);
    }
}
