using System.Globalization;
using System.Text;
using Engine.Hosting;

namespace Game;

/// <summary>
/// Who is logged in where: the platform account and token, the chosen game server and its database address, the
/// real-name state, the push client id, the player once the game is entered, the server time as the enter-game
/// push sent it, four display switches and the cached publisher channel. Main thread only.
/// </summary>
public static class GameGlobalData
{
    private static string _channel { get => _channelSlot.Value; set => _channelSlot.Value = value; }
    private static readonly HostLocal<string> _channelSlot = new(() => "");

    /// <summary>Kind of platform account ("3" after a platform login or account switch).</summary>
    public static string passtype { get => passtypeSlot.Value; set => passtypeSlot.Value = value; }
    private static readonly HostLocal<string> passtypeSlot = new(() => "");

    /// <summary>The account name.</summary>
    public static string passport { get => passportSlot.Value; set => passportSlot.Value = value; }
    private static readonly HostLocal<string> passportSlot = new(() => "");

    /// <summary>The platform login token; sent in the login request and the enter-game report only, never logged.</summary>
    public static string passtoken { get => passtokenSlot.Value; set => passtokenSlot.Value = value; }
    private static readonly HostLocal<string> passtokenSlot = new(() => "");

    public static int serverID { get => serverIDSlot.Value; set => serverIDSlot.Value = value; }
    private static readonly HostLocal<int> serverIDSlot = new();
    public static string serverName { get => serverNameSlot.Value; set => serverNameSlot.Value = value; }
    private static readonly HostLocal<string> serverNameSlot = new(() => "");
    public static int realDBServerID { get => realDBServerIDSlot.Value; set => realDBServerIDSlot.Value = value; }
    private static readonly HostLocal<int> realDBServerIDSlot = new();

    /// <summary>The chosen server's database address, four decimal octets joined by ".".</summary>
    public static string dbIP { get => dbIPSlot.Value; set => dbIPSlot.Value = value; }
    private static readonly HostLocal<string> dbIPSlot = new(() => "");

    public static int dbPort { get => dbPortSlot.Value; set => dbPortSlot.Value = value; }
    private static readonly HostLocal<int> dbPortSlot = new();
    public static int idCardState { get => idCardStateSlot.Value; set => idCardStateSlot.Value = value; }
    private static readonly HostLocal<int> idCardStateSlot = new();
    public static string geTuiClientID { get => geTuiClientIDSlot.Value; set => geTuiClientIDSlot.Value = value; }
    private static readonly HostLocal<string> geTuiClientIDSlot = new(() => "");
    public static string appleDeviceToken { get => appleDeviceTokenSlot.Value; set => appleDeviceTokenSlot.Value = value; }
    private static readonly HostLocal<string> appleDeviceTokenSlot = new(() => "");
    public static int cur_server_time { get => cur_server_timeSlot.Value; set => cur_server_timeSlot.Value = value; }
    private static readonly HostLocal<int> cur_server_timeSlot = new();
    public static int today_zero_time { get => today_zero_timeSlot.Value; set => today_zero_timeSlot.Value = value; }
    private static readonly HostLocal<int> today_zero_timeSlot = new();
    public static long user_uid { get => user_uidSlot.Value; set => user_uidSlot.Value = value; }
    private static readonly HostLocal<long> user_uidSlot = new();
    public static string user_name { get => user_nameSlot.Value; set => user_nameSlot.Value = value; }
    private static readonly HostLocal<string> user_nameSlot = new(() => "");
    public static int user_money { get => user_moneySlot.Value; set => user_moneySlot.Value = value; }
    private static readonly HostLocal<int> user_moneySlot = new();
    public static int login_type { get => login_typeSlot.Value; set => login_typeSlot.Value = value; }
    private static readonly HostLocal<int> login_typeSlot = new();
    public static int need_platform_verify { get => need_platform_verifySlot.Value; set => need_platform_verifySlot.Value = value; }
    private static readonly HostLocal<int> need_platform_verifySlot = new();
    public static bool is_world_cloud_open { get => is_world_cloud_openSlot.Value; set => is_world_cloud_openSlot.Value = value; }
    private static readonly HostLocal<bool> is_world_cloud_openSlot = new(() => true);
    public static bool world_field_enemy_flag_visible { get => world_field_enemy_flag_visibleSlot.Value; set => world_field_enemy_flag_visibleSlot.Value = value; }
    private static readonly HostLocal<bool> world_field_enemy_flag_visibleSlot = new();
    public static bool is_world_legion_anim_open { get => is_world_legion_anim_openSlot.Value; set => is_world_legion_anim_openSlot.Value = value; }
    private static readonly HostLocal<bool> is_world_legion_anim_openSlot = new(() => true);
    public static bool is_building_name_show { get => is_building_name_showSlot.Value; set => is_building_name_showSlot.Value = value; }
    private static readonly HostLocal<bool> is_building_name_showSlot = new(() => true);

