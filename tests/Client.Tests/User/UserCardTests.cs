/*
 * Calls the static rules of the card, rename and flag logic directly with literal inputs, so no
 * scene or server is needed. Each theory row is one case, its expected result last. Only the
 * culture test changes state outside itself, and it puts that back.
 */
using System.Globalization;
using Game;
using Game.UserModule;

namespace Client.Tests.UserCard;

/// <summary>The card's own rules: the portrait's sprite name, the prestige's number form and the complaint notice's channels.</summary>
public sealed class UserCardTests
{
    /// <summary>
    /// Faces 2001 to 2006 drop their 2000, so 2003 with sex 1 gives 1_3; 2007 and 0 are kept whole.
    /// </summary>
    [Theory]
    [InlineData(0, 2001, "0_1")]
    [InlineData(1, 2003, "1_3")]
    [InlineData(1, 2006, "1_6")]
    [InlineData(1, 2, "1_2")] // the face chosen at role creation names the same picture as portrait 2002
    [InlineData(0, 6, "0_6")]
    [InlineData(1, 2007, "1_2007")] // outside the six: a name the atlas lacks, never another face
    [InlineData(1, 0, "1_0")]
    public void The_portrait_is_named_by_sex_and_the_lords_face(int sex, int face, string name) =>
        Assert.Equal(name, UserCardLogic.PortraitName(sex, face));

    [Fact]
    public void The_prestige_reads_alike_in_every_culture()
    {
        // Held for the finally, so a failed assertion can't leave later code formatting in German.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German uses a decimal comma, so a format following the current culture would give
            // 1234567,5 and fail.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(["1200", "1234567.5", "0"], new[] { 1200.0, 1234567.5, 0 }.Select(UserCardLogic.Prestige));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Only channel 75 turns on the skin here: it loses the mail when skin1 is true, while 77 keeps
    /// it.
    /// </summary>
    [Theory]
    [InlineData("77", false, true)]
    [InlineData("75", false, true)]
    [InlineData("1", false, false)]
    [InlineData("77", true, true)]
    [InlineData("75", true, false)]
    public void The_complaint_notice_names_the_mail_on_the_skins_channels(string channel, bool skin1, bool mail) =>
        Assert.Equal(mail, UserCardLogic.NamesComplaintMail(channel, skin1));

    /// <summary>
    /// A short face steps as its 2000 form does: 2 goes on to 2003, and 1 goes back round to 2006.
    /// </summary>
    [Theory]
    [InlineData(2001, -1, 2006)]
    [InlineData(2006, +1, 2001)]
    [InlineData(2003, +1, 2004)]
    [InlineData(2, +1, 2003)]
    [InlineData(1, -1, 2006)]
    public void The_portraits_wrap_round_the_six(int face, int step, int next) => Assert.Equal(next, UserRenameLogic.NextFace(face, step));

    [Theory]
    [InlineData("Liu Bei", "Liu Bei", "USER_NAME_SAME_TO_OLD")]
    [InlineData("", "", "USER_NAME_SAME_TO_OLD")]   // the same name wins over the empty one
    [InlineData("", "Liu Bei", "NAME_IS_EMPTY")]
    [InlineData("Xuande", "Liu Bei", null)]
    public void A_name_is_refused_before_sending_only_when_it_is_the_current_or_empty(string typed, string current, string? why) =>
        Assert.Equal(why, UserRenameLogic.Refusal(typed, current));

    /// <summary>
    /// Sameness is tested before emptiness, so two empty flags count as unchanged.
    /// </summary>
    [Theory]
    [InlineData("L", "L", "FLAG_SAME_TO_OLD")]
    [InlineData("", "", "FLAG_SAME_TO_OLD")]
    [InlineData("", "L", "FLAG_IS_EMPTY")]
    [InlineData("Han", "L", null)]
    public void A_flag_is_refused_before_sending_only_when_it_is_the_current_or_empty(string typed, string current, string? why) =>
        Assert.Equal(why, UserFlagLogic.Refusal(typed, current));
}
