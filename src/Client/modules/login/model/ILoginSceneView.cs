namespace Game.Login;

/// <summary>A skin's login scene as the server list's cells reach it: through its shared behaviour.</summary>
public interface ILoginSceneView
{
    LoginSceneLogic logic { get; }
}
