
namespace Orvane;

/// <summary>
/// The check strings the server asks for in front of selected request bodies, by request id. Filled from the
/// check-string push, used by the send path, emptied at re-login. Main thread only.
/// </summary>
public sealed class ProcCheckManager : Singleton<ProcCheckManager>
{
    private Dictionary<int, string> _proc_check_sign = new();

    /// <summary>
    /// Replaces the table from a check-string push: entries of a byte 1, an int32 request id and a string, ended by
    /// a byte 0. A push cut short changes nothing (it throws the buffer's overflow error): the table it would have
    /// replaced stays, so the requests it names are still signed.
    /// </summary>
    public void unpackInfo(NetData data) => readInfo(data)();

    /// <summary>Reads a check-string push whole and returns what replacing the table with it does.</summary>
    public Action readInfo(NetData data)
    {
        var table = new Dictionary<int, string>();
        while (data.readByte() != 0)
        {
            var proc = data.readInt();
            table[proc] = data.readString();
        }
        return () => _proc_check_sign = table;
    }

    /// <summary>Replaces the table with one read whole elsewhere.</summary>
    public void replaceTable(Dictionary<int, string> table) => _proc_check_sign = table;

    /// <summary>Whether <paramref name="proc"/> has a check string, and which.</summary>
    public bool isCheckProcId(int proc, out string sign)
    {
        if (_proc_check_sign.TryGetValue(proc, out var s))
        {
            sign = s;
            return true;
        }
        sign = "";
        return false;
    }

    public bool isCheckProcId(int proc) => _proc_check_sign.ContainsKey(proc);

    public void clearProcSign() => _proc_check_sign = new Dictionary<int, string>();

    public int Count => _proc_check_sign.Count;
}
