namespace Game.Wire;

/// <summary>A daily reward box, by its number 1 to 4, to claim or to preview.</summary>
[WireRecord]
public partial class EverydayBoxRequest
{
    public int box;
}

/// <summary>One day of the monthly sign-in calendar, as it travels.</summary>
[WireRecord]
public partial class UserSignDayFields
{
    public int weekday { get; set; }
    public int month_day { get; set; }
    public bool signed { get; set; }
    /// <summary>The cell's place in the calendar, 0-based, sent back to sign it.</summary>
    public int pos { get; set; }
    public int month { get; set; }
    public int timestamp { get; set; }
    /// <summary>1 a past day, 2 today, anything else a day to come.</summary>
    public int status { get; set; }
}

/// <summary>A sign-in box: the signed days that open it, whether it is claimed, and where its bar segment starts.</summary>
[WireRecord]
public partial class UserSignBoxFields
{
    public int sign_days { get; set; }
    public bool is_get { get; set; }
    public int last_target { get; set; }
}

/// <summary>The month's signed days and boxes; when <see cref="present"/> is not set nothing else follows.</summary>
[WireRecord]
public partial class UserSignProgress
{
    public bool present { get; set; }
    [WireWhen(nameof(present), 1)] public int month_sign_days { get; set; }
    [WireWhen(nameof(present), 1)] public List<UserSignBoxFields> boxes { get; set; } = new();
    [WireWhen(nameof(present), 1)] public int max_sign_days { get; set; }
}

/// <summary>The sign-in dialog's page (101106): the header texts, yesterday's best players, the month's calendar and the boxes.</summary>
[WireRecord]
public partial class UserSignPage
{
    public string top_name { get; set; } = "";
    public string nobility { get; set; } = "";
    public string office { get; set; } = "";
    public string best_attacker { get; set; } = "";
    public string best_defender { get; set; } = "";
    public byte unused { get; set; }
    public int month { get; set; }
    [WireUntilFlag] public List<UserSignDayFields> days { get; set; } = new();
    public UserSignProgress progress { get; set; } = new();
}

/// <summary>The first sign-in dialog's calendar (101708).</summary>
[WireRecord]
public partial class UserFirstSignPage
{
    public int month { get; set; }
    [WireUntilFlag] public List<UserSignDayFields> days { get; set; } = new();
}

/// <summary>A sign-in's answer (101107, 101714): the cell now signed, the text told and the month's signed days.</summary>
[WireRecord]
public partial class UserSignResult
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public int pos { get; set; }
    [WireWhen(nameof(ok), 1)] public string text { get; set; } = "";
    [WireWhen(nameof(ok), 1)] public int month_sign_days { get; set; }
}

/// <summary>The price of signing a missed day (101715).</summary>
[WireRecord]
public partial class UserSupplementPrice
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public int pos { get; set; }
    [WireWhen(nameof(ok), 1)] public int price { get; set; }
}

/// <summary>Signs today's cell (101107).</summary>
[WireRecord]
public partial class UserSignTodayRequest
{
    public int pos { get; set; }
}

/// <summary>Asks the price of, or buys, the sign-in of a missed day (101715, 101714).</summary>
[WireRecord]
public partial class UserSupplementSignRequest
{
    public int pos { get; set; }
    public int timestamp { get; set; }
    public int month { get; set; }
}

/// <summary>Previews (101716) or claims (101717) the sign-in box of a number of signed days.</summary>
[WireRecord]
public partial class UserSignBoxRequest
{
    public int sign_days { get; set; }
}

/// <summary>One game announcement: its title and text, when it was published and when it ends.</summary>
[WireRecord]
public partial class AnnouncementFields
{
    public int aid { get; set; }
    public string name { get; set; } = "";
    public string content { get; set; } = "";
    public int notice_time { get; set; }
    public int end_time { get; set; }
}

/// <summary>The announcements (101352).</summary>
[WireRecord]
public partial class AnnouncementList
{
    [WireUntilFlag] public List<AnnouncementFields> items { get; set; } = new();
}

/// <summary>One question of a vote: its text, single choice when <see cref="single"/> is above 0, its choices joined by "|".</summary>
[WireRecord]
public partial class VoteQuestionFields
{
    public int sid { get; set; }
    public int vid { get; set; }
    public string description { get; set; } = "";
    public int single { get; set; }
    public string choices { get; set; } = "";
}

/// <summary>A vote's answers (101404): the vote and the answer text, "1:2|2:1:3|3:4".</summary>
[WireRecord]
public partial class VoteSubmitRequest
{
    public int vid { get; set; }
    public string answers { get; set; } = "";
}

