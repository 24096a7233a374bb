namespace DevServer.Game;

/// <summary>The request and push ids that the dev server answers or sends.</summary>
public static class ProcIds
{
    public const int SystemErrorMessage = 101;
    public const int SystemProcLogin = 200;
    public const int SystemNotifyAllowEnter = 224;
    public const int SystemNotifyWaiting = 225;
    public const int SystemLoginStateLimit = 226;
    public const int SystemNotifyLogin = 227;
    public const int SystemProcEnterGame = 228;
    public const int UserNotifyEnterGame = 100373;
    public const int UserProcCreateCity = 100025;
    public const int UserNotifyMoneyInfoChange = 100133;
    public const int UserNotifyCityList = 100134;
    public const int UserNotifyTechnicList = 100136;
    public const int UserProcUseGoods = 100182;
    public const int UserProcGetUserMoneyInfo = 100452;
    public const int UserProcShowGoodsBuff = 100469;
    public const int UserNotifyProsper = 101391;

    /// <summary>The account logged in somewhere else: the connection that receives it is ended.</summary>
    public const int UserNotifyKicked = 101317;
    public const int UserProcChangeAutoFightSetting = 12000023;
    public const int UserProcNotifyCheckProcInfo = 101903;
    public const int TdProcGuideEntrance = 10000001;
}
