using Orvane;

namespace Game.Login;

/// <summary>The full-screen login view of either skin; leaving it stops the login music.</summary>
public abstract class LoginViewBase : ModuleView
{
    public override void OnCreate(object? param)
    {
    }

    public override void OnPop()
    {
        base.OnPop();
        if (AudioManager.HasInstance) AudioManager.Instance.StopMusic();
    }
}
