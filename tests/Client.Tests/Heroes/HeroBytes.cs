using Orvane;

namespace Client.Tests.Heroes;

internal static class HeroBytes
{
    /// <summary>A message holding these bytes as its body, read from the start.</summary>
    public static NetData Net(byte[] bytes, int proc = 0)
    {
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        data.setProc(proc);
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    public static NetData Net(DevServer.Wire.WireWriter w, int proc = 0) => Net(w.ToArray(), proc);
}
