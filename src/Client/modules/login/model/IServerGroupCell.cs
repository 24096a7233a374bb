namespace Game.Login;

/// <summary>A group row of the server list as the dialog marks it.</summary>
public interface IServerGroupCell
{
    void setSelected(bool flag);
}