/// <summary>The newest announcement not read (reply of its request): a set byte and the announcement, or 0 when there is none.</summary>
[WireRecord]
public partial class NewestAnnouncementReply
{
    public byte has { get; set; }
    [WireWhen(nameof(has))] public AnnouncementFields announcement { get; set; } = new();
}

/// <summary>The head of the welfare offers' push: the offer shown first and whether the welfare opens by itself.</summary>
[WireRecord]
public partial class WelfarePushHead
{
    public int target_welfare_id { get; set; }
    public bool show { get; set; }
}

/// <summary>A welfare offer: its head, its rewards, and for a fund level (kind 2) the prosperity it needs.</summary>
[WireRecord]
public partial class UserWelfareOfferFields : UserWelfareHead
{
    public ThingListFields rewards { get; set; } = new();
    [WireWhen(nameof(welfare_type), 2)] public int need_prosper { get; set; }
}

/// <summary>The welfare offers (push): the head, then the offers each after a set flag.</summary>
[WireRecord]
public partial class WelfarePush : WelfarePushHead
{
    [WireUntilFlag] public List<UserWelfareOfferFields> offers { get; set; } = [];
}

/// <summary>The head of a sign-in box opened: a set byte and the sign-in's progress; the box's rewards follow.</summary>
[WireRecord]
public partial class UserSignBoxHead
{
    public byte ok { get; set; }
    [WireWhen(nameof(ok))] public UserSignProgress progress { get; set; } = new();
}

/// <summary>A sign-in box opened: the head, then its rewards.</summary>
[WireRecord]
public partial class UserSignBoxReply : UserSignBoxHead
{
    [WireWhen(nameof(ok))] public ThingListFields rewards { get; set; } = new();
}

/// <summary>A sign-in box looked into: a set byte and its rewards.</summary>
[WireRecord]
public partial class UserSignBoxPreviewReply
{
    public byte ok { get; set; }
    [WireWhen(nameof(ok))] public ThingListFields rewards { get; set; } = new();
}

/// <summary>The fortresses of the day's round (its list request): each city after a set flag.</summary>
[WireRecord]
public partial class FortressListReply<TCity> where TCity : CityInfoFields, new()
{
    [WireUntilFlag] public List<TCity> cities { get; set; } = [];
}

/// <summary>Which of the day's four boxes were opened today, in order.</summary>
[WireRecord]
public partial class EverydayBoxesFields
{
    public bool opened_1 { get; set; }
    public bool opened_2 { get; set; }
    public bool opened_3 { get; set; }
    public bool opened_4 { get; set; }

    /// <summary>The four marks in order.</summary>
    public bool[] Opened() => [opened_1, opened_2, opened_3, opened_4];
}

/// <summary>A box of the day opened: the four boxes' marks, then its rewards.</summary>
[WireRecord]
public partial class EverydayBoxClaimReply : EverydayBoxesFields
{
    public ThingListFields rewards { get; set; } = new();
}

/// <summary>A vote's head: its id, title, text, period, the nobility range it is open to and the answers it takes.</summary>
[WireRecord]
public partial class VoteHeadFields
{
    public int vid { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public int begin_time { get; set; }
    public int end_time { get; set; }
    public int lowest_nobility { get; set; }
    public int highest_nobility { get; set; }
    public int count { get; set; }
}

/// <summary>A vote: its head, the rewards and the questions, each list after its count (one below 0 is none).</summary>
[WireRecord]
public partial class VoteFields : VoteHeadFields
{
    [WireCount(NegativeIsEmpty = true)] public List<ThingFields> rewards { get; set; } = [];
    [WireCount(NegativeIsEmpty = true)] public List<VoteQuestionFields> questions { get; set; } = [];
}

/// <summary>The vote held open (its information request): a leading 0, then the vote.</summary>
[WireRecord]
public partial class VoteInfoReply
{
    public int code { get; set; }
    public VoteFields vote { get; set; } = new();
}

/// <summary>A vote's answers taken (101404): 1 when the server kept them.</summary>
[WireRecord]
public partial class VoteSubmitReply
{
    public byte ok { get; set; }
}

/// <summary>The day's round (its list push): an unused int32, the day's tasks each after a set byte, then the four boxes' marks.</summary>
[WireRecord]
public partial class EverydayActiveListPush
{
    public int unused { get; set; }
    [WireUntilFlag] public List<TaskUserFields> tasks { get; set; } = [];
    public EverydayBoxesFields boxes { get; set; } = new();
}
