using System.Globalization;

namespace Game.Login;

/// <summary>One group of fifty servers of the server list, by the servers' serial numbers.</summary>
public sealed class ServerGroupIndex
{
    public const int GROUP_SIZE = 50;

    public readonly int group_index;

    public ServerGroupIndex(int group_index) => this.group_index = group_index;

    /// <summary>"1-50" + the word for server for group 0, "51-100" + the word for group 1, and so on.</summary>
    public string getGroupTxt() =>
        (group_index * GROUP_SIZE + 1).ToString(CultureInfo.InvariantCulture) + "-"
        + (group_index * GROUP_SIZE + GROUP_SIZE).ToString(CultureInfo.InvariantCulture) + Lang.get("FU_STR");
}
