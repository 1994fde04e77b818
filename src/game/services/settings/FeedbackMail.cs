namespace Zephyrine.Game;

/// <summary>The draft of a mail to support: room to write in, then what support needs to know.</summary>
internal static class FeedbackMail
{
    public static string Subject => $"{Device.ProductName}({Device.AppVersion})'s feedback";

    public static string Body => $"""
        My Suggestion/Feedback is{new string('\n', 4)}
        Please don't delete the information below
        =========
        GameName:{Device.ProductName}
        GameVersion:{Device.AppVersion}
        Device Model:{Device.Model}
        Platform:Android
        OSversion:{Device.OperatingSystem}
        {AccountLine}Region:{Device.Language}
        UserID:{Device.Id}
        =========
        Please don't delete the information above

        """.ReplaceLineEndings();

    private static string AccountLine => DB.Account.Userid == "" ? "" : $"UID:{DB.Account.Userid}\n";
}