    /// <summary>
    /// The publisher channel id, asked of the port server at the first use. Only a real answer is kept: an empty
    /// reply or the failure text "error" leaves the cache empty, so the next use asks again.
    /// </summary>
    public static string getChannel()
    {
        if (_channel.Length > 0) return _channel;
        var reply = PortHelper.Instance.getChannel();
        if (reply.Length > 0 && !string.Equals(reply, PortHelper.HTTP_ERROR_TEXT, StringComparison.Ordinal)) _channel = reply;
        return reply;
    }

    /// <summary>The package id under which the port server knows this build.</summary>
    public static string getPackage()
    {
        var s = ClientSettings.Current;
        var app = s.ApplicationIdentifier;
        if (s.IosPackageIdentifier.Length > 0 && app.Contains(s.IosPackageIdentifier, StringComparison.Ordinal)) return s.IosPackageIdentifier;
        if (s.AndroidPackageIdentifier.Length > 0 && string.Equals(app, s.AndroidPackageIdentifier + ".taptap", StringComparison.Ordinal))
            return s.AndroidPackageIdentifier;
        if (s.EditorMode) return s.AndroidPackageIdentifier + ".test";
        return app;
    }

    /// <summary>The client's base version from the build's settings file.</summary>
    public static string getBaseVersion() => Setting.Instance.getString("base_version");

    /// <summary>Whether the platform library of this package takes analytics events.</summary>
    public static bool needSendEventToSdk()
    {
        var channel = getChannel();
        return channel == GameConst.PACKAGE_CHANNEL_MIRTO_IOS
               || channel == GameConst.PACKAGE_CHANNEL_MIRTO_ANDROID
               || channel == GameConst.PACKAGE_CHANNEL_ZUDUVUR_SKIN2
               || channel == GameConst.PACKAGE_CHANNEL_ZUDUVUR_SKIN1
               || channel == GameConst.PACKAGE_CHANNEL_MIRTO_ANDROID_TAP;
    }

    /// <summary>Loads the display switches kept in the local settings; run once when the game is entered.</summary>
    public static void initLocalSaveData()
    {
        is_world_cloud_open = UserLocalSave.GetWorldCloudState();
        is_world_legion_anim_open = UserLocalSave.GetWorldLegionAnimOnoff();
        is_building_name_show = UserLocalSave.GetBuildingNameOnoff();
    }

    public static bool ChangeWorldLegionAnimOnoff()
    {
        is_world_legion_anim_open = !is_world_legion_anim_open;
        UserLocalSave.SaveWorldLegionAnimOnoff(is_world_legion_anim_open);
        return is_world_legion_anim_open;
    }

    public static bool ChangeBuildingNameOnoff()
    {
        is_building_name_show = !is_building_name_show;
        UserLocalSave.SetBuildingNameOnoff(is_building_name_show);
        return is_building_name_show;
    }

    /// <summary>
    /// The database part of the enter-game report: "&amp;ext1=" real database server id, "&amp;ext2=" to "&amp;ext5="
    /// the scrambled octets in the scramble's order, "&amp;ext6=" the scrambled port; empty when the address is not
    /// four decimal octets.
    /// </summary>
    public static string GetEnterGameDBInfo()
    {
        if (string.IsNullOrEmpty(dbIP)) return "";
        var pieces = dbIP.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 4) return "";
        var octets = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out octets[i])) return "";
        }
        var scramble = ClientSettings.Current.Scramble;
        var sb = new StringBuilder();
        sb.Append("&ext1=").Append(realDBServerID.ToString(CultureInfo.InvariantCulture));
        for (int n = 0; n < 4; n++)
        {
            var index = scramble.OctetOrder[n];
            sb.Append("&ext").Append((n + 2).ToString(CultureInfo.InvariantCulture)).Append('=')
              .Append(scramble.ScrambleOctet(index, octets[index]).ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("&ext6=").Append(scramble.ScramblePort(dbPort).ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
