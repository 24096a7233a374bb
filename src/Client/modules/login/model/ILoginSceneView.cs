using Orvane;

namespace Game.Login;

/// <summary>A skin's login scene: its behaviour is the shared <see cref="LoginSceneLogic"/>, which the skin's class makes.</summary>
public interface ILoginSceneView : IViewWith<LoginSceneLogic>
{
}

/// <summary>The members of either skin's login scene.</summary>
public static class LoginSceneViewMembers
{
    extension(ILoginSceneView view)
    {
        /// <summary>The shared behaviour (made when the template is first created).</summary>
        public LoginSceneLogic logic => view.Logic;
    }
}
