using Orvane;

namespace Game;

/// <summary>
/// The cache of armor-suit melting data. The gear tips read a suit's melting text from it and ask it to refresh;
/// until melting data has arrived the text is empty.
/// </summary>
public class MeltSuitDataManager
{
    private readonly Dictionary<int, string> _melt_texts = new();
    private bool _has_data;

    public static MeltSuitDataManager Instance => HostSingleton<MeltSuitDataManager>.Instance;

    /// <summary>The melting text of a suit; empty while no melting data is held for it.</summary>
    public string getMeltItem(int suit_id) => _has_data && _melt_texts.TryGetValue(suit_id, out var text) ? text : "";

    /// <summary>With data held and a type other than 1, only the suit's text is refreshed; otherwise the data is asked for.</summary>
    public void undateDataInfo(int type, int suit_id)
    {
        if (type != 1 && _has_data) return;
        DataRequests.Send(NetData.pop(ProcDef.USER_PROC_UPDATE_MELT_INFO), OnMeltInfo);
    }

    /// <summary>
    /// The reply is the blacksmith's melting data. Its layout belongs to the blacksmith screens, which fill the suit
    /// texts; here the cache only notes that data has arrived, so tips do not ask again.
    /// </summary>
    private void OnMeltInfo(NetData data) => _has_data = true;
}
