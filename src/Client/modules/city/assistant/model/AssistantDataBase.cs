using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>One server-side assistant as the hub lists it; a new one holds zeros and empty texts.</summary>
public sealed class AssistantDataBase : AssistantFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public bool IsComplete => state == AssistantConst.CITY_ASSISTANT_STATE_COMPLETE;
}

/// <summary>One dated line of the assistant log, its display text made on first use and kept.</summary>
public sealed class AssistantLogData
{
    public int time;
    public string log_text = "";
    public string? show_content;

    public AssistantLogData()
    {
    }

    public AssistantLogData(AssistantLogFields fields)
    {
        time = fields.time;
        log_text = fields.log_text;
    }

    /// <summary>"yyyy-MM-dd HH:mm:ss" in local time, a space, the server's text and a line break, as rich text; made once.</summary>
    public string getStr()
    {
        if (!string.IsNullOrEmpty(show_content)) return show_content;
        show_content = Utils.HtmlToEngineRichText(Utils.formatTimeToYYMMDDHHNNSS(time, 1) + " " + log_text + "<br/>");
        return show_content;
    }
}
